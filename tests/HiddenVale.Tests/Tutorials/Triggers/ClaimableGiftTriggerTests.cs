/*
 * Plays ClaimableGiftTrigger through its dialogs, frame by frame, and checks which codes get
 * redeemed, shown or kept. A test puts codes in the claimable_gifts list of the shared state,
 * opens the announcement with Dialog and answers it with Press, which also runs the engine until
 * the awaited signal is seen. What the nested Gifting service recorded is then compared with what
 * is left in the list. The completion signal stays dispatched after a run, so a second run in one
 * test has to reset it first.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>The gift-link announcement over the game's own dialog scene and a scripted gifting service.</summary>
public sealed class ClaimableGiftTriggerTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly GameStateService state = new();
    private readonly Gifting gifting = new();
    private readonly ClaimableGiftTrigger trigger;

    /// <summary>
    /// The context is started first because the dialog scenes come from its scene manager. The
    /// trigger's services are assigned by hand, so the test decides which instance each field
    /// holds.
    /// </summary>
    public ClaimableGiftTriggerTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        // The state is read from an empty JSON object, so a test that sets no gifts sees the
        // default value of the list.
        state.Init(new StartResponseData { user = HiddenVale.Foundation.Json.JSON.Deserialize<GameStateData>("{}")! });
        var localization = new LocalizationService();
        // Each refusal reason has its own text, so the refusal test can tell which key was picked:
        // EXPIRED must lead to "Expired" and GIFT_CODE_EMPTY to "Not valid".
        localization.Init(new Dictionary<string, string>
        {
            [ClaimableGiftTrigger.TITLE_KEY] = "A gift!",
            [ClaimableGiftTrigger.BODY_KEY] = "Someone sent you a gift.",
            [ClaimableGiftTrigger.ERROR_TITLE_KEY] = "Oops",
            ["popup.mobilegifting.code.expired"] = "Expired",
            ["popup.mobilegifting.code.popup.invalid"] = "Not valid",
        }, false);
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        trigger = new SceneObject("Triggers").AddComponent<ClaimableGiftTrigger>();
        trigger.gameStateService = state;
        trigger.localizationService = localization;
        trigger.routineRunner = new BronroutineRunner();
        trigger.mobileGiftingService = gifting;
        trigger.tavisaSceneManager = context.Get<ITavisaSceneManager>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_codes_are_redeemed_one_per_run_and_each_gift_is_shown_before_the_run_ends()
    {
        state.GameData.claimable_gifts = ["GIFT-1", "GIFT-2"];
        gifting.Answer = new GiftRedeemResponse { changes = new Dictionary<string, int> { ["cash"] = 5 } };

        var first = Dialog(run: true);
        Assert.Equal(("A gift!", "Someone sent you a gift."), (first.labelTitle!.Text, first.labelMessage!.Text));
        Assert.False(first.closeButton!.SceneObject.ActiveSelf);
        Press(first);

        Assert.Equal(["GIFT-1"], gifting.Redeemed);
        Assert.Equal(["GIFT-2"], state.GameData.claimable_gifts);
        // Single also fails when the same gift is shown twice.
        Assert.Equal(5, gifting.Shown.Single()["cash"]);
        Assert.True(trigger.IsPending);

        // Without the reset, WasDispatched would still be true from the first run, and Press would
        // stop waiting before the second code was handled.
        trigger.CompletedSignal.Reset();
        Press(Dialog(run: true));
        Assert.Equal(["GIFT-1", "GIFT-2"], gifting.Redeemed);
        Assert.False(trigger.IsPending);
    }

    [Theory]
    [InlineData(GiftRedeemResponse.EXPIRED, "Expired")]
    [InlineData(GiftRedeemResponse.GIFT_CODE_EMPTY, "Not valid")]
    public void A_refused_code_is_gone_from_the_list_and_its_reason_shows_until_ok(string error, string body)
    {
        // The GIFT_CODE_EMPTY case puts an empty code in the list. The list still has one entry,
        // so the trigger must count as pending and open the dialog.
        state.GameData.claimable_gifts = [error == GiftRedeemResponse.GIFT_CODE_EMPTY ? string.Empty : "OLD-GIFT"];
        gifting.Answer = new GiftRedeemResponse { error = error };

        // The run is still open while the refusal is on screen, so waiting for its end here would
        // time out.
        Press(Dialog(run: true), waitForEnd: false);
        // The refusal is the second dialog of the same run, so Trigger must not be called again.
        var refusal = Dialog(run: false);
        Assert.Equal(("Oops", body), (refusal.labelTitle!.Text, refusal.labelMessage!.Text));
        Assert.Empty(state.GameData.claimable_gifts);
        Assert.False(trigger.CompletedSignal.WasDispatched);

        Press(refusal);
        Assert.Empty(gifting.Shown);
    }

    [Fact]
    public void Closing_the_announcement_by_the_back_key_ends_the_run_and_keeps_the_code()
    {
        state.GameData.claimable_gifts = ["GIFT-1"];

        Dialog(run: true).HandleBackButton();
        host.Engine.RunUntil(() => trigger.CompletedSignal.WasDispatched, 60, "the run to end");

        Assert.Empty(gifting.Redeemed);
        Assert.True(trigger.IsPending);
    }

    [Fact]
    public void An_empty_list_is_not_due()
    {
        // The first check uses the list as the constructor left it, the second a null list;
        // neither may throw.
        Assert.False(trigger.IsPending);
        state.GameData.claimable_gifts = null!;
        Assert.False(trigger.IsPending);
    }

    /// <summary>
    /// Returns the dialog now open. With run set it first asserts that the trigger is pending and
    /// starts it; otherwise it only waits for the next dialog of a run already under way.
    /// </summary>
    private GenericNotificationPopupRoot Dialog(bool run)
    {
        if (run)
        {
            Assert.True(trigger.IsPending);
            trigger.Trigger();
        }

        var scenes = trigger.tavisaSceneManager!;
        // The close signal is checked too, because the announcement just answered may still be
        // found by the scene manager and would be taken for the refusal that follows it.
        host.Engine.RunUntil(() => scenes.Get<GenericNotificationPopupRoot, GenericNotificationPopupParameters>() is { } p && p.OnShowUiSignal.WasDispatched && !p.OnCloseUiSignal.WasDispatched, 60, "the dialog");
        return scenes.Get<GenericNotificationPopupRoot, GenericNotificationPopupParameters>()!;
    }

    /// <summary>
    /// Taps the main button, then waits for the end of the run or, when another dialog is to
    /// follow, only until this one closes and a code has been redeemed.
    /// </summary>
    private void Press(GenericNotificationPopupRoot dialog, bool waitForEnd = true)
    {
        host.Engine.Tap(dialog.mainButton!);
        if (waitForEnd)
            host.Engine.RunUntil(() => trigger.CompletedSignal.WasDispatched, 60, "the run to end");
        else
            host.Engine.RunUntil(() => dialog.OnCloseUiSignal.WasDispatched && gifting.Redeemed.Count > 0, 60, "the redemption");
    }

    private sealed class Gifting : IMobileGiftingService
    {
        public GiftRedeemResponse Answer { get; set; } = new();

        public List<string?> Redeemed { get; } = [];

        public List<IDictionary<string, int>> Shown { get; } = [];

        public string? ActiveGiftLink { get; set; }

        public bool IsFeatureEnabled => true;

        public bool HasGiftLink() => ActiveGiftLink is not null;

        /// <summary>
        /// Takes the active link and clears it, so a further call without a new link would record
        /// null. That is how the tests see that the trigger sets the link before each redemption.
        /// </summary>
        public Bronroutine<GiftRedeemResponse> RedeemGiftLink()
        {
            Redeemed.Add(ActiveGiftLink);
            ActiveGiftLink = null;
            Answer.UpdateInvalidationReason();
            return new Bronroutine<GiftRedeemResponse>(Answer, null);
        }

        /// <summary>
        /// Being an iterator, this adds to Shown only once the routine is advanced. An entry
        /// therefore proves that the trigger ran the routine and did not merely call the method.
        /// </summary>
        public IEnumerator ShowSuccessPopup(IDictionary<string, int> changes, bool waitForClose)
        {
            Shown.Add(changes);
            yield break;
        }

        /// <summary>
        /// The members that throw turn an unexpected call into a test failure.
        /// </summary>
        public void TryImmediateGiftRedeem() => throw new NotSupportedException("the trigger never redeems at once");

        public Bronroutine<bool> RedeemActiveGiftLinkRoutine() => throw new NotSupportedException("the trigger asks the player itself");

        public Bronroutine<MobileGiftingSponsorsBundle> LoadSponsorsBundle() => throw new NotSupportedException("the trigger shows no pop-up of its own");
    }
}
