/*
 * Runs the welcome-back trigger through the game's own pop-up scene to see what follows a claim
 * that grants nothing. The test registers the pop-up's services in the scene context, sets the
 * trigger's fields by hand, then triggers it, waits for the pop-up and claims. RefusedGift ends
 * its claim without an exception and stays eligible, so IsEligible after the claim is the sign of
 * a refusal that the flow can read.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.LiveOps.WelcomeBack;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.LiveOps.WelcomeBack;

/// <summary>The welcome-back flow over the game's own pop-up scenes and a gift service whose claim the test answers.</summary>
public sealed class WelcomeBackGiftTriggerTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    // Mend: a claim the backend refused leaves the gift waiting, and its rewards were never granted, so none is shown.
    [Fact]
    public void A_refused_claim_shows_no_rewards_and_leaves_the_gift_waiting()
    {
        // The registrations have to come before Trigger, which opens the pop-up that uses these
        // services.
        var context = GameSceneContext.Start();
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>(), false);
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        var config = new HiddenVale.Game.Config.ConfigService();
        config.Init("{}");
        context.RegisterInstance<HiddenVale.Game.Config.IConfigService>(config, RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IUiTrackingService>(new() { [nameof(IUiTrackingService.TrackUiUsage)] = _ => null }), RegisterFlags.PreventInjections);
        var gift = new RefusedGift();
        context.RegisterInstance<IWelcomeBackGiftService>(gift, RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IWelcomeBackGiftTrackingService>(new() { [nameof(IWelcomeBackGiftTrackingService.TrackClaimWelcomeBackGiftReward)] = _ => null }),
            RegisterFlags.PreventInjections);
        var trigger = new SceneObject("Triggers").AddComponent<WelcomeBackGiftTrigger>();
        (trigger.welcomeBackGiftService, trigger.tavisaSceneManager, trigger.sceneManager, trigger.context) =
            (gift, context.Get<ITavisaSceneManager>(), context.Get<ISceneManager>(), context);

        trigger.Trigger();
        WelcomeBackGiftPopupRoot? popup = null;
        // The condition assigns popup on every check, so the instance that passed is kept for the
        // claim below. While the scene is loading, Get may give null, which the pattern treats as
        // not ready yet.
        host.Engine.RunUntil(() => (popup = trigger.tavisaSceneManager!.Get<WelcomeBackGiftPopupRoot, WelcomeBackGiftPopupRoot.LoadingParams>()) is { OnShowUiSignal.WasDispatched: true }, 300, "the gift's pop-up");
        popup!.Claim();
        host.Engine.RunUntil(() => gift.Claims == 1, 60, "the claim");
        // The checks below are for things that must not happen, so the flow first gets 30 frames
        // in which a rewards animation or a completion could wrongly appear.
        host.RunFrames(30);

        Assert.Null(SceneObject.FindFirstOfType<RewardsAnimationUIRoot>());
        Assert.False(trigger.CompletedSignal.WasDispatched);
        Assert.True(gift.IsEligible);
    }

    private sealed class RefusedGift : IWelcomeBackGiftService
    {
        public int Claims { get; private set; }

        /// <summary>
        /// Stays true whatever is claimed, as for a gift the backend did not hand over.
        /// </summary>
        public bool IsEligible => true;

        public bool ShouldAutoPlaceIso => false;

        public List<WelcomeBackGiftConfig.WelcomeBackReward> Rewards { get; } =
            [new() { reward = new ResourceEntry { type = "currency", subtype = "coins", amount = 500 } }];

        /// <summary>
        /// An iterator's body runs when it is first advanced, not when the method is called. Claims
        /// therefore counts claims that a routine really ran, and a ClaimReward call whose result
        /// is dropped leaves it at 0.
        /// </summary>
        public IEnumerator ClaimReward(List<ResourceEntry> rewards)
        {
            Claims++;
            yield break;
        }
    }
}
