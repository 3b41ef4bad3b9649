/*
 * Tests the settings' gift code view, built by hand in View, against a scripted service registered
 * in the context. A test sets the service's Answer or Failure, types a code and starts the
 * redemption. The service receives the code through ActiveGiftLink, records it and returns a
 * routine made from the scripted values, which the view works through while the host steps frames.
 * Redeemed and Shown keep what reached the service, and the view's own widgets show how it
 * reacted.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Settings;
using HiddenVale.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>The gift code view of the settings over a scripted gifting service, frames stepped by the test.</summary>
public sealed class GiftCodeViewTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Gifting gifting = new();

    public GiftCodeViewTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var localization = new LocalizationService();
        // Each key has a different text, so an assertion on the message also tells which key the
        // view looked up.
        localization.Init(new Dictionary<string, string>
        {
            ["popup.mobilegifting.code.redeemed"] = "Already redeemed",
            ["popup.mobilegifting.code.popup.invalid"] = "Not valid",
            ["popup.mobilegifting.code.invalid"] = "No such code",
        }, false);
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        context.RegisterInstance<IMobileGiftingService>(gifting, AsIs);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_pasted_code_is_cut_to_twenty_five_characters_and_blanks_alone_cannot_be_redeemed()
    {
        var view = View();
        Assert.False(view.redeemGiftCodeButton!.Interactable);

        // Thirteen or more letters would not reach the limit; thirty go in here and the first
        // twenty-five stay, with the button usable afterwards.
        view.giftCodeInputField!.Text = new string('A', 30);
        Assert.Equal(new string('A', 25), view.giftCodeInputField.Text);
        Assert.True(view.redeemGiftCodeButton.Interactable);

        // Three spaces are a non-empty text, so the button has to depend on more than the length.
        view.giftCodeInputField.Text = "   ";
        Assert.False(view.redeemGiftCodeButton.Interactable);
    }

    /// <summary>
    /// The first two errors each have a text of their own. The third is free text that matches
    /// neither, and it gets the "No such code" message.
    /// </summary>
    [Theory]
    [InlineData(GiftRedeemResponse.ALREADY_REDEEMED, "Already redeemed")]
    [InlineData(GiftRedeemResponse.GIFT_CODE_EMPTY, "Not valid")]
    [InlineData("no such code here", "No such code")]
    public void A_refused_code_says_why_under_the_input_until_the_player_types_again(string error, string shown)
    {
        var view = View();
        gifting.Answer = new GiftRedeemResponse { error = error };
        view.giftCodeInputField!.Text = " SPRING-25 ";

        view.redeemGiftCodeButton!.OnClick.Invoke();
        // Both conditions are needed: the preloader alone could be inactive before the request has
        // even started, and the count alone says nothing about the answer having been handled.
        host.Engine.RunUntil(() => gifting.Redeemed.Count > 0 && !view.preloader!.ActiveSelf, 20, "the answer");

        // The spaces around the code reach the service as typed; the view does not trim them.
        Assert.Equal([" SPRING-25 "], gifting.Redeemed);
        Assert.Equal(shown, view.errorMessage!.Text);
        Assert.True(view.errorMessage.SceneObject.ActiveSelf && view.errorHighlight!.ActiveSelf);
        Assert.Empty(gifting.Shown);
        Assert.True(view.closeButton!.Interactable);

        // Adding one letter is enough to clear the refusal. The assertion joins the two states
        // with "or", so message and highlight must both be hidden.
        view.giftCodeInputField.Text = " SPRING-25 X";
        Assert.False(view.errorMessage.SceneObject.ActiveSelf || view.errorHighlight.ActiveSelf);
    }

    [Fact]
    public void A_failed_redemption_unlocks_the_view_and_shows_the_failure()
    {
        var view = View();
        // The exception travels inside the returned routine instead of being thrown by the call,
        // and its message is what the player reads under the input.
        gifting.Failure = new InvalidOperationException("The gift service did not answer.");
        view.giftCodeInputField!.Text = "SPRING";

        view.RedeemGiftCode();
        host.RunFrames(5);

        Assert.False(view.preloader!.ActiveSelf);
        Assert.True(view.closeButton!.Interactable);
        Assert.Equal("The gift service did not answer.", view.errorMessage!.Text);
        Assert.True(view.errorMessage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_gift_shows_its_changes_in_the_success_pop_up()
    {
        var view = View();
        gifting.Answer = new GiftRedeemResponse { error = string.Empty, changes = new() { ["coins"] = 500 } };
        view.giftCodeInputField!.Text = "SPRING";

        view.RedeemGiftCode();
        host.RunFrames(5);

        // Assert.Single returns the one recorded set of changes, so a pop-up shown twice would
        // fail here too.
        Assert.Equal(500, Assert.Single(gifting.Shown)["coins"]);
        Assert.False(view.errorMessage!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_gifting_switched_on_the_input_and_button_show_and_off_neither_does(bool switchedOn)
    {
        // Set before View activates the node, so the view finds the switch in its final state when
        // it starts.
        gifting.Enabled = switchedOn;

        var view = View();

        Assert.Equal((switchedOn, switchedOn), (view.giftCodeInputField!.SceneObject.ActiveSelf, view.redeemGiftCodeButton!.SceneObject.ActiveSelf));
    }

    private static SettingsMobileGiftView View()
    {
        var node = new SceneObject("GiftCodePopup");
        // The node stays inactive until all the widgets below are assigned; activating it earlier
        // would let the view start with null references.
        node.SetActive(false);
        var view = node.AddComponent<SettingsMobileGiftView>();
        var field = TestObjects.ChildOf(node, "Code");
        view.giftCodeInputField = field.AddComponent<InputField>();
        view.giftCodeInputField.TextComponent = TestObjects.ChildOf(field, "Text").AddComponent<TextLabel>();
        view.redeemGiftCodeButton = TestObjects.ChildOf(node, "Redeem").AddComponent<Button>();
        view.closeButton = TestObjects.ChildOf(node, "Close").AddComponent<Button>();
        view.errorHighlight = TestObjects.ChildOf(node, "ErrorHighlight");
        view.errorMessage = TestObjects.ChildOf(node, "ErrorMessage").AddComponent<TextLabel>();
        view.preloader = TestObjects.ChildOf(node, "Preloader");
        node.SetActive(true);
        return view;
    }

    private sealed class Gifting : IMobileGiftingService
    {
        public bool Enabled { get; set; } = true;

        /// <summary>
        /// One instance is handed out for each call until a test replaces it, so changes made to it
        /// stay visible in later calls.
        /// </summary>
        public GiftRedeemResponse Answer { get; set; } = new() { error = string.Empty };

        /// <summary>
        /// Null unless a test sets it; RedeemGiftLink passes it to the routine together with the
        /// answer.
        /// </summary>
        public Exception? Failure { get; set; }

        public List<string?> Redeemed { get; } = [];

        public List<IDictionary<string, int>> Shown { get; } = [];

        public string? ActiveGiftLink { get; set; }

        public bool IsFeatureEnabled => Enabled;

        public bool HasGiftLink() => ActiveGiftLink is not null;

        public Bronroutine<GiftRedeemResponse> RedeemGiftLink()
        {
            // The link is recorded before it is cleared, otherwise the list would hold null in
            // place of the code.
            Redeemed.Add(ActiveGiftLink);
            ActiveGiftLink = null;
            // Runs on the answer before the view sees it, so the reason is already worked out from
            // the error the test set.
            Answer.UpdateInvalidationReason();
            return new Bronroutine<GiftRedeemResponse>(Answer, Failure);
        }

        /// <summary>
        /// As an iterator, this body runs only when the routine is stepped. An entry in Shown
        /// therefore proves that the view ran the pop-up and did not merely ask for it. The
        /// waitForClose flag has no effect here.
        /// </summary>
        public IEnumerator ShowSuccessPopup(IDictionary<string, int> changes, bool waitForClose)
        {
            Shown.Add(changes);
            yield break;
        }

        /// <summary>
        /// Throwing makes an unexpected call fail the test instead of passing unnoticed.
        /// </summary>
        public void TryImmediateGiftRedeem() => throw new NotSupportedException("the settings never redeem a link");

        public Bronroutine<bool> RedeemActiveGiftLinkRoutine() => throw new NotSupportedException("the settings never redeem a link");

        public Bronroutine<MobileGiftingSponsorsBundle> LoadSponsorsBundle() => throw new NotSupportedException("the settings show no pop-up of their own");
    }
}
