/*
 * Lets the player switch cloud and water quality between high and low. Start shows the toggles
 * only with the feature on, fills them from the preferences and wires them. Each handler saves the
 * new quality first and then passes the change to the island scene, skipping a scene root or
 * controller that is not there.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;

namespace HiddenVale.Settings;

/// <summary>The quality of the island's clouds and water, offered only with the high-quality graphics feature; applied at once.</summary>
public sealed class SettingsGraphicsView : ContextBehaviour
{
    public SceneObject? cloudsToggleContainer;
    public Toggle? cloudsToggle;
    public SceneObject? waterToggleContainer;
    public Toggle? waterToggle;

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IFeaturesService featuresService = null!;

    private static GraphicsQuality Quality(bool high) => high ? GraphicsQuality.High : GraphicsQuality.Low;

    public void OnCloudsQualityToggled(bool newValue)
    {
        playerPrefsService.Save(data => (data.graphics ??= new GraphicsInfo()).cloudsQuality = Quality(newValue));
        sceneManager.Get<IslandIsoRoot>()?.cloudCameraController?.SetEnabled(newValue);
        // The regions are updated before the cloud texture; a command the context does not give is
        // skipped.
        Context?.Get<UpdateRegions>()?.Execute();
        Context?.Get<UpdateCloudsRenderTexture>()?.Execute();
    }

    public void OnWaterToggled(bool newValue)
    {
        playerPrefsService.Save(data => (data.graphics ??= new GraphicsInfo()).waterQuality = Quality(newValue));
        // The water controller is handed no value here, so the preference is saved before this
        // call.
        sceneManager.Get<IslandIsoRoot>()?.waterController?.UpdateQuality();
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        // Missing data is replaced by defaults for reading only; nothing is stored until a toggle
        // changes.
        var settings = playerPrefsService.Data.graphics ?? new GraphicsInfo();
        var offered = featuresService.IsFeatureEnabled(FeatureType.HIGH_QUALITY_GRAPHICS);
        cloudsToggleContainer?.SetActive(offered);
        waterToggleContainer?.SetActive(offered);
        if (!offered)
            return;
        // Any stored quality other than High shows as off. The state is set silently before the
        // listener is added, so opening the view does not save or apply anything.
        cloudsToggle?.SetIsOnWithoutNotify(settings.cloudsQuality == GraphicsQuality.High);
        cloudsToggle?.OnValueChanged.AddListener(OnCloudsQualityToggled);
        waterToggle?.SetIsOnWithoutNotify(settings.waterQuality == GraphicsQuality.High);
        waterToggle?.OnValueChanged.AddListener(OnWaterToggled);
    }
}
