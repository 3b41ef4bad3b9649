using System.Collections;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Input;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Introduces the daily video gift to a player who has never seen it: the guide points at the HUD's video button
/// until the player taps anywhere. A tap on the button opens the gift's pop-up, and the introduction ends when it closes.
/// </summary>
public class VideoAdsIntroTrigger : ATrigger
{
    [Inject] public IDailyVideoAdsService? videoAdsService;
    [Inject] public ILocalizationService? localizationService;

    public override bool IsPending => videoAdsService is { IsNewToAds: true, ShouldSeeDailyAds: true };

    public override void Trigger() => StartRoutine(Introduce());

    private IEnumerator Introduce()
    {
        var load = sceneManager!.LoadScene<TutorialOverlayRoot>(true, null, true, true);
        yield return load;
        var overlay = load.HasError ? null : sceneManager.Get<TutorialOverlayRoot>() ?? load.ReturnValue;
        var bubble = new TutorialDialogueInstruction(localizationService?.GetText("ios.video_ads_intro.leon") ?? string.Empty,
            IslandTutorialTrigger.bubblePosHigh, new Vector2(450, 0), 750,
            BubbleLayout.BubbleGeneralAlignment.Left, BubbleLayout.BubbleEdgeAlignment.Center, AnimatedCharacter.Name.leon);
        if (overlay is not null && sceneManager.Get<IslandUIRoot>()?.IslandUIView?.videoAdsButton is { } button)
            overlay.ShowElement(button.SceneObject, bubble, TutorialArrowInstruction.RightToLeft, true);
        // Any tap or click ends the introduction, from the frame the button was shown on.
        while (!EngineInput.State.GetButtonUp("Fire1"))
            yield return null;
        if (videoAdsService is not null)
            videoAdsService.IsNewToAds = false;
        sceneManager.Unload<TutorialOverlayRoot>();
        // A tap on the button opens the gift's pop-up; the island's next pop-up waits until it closes, or it
        // would open over it. The click reaches the button within the next frames.
        for (var frame = 0; frame < 3 && tavisaSceneManager?.IsLoadedOrCurrentlyLoading<VideoAdsUIRoot, VideoAdsUIRoot.Parameters>() != true; frame++)
            yield return null;
        yield return StartRoutine(WhileOpen<VideoAdsUIRoot, VideoAdsUIRoot.Parameters>());
        CompletedSignal.Dispatch();
    }
}
