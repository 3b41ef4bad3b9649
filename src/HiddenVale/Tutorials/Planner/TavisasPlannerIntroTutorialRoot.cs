using System.Collections;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Progression.Planner.Buttons;
using HiddenVale.Content.Bundles;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tutorials.Planner;

/// <summary>
/// Points a player without the planner's HUD button at the planner's building: the island camera comes close to it,
/// the simple overlay leaves the building free as a button with the heroine's line and the arrow, and only a tap on
/// it goes on.
/// </summary>
public class TavisasPlannerIntroTutorialRoot : AParamSceneRoot<EmptyParam>
{
    public const float CAMERA_SIZE = CameraCloseUp.BUILDING_SIZE;
    public const float BUTTON_EXPAND = 225f;

    public static readonly Vector3 ButtonOffset = new(0, 75, 0);
    public static readonly Vector3 ArrowOffset = new(0, 175, 0);
    public static readonly Vector3 MaskOffset = new(0, 50, 0);
    public static readonly Vector2 MaskSize = new(400, 400);

    public Sprite? characterSprite;
    public Sprite? stencilMask;

    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IContext context = null!;

    public IEnumerator ShowPlannerIntroOverlay()
    {
        var building = sceneManager.Get<IslandIsoRoot>()?.SceneObject.GetComponentsInChildren<TavisasPlannerIsoButton>(true).FirstOrDefault();
        // Without the building there is nothing to point at: the introduction goes on to its dialogue.
        if (building?.featureIsoButton is not { } button || !EngineObject.IsAlive(button))
            yield break;
        var position = button.Transform.Position;
        ZoomFeatureIsoButton(position);
        context.Get<BlockIslandInteraction>()?.Execute(false);
        // The planner's owner speaks; her figure comes from her bundle when the scene was given none.
        if (characterSprite is null && context.Has<IAssetBundleService>() && context.Get<IAssetBundleService>() is { } bundles)
            yield return CharacterPortrait.LoadFigure(bundles, ShowTavisasPlannerTutorial.CHARACTER, found => characterSprite = found);
        var load = sceneManager.LoadScene<SimpleTutorialOverlayRoot>(true, null, true, true);
        yield return load;
        var overlay = load.ReturnValue;
        if (overlay?.FeatureButton is not { } featureButton)
            yield break;
        overlay.IsBlocking = true;
        overlay.DisablePanelBlockerClick();
        if (characterSprite is not null)
            overlay.SetCharacterSprite(characterSprite);
        overlay.ShowMessage(localizationService.GetText(ShowTavisasPlannerTutorial.TEXT_KEY), TutorialCharacterController.BubblePosition.LOWER);
        overlay.ActivateFeatureOverlayButton(button.SceneObject, featureButton.SceneObject, BUTTON_EXPAND);
        overlay.OffsetButton(ButtonOffset);
        overlay.ShowArrow(position + ArrowOffset, ArrowManager.ArrowOrientation.TopToBottom, cameraResolver.Camera);
        overlay.SetMask(position + MaskOffset, MaskSize, stencilMask, ImageType.Simple);
        var tapped = false;
        void Tapped() => tapped = true;
        featureButton.OnClick.AddListener(Tapped);
        while (!tapped && EngineObject.IsAlive(overlay))
            yield return null;
        featureButton.OnClick.RemoveListener(Tapped);
        yield return sceneManager.Unload<SimpleTutorialOverlayRoot>();
    }

    /// <summary>The island camera close over the building, as far as the island's edges let it go.</summary>
    public void ZoomFeatureIsoButton(Vector3 position) => CameraCloseUp.ZoomTo(cameraResolver, position, CAMERA_SIZE);
}
