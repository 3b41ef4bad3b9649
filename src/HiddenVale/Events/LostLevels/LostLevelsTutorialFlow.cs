using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// A new event's introduction on the island: the guide announces it and the overlay lights only the island's
/// lost-levels button, with the arrow over it, until the player presses it. The overlay and the guide stay for
/// the hub's own tutorial, which the press leads to.
/// </summary>
public class LostLevelsTutorialFlow
{
    public const string INTRO_KEY_FORMAT = "lost_levels.tutorial.0_island_intro.{0}";
    public const float FADE_TIME = 1f;

    /// <summary>How far above the button's centre the arrow points, in the HUD's reference units.</summary>
    public static readonly Vector2 ArrowOffset = new(0f, 80f);

    /// <summary>The child of the button that outlines it for the overlay, when it has one.</summary>
    public const string MASK_CHILD = "img_mask";

    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public ILostLevelsService lostLevelsService = null!;
    [Inject] public IContext context = null!;
    [Inject] public TrackingService? trackingService;

    /// <summary>True while the flow waits for the press on the island's button.</summary>
    public bool WaitsForButton { get; private set; }

    public IEnumerator Execute()
    {
        // Without an event or an island button to point at there is nothing to introduce.
        if (lostLevelsService.CurrentEvent is not { } current || sceneManager.Get<IslandUIRoot>()?.IslandUIView?.lostLevelsButton is not { } button)
            yield break;
        yield return maskedTutorialOverlayService.Init();
        maskedTutorialOverlayService.RenderMask(true, FADE_TIME, true);
        yield return talkingHeadService.Init();
        var text = localizationService.GetText(string.Format(CultureInfo.InvariantCulture, INTRO_KEY_FORMAT, current.Theme));
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, current.TutorialCharacter, text);

        trackingService?.TrackLostLevelsTalkingHeadStart();
        var target = MaskOf(button.SceneObject);
        maskedTutorialOverlayService.ClearMasks();
        maskedTutorialOverlayService.AddUIMask(target, true);
        if (button.Transform is RectTransform place)
            maskedTutorialOverlayService.ShowArrow(place, ArrowOffset, ArrowManager.ArrowOrientation.TopToBottom);
        maskedTutorialOverlayService.RenderMask(false, FADE_TIME, true);

        // The HUD answers the press; the island under it neither pans nor zooms while the button is lit.
        context.Get<BlockIslandInteraction>()?.Execute(false);
        context.Get<BlockIslandRaycasts>()?.Execute(true);
        context.Get<ToggleZoomBehaviour>()?.Execute(false);

        trackingService?.TrackLostLevelsEventStart();
        WaitsForButton = true;
        yield return button.WaitForButtonPress();
        WaitsForButton = false;
    }

    private static SceneObject MaskOf(SceneObject button)
    {
        for (var i = 0; i < button.Transform.ChildCount; i++)
        {
            if (button.Transform.GetChild(i).SceneObject is { Name: MASK_CHILD } mask)
                return mask;
        }
        return button;
    }
}
