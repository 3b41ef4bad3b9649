using System.Collections;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Introduces the daily video gift to a player who has never seen it: the guide points at the HUD's video button
/// until the player taps anywhere. A tap on the button opens the gift's pop-up, and the introduction ends when it closes and no video it started plays.
/// </summary>
public class VideoAdsIntroTrigger : ATrigger
{
    [Inject] public IDailyVideoAdsService? videoAdsService;
    [Inject] public ILocalizationService? localizationService;

    /// <summary>The bubble's width, and the room its pointer and the guide beside it take, in the overlay's units.</summary>
    private const int BUBBLE_WIDTH = 750;
    private const float POINTER_ROOM = 40f;
    private const float GUIDE_ROOM = 200f;

    /// <summary>Frames without the gift's pop-up or its video after which the introduction is over.</summary>
    private const int OPENING_FRAMES = 10;

    public override bool IsPending => videoAdsService is { IsNewToAds: true, ShouldSeeDailyAds: true };

    public override void Trigger() => StartRoutine(Introduce());

    /// <summary>
    /// The arrow comes at the button from the screen's middle: the HUD's columns put it at a side of the screen, and
    /// an arrow from that side would stand past the screen's edge.
    /// </summary>
    private static bool FromTheRight(RectF button) => button.X + button.Width / 2f > Screen.Width / 2f;

    // Registered or not: a pop-up on its way out or back in shows all the same.
    private bool GiftShows() =>
        tavisaSceneManager?.IsLoadedOrCurrentlyLoading<VideoAdsUIRoot, VideoAdsUIRoot.Parameters>() == true
        || SceneObject.FindFirstOfType<VideoAdsUIRoot>() is { SceneObject.ActiveInHierarchy: true };

    private static RectF BoundsOf(VideoAdsButton button)
    {
        UiSystem.Current.UpdateLayout();
        return UiSpace.ScreenBounds((RectTransform)button.Transform);
    }

    /// <summary>
    /// The bubble's pointer just past the arrow's tail, level with the button, facing it, and the guide on the
    /// bubble's far side: the HUD's columns put the button where the window's size leaves room, so places fixed on
    /// the reference layout would speak from across the screen or stand the guide in the bubble's way. Places are
    /// given from the lower left in the overlay's units; the guide moves from where it stands, and the bubble is
    /// placed less that move, which it takes too.
    /// </summary>
    private TutorialDialogueInstruction Bubble(TutorialOverlayRoot overlay, RectF button)
    {
        var arrow = overlay.arrowManager is { IsShown: true, arrow: { } shown } ? UiSpace.ScreenBounds(shown) : button;
        var gap = Screen.Height * BubblePlacement.GAP_SHARE;
        var right = FromTheRight(button);
        var scale = overlay.bubbleLayout is { } bubble ? CanvasScale.Of(bubble.SceneObject) : 1f;
        var tip = new Vector2(right ? MathF.Min(arrow.X, button.X) - gap : MathF.Max(arrow.Right, button.Right) + gap,
            Screen.Height - (button.Y + button.Height / 2f)) / scale;
        var guideAt = (overlay.characterImage?.Transform as RectTransform)?.AnchoredPosition.X ?? 0f;
        var guideTo = tip.X + (right ? -1f : 1f) * (POINTER_ROOM + BUBBLE_WIDTH + GUIDE_ROOM);
        var offset = new Vector2(guideTo - guideAt, 0f);
        return new TutorialDialogueInstruction(localizationService?.GetText("ios.video_ads_intro.leon") ?? string.Empty,
            tip - offset, offset, BUBBLE_WIDTH,
            right ? BubbleLayout.BubbleGeneralAlignment.Right : BubbleLayout.BubbleGeneralAlignment.Left,
            BubbleLayout.BubbleEdgeAlignment.Center, AnimatedCharacter.Name.leon);
    }

    private IEnumerator Introduce()
    {
        var load = sceneManager!.LoadScene<TutorialOverlayRoot>(true, null, true, true);
        yield return load;
        var overlay = load.HasError ? null : sceneManager.Get<TutorialOverlayRoot>() ?? load.ReturnValue;
        if (overlay is not null && sceneManager.Get<IslandUIRoot>()?.IslandUIView?.videoAdsButton is { } button)
        {
            var at = BoundsOf(button);
            var arrow = FromTheRight(at) ? TutorialArrowInstruction.LeftToRight : TutorialArrowInstruction.RightToLeft;
            overlay.ShowElement(button.SceneObject, null, arrow, true);
            overlay.ShowDialogue(Bubble(overlay, at));
        }
        // Any tap or click ends the introduction, from the frame the button was shown on.
        while (!EngineInput.State.GetButtonUp("Fire1"))
            yield return null;
        if (videoAdsService is not null)
            videoAdsService.IsNewToAds = false;
        sceneManager.Unload<TutorialOverlayRoot>();
        // A tap on the button opens the gift's pop-up a few frames on, and watching closes it for the video and
        // opens it again with the reward. The island's next pop-up waits for all of it, or it would open over the gift.
        var playing = false;
        using (videoAdsService?.VideoIsPlaying.AddDisposableListener(now => playing = now))
        {
            for (var idle = 0; idle <= OPENING_FRAMES; idle = playing || GiftShows() ? 0 : idle + 1)
                yield return null;
        }
        CompletedSignal.Dispatch();
    }
}
