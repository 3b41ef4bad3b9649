using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;

namespace HiddenVale.LiveOps.WelcomeBack;

/// <summary>
/// The welcome-back gift's flow: its pop-up shows the chosen gift, and closing it (by the claim button or the back
/// key) claims the gift at the backend before the rewards are granted; each reward then shows on the rewards
/// screen. Where the gift says so, the island item shown last goes straight onto the island as a preview to put down.
/// Made through the context, used once.
/// </summary>
public sealed class ShowWelcomeBackGift
{
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IWelcomeBackGiftService welcomeBackGiftService = null!;
    [Inject] public IWelcomeBackGiftTrackingService? trackingService;
    [Inject] public IConfigService? configService;
    [Inject] public IContext context = null!;

    public IEnumerator Execute()
    {
        var rewards = welcomeBackGiftService.Rewards;
        var load = tavisaSceneManager.LoadUiSceneAndShow<WelcomeBackGiftPopupRoot, WelcomeBackGiftPopupRoot.LoadingParams>(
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
            yield return RewardsAnimation.RewardsAnimationUIRoot.Show(tavisaSceneManager, entry);
        }

        if (welcomeBackGiftService.ShouldAutoPlaceIso && wonItem?.subtype is { } id && configService?.Get<IsoItemConfigDict>()?.GetValueOrDefault(id) is { } itemConfig)
            context.Create<EnterIsoItemPreviewMode>().Execute(itemConfig, new PreviewIsoItemConfig(PreviewType.Rewardable));
    }
}
