using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Config;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.LiveOps.WelcomeBack;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// The welcome-back gift on the island: its pop-up shows the chosen gift, and closing it (by the claim button or
/// the back key) claims the gift at the backend before the rewards are granted; each reward then shows on the rewards screen.
/// Where the gift says so, the island item shown last goes straight onto the island as a preview to put down.
/// </summary>
public class WelcomeBackGiftTrigger : ATrigger
{
    [Inject] public IWelcomeBackGiftService welcomeBackGiftService = null!;
    [Inject] public IWelcomeBackGiftTrackingService? trackingService;
    [Inject] public IConfigService? configService;
    [Inject] public IContext? context;

    public override bool IsPending => welcomeBackGiftService.IsEligible;

    public override void Trigger() => StartRoutine(Show());

    private IEnumerator Show()
    {
        var rewards = welcomeBackGiftService.Rewards;
        var load = tavisaSceneManager!.LoadUiSceneAndShow<WelcomeBackGiftPopupRoot, WelcomeBackGiftPopupRoot.LoadingParams>(
            true, new WelcomeBackGiftPopupRoot.LoadingParams { rewards = rewards }, true, true);
        yield return load;
        yield return load.ReturnValue.OnCloseUiSignal.Await();
        var entries = rewards.Select(r => r.reward).ToList();
        trackingService?.TrackClaimWelcomeBackGiftReward(entries);
        yield return welcomeBackGiftService.ClaimReward(entries);
        // A refused claim granted nothing: no rewards are shown, and the backend's error path restarts the game.
        if (welcomeBackGiftService.IsEligible)
            yield break;
        ResourceEntry? wonItem = null;
        foreach (var entry in WelcomeBackGiftService.AnimationOrder(entries))
        {
            if (entry.type == WelcomeBackGiftService.ISO_ITEM)
                wonItem = entry;
            yield return LiveOps.RewardsAnimation.RewardsAnimationUIRoot.Show(tavisaSceneManager!, entry);
        }

        if (welcomeBackGiftService.ShouldAutoPlaceIso && wonItem?.subtype is { } id && configService?.Get<IsoItemConfigDict>()?.GetValueOrDefault(id) is { } itemConfig && context is not null)
            context.Create<EnterIsoItemPreviewMode>().Execute(itemConfig, new PreviewIsoItemConfig(PreviewType.Rewardable));
        CompletedSignal.Dispatch();
    }
}
