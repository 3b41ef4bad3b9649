/*
 * Asks the island scene's cloud camera to draw again, and quietly does nothing when IsAllowed is
 * false or the scene or its camera controller is missing.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Renders the blurred cloud picture again, only where high-quality clouds are allowed and chosen.</summary>
public sealed class UpdateCloudsRenderTexture
{
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    /// <summary>
    /// Both the feature switch and the player's setting must agree; a player without saved graphics
    /// settings counts as having chosen High.
    /// </summary>
    public bool IsAllowed =>
        featuresService.IsFeatureEnabled(FeatureType.HIGH_QUALITY_GRAPHICS) &&
        (playerPrefsService.Data.graphics?.cloudsQuality ?? GraphicsQuality.High) == GraphicsQuality.High;

    public void Execute()
    {
        // A reference can be non-null after its engine object was destroyed, hence the extra
        // IsAlive test.
        if (IsAllowed && sceneManager.Get<IslandIsoRoot>()?.cloudCameraController is { } clouds && EngineObject.IsAlive(clouds))
            clouds.Render();
    }
}
