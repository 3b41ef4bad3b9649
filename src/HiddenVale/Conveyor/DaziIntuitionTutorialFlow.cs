using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Conveyor;

/// <summary>
/// The mode's introduction on the island: the camera jumps to the monument, the screen darkens around it and its
/// call-out, and the guide speaks until the player taps the monument. The tap opens the hub (or, before the act's
/// release, the countdown), which carries the introduction on.
/// </summary>
public class DaziIntuitionTutorialFlow
{
    public const string ISLAND_INTRO_KEY = "irisintuition.tutorial.0_island_intro";
    public const string THINKING_CHARACTER = "dazi_thinking";
    public const float CAMERA_SIZE = 300f;
    public const int FUNNEL_STEP = 2000;

    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public IContext context = null!;
    [Inject] public TrackingService trackingService = null!;

    /// <summary>The monument this run points at; none before it runs or when the island has none.</summary>
    public RuzeZovuvivorEvaDezido? Building { get; private set; }

    public IEnumerator Execute()
    {
        Building = sceneManager.Get<IslandIsoRoot>()?.featureIsoButtons.GetValueOrDefault(IslandBeautificationService.DAZI_EYES_MONUMENT) as RuzeZovuvivorEvaDezido;
        // An island without the monument, or without its camera, has nothing to point at.
        if (Building is null || cameraResolver.Camera is not { } camera)
            yield break;

        // The monument stands where this island's layout put it, so the camera centres on the monument itself.
        var at = Building.GetComponent<Collider2D>()?.Bounds.Center ?? Building.Transform.Position;
        camera.Transform.Position = new Vector3(at.X, at.Y, camera.Transform.Position.Z);
        camera.OrthographicSize = CAMERA_SIZE;
        Building.ToggleTooltipBounce(false);
        yield return maskedTutorialOverlayService.Init(camera);

        maskedTutorialOverlayService.AddWorldMask(Building.SceneObject, true);
        if (Building.TooltipObject is { } tooltip)
            maskedTutorialOverlayService.AddUIMask(tooltip, true);
        maskedTutorialOverlayService.RenderMask(true, 1f, true);
        context.Get<BlockIslandInteraction>()?.Execute(false);
        context.Get<BlockIslandRaycasts>()?.Execute(true);
        context.Get<ToggleZoomBehaviour>()?.Execute(false);
        // The tap itself clears the overlay: it usually leaves the island, which ends this routine with it.
        Building.onButtonClicked.AddListener(OnBuildingTapped);
        yield return talkingHeadService.Init();
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, THINKING_CHARACTER, localizationService.GetText(ISLAND_INTRO_KEY));

        trackingService.TrackDaziFunnel(TrackingCallKeys.funnel__dazi_unlock, FUNNEL_STEP);
        yield return Building.onButtonClicked.Await();
    }

    // Before the act's release the tap leaves the player on the island, which gets its touches and zoom back.
    private void OnBuildingTapped()
    {
        maskedTutorialOverlayService.Unload();
        talkingHeadService.Unload();
        context.Get<BlockIslandRaycasts>()?.Execute(false);
        context.Get<ToggleZoomBehaviour>()?.Execute(true);
    }
}
