/*
 * Drives the end screen and the pay-to-continue offer through real engine frames and button taps,
 * with a fake wallet in place of the player's cash. EndScreen and PayScreen build a screen, give
 * it its services, and run one frame after which it must be hidden; the tests then show it and
 * watch panels, labels, callbacks and payments. The shared host supplies the frames and is
 * disposed after each test.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Testing;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Game.State;
using HiddenVale.Tests.Events.Tournaments;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class CBSceneScreensTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly LocalizationService texts = new();

    /// <summary>
    /// The [[cost]] and [[amount]] markers are filled in by the screen, so the tests can check the
    /// price inside the finished sentence.
    /// </summary>
    public CBSceneScreensTests() => texts.Init(new Dictionary<string, string>
    {
        ["irisintuition.continue.button_continue"] = "Continue for [[cost]]",
        ["irisintuition.pay_to_continue"] = "Send it back for [[amount]]?",
        ["irisintuition.lose_gate"] = "gate closed",
        ["irisintuition.lose_overflow"] = "overflowed",
    }, false);

    public void Dispose() => host.Dispose();

    private CBSceneEndScoreUIRoot EndScreen()
    {
        var screen = CBSceneScreenScenes.BuildEnd();
        screen.localizationService = texts;
        // The screen starts hidden and waits for Show; checking it here means a later IsShown can
        // come from Show alone.
        host.RunFrame();
        Assert.False(screen.IsShown);
        return screen;
    }

    [Theory]
    [InlineData(CBEndCondition.Victory, true, "")]
    [InlineData(CBEndCondition.LostByGate, false, "gate closed")]
    [InlineData(CBEndCondition.LostByOverFlow, false, "overflowed")]
    // A hit by the gate reaches the end screen only if nothing else follows; it reads as the gate's loss.
    [InlineData(CBEndCondition.HitByGate, false, "gate closed")]
    public void The_end_screen_shows_the_win_or_the_lose_panel_and_closes_itself_once_continue_has_faded_it_out(CBEndCondition end, bool won, string loseBanner)
    {
        var screen = EndScreen();

        screen.Show(end);
        host.RunFrames(60);

        Assert.True(screen.IsShown);
        Assert.Equal((won, !won), (screen.winPanel!.SceneObject.ActiveSelf, screen.losePanel!.SceneObject.ActiveSelf));
        if (!won)
            Assert.Equal(loseBanner, screen.losePanel.bannerText!.Text);
        // Three stars on the panel: gold for a win, cracked grey for a loss, each a picture rather than a plate.
        Assert.Equal(3, host.Engine.Render.LastFrame.Count(c => c.Texture?.Name == (won ? "dazi_win_star" : "dazi_lost_star")));
        // The tap starts a fade instead of hiding at once: two frames later the screen still
        // counts as shown, and 60 more are enough to end it.
        host.Engine.Tap(screen.continueButton!);
        host.RunFrames(2);
        Assert.True(screen.IsShown, "the panel is still fading out");
        host.RunFrames(60);
        Assert.False(screen.IsShown);
    }

    /// <summary>
    /// Opens an offer at a fixed price of 40. Both callbacks write to one list, so a test sees
    /// which outcome ran, how often, and that the other one did not.
    /// </summary>
    private (CBScenePayToContinueUIRoot Screen, TournamentWorld.FakeWallet Wallet, List<string> Calls) PayScreen(int cash)
    {
        var wallet = new TournamentWorld.FakeWallet { cash = cash };
        var screen = CBSceneScreenScenes.BuildPay();
        screen.localizationService = texts;
        screen.resourceManager = wallet;
        host.RunFrame();
        Assert.False(screen.IsShown);
        var calls = new List<string>();
        screen.Show(40, cost => calls.Add("paid " + cost), () => calls.Add("lost by gate"));
        host.RunFrame();
        return (screen, wallet, calls);
    }

    [Fact]
    public void Buying_with_too_little_cash_leaves_the_offer_open_and_pays_nothing_until_the_cash_is_there()
    {
        var (screen, wallet, calls) = PayScreen(30);
        Assert.Equal(("Continue for 40", "Send it back for 40?", "30"), (screen.buyButtonLabel!.Text, screen.messageLabel!.Text, screen.cashAmountLabel!.Text));

        // 30 is less than 40, so the tap must neither close the offer, run a callback nor record a
        // payment.
        host.Engine.Tap(screen.buyButton!);
        host.RunFrame();
        Assert.True(screen.IsShown);
        Assert.Empty(calls);
        Assert.Empty(wallet.payments);

        // The label follows cash bought meanwhile, and the price is paid once.
        wallet.AddCash(25);
        Assert.Equal("55", screen.cashAmountLabel.Text);
        // 30 + 25 = 55 now covers the price. The single entry in calls and in payments shows that
        // the refused first tap left nothing pending, and 55 - 40 leaves the 15 on the label.
        host.Engine.Tap(screen.buyButton!);
        host.RunFrame();
        Assert.False(screen.IsShown);
        Assert.Equal(["paid 40"], calls);
        Assert.Equal([Resource.Cash(40).Amount], wallet.payments.Select(p => p.Resources![0].Amount));
        Assert.Equal("15", screen.cashAmountLabel.Text);
    }

    [Fact]
    public void Closing_the_offer_sends_the_gate_on_and_pays_nothing()
    {
        var (screen, wallet, calls) = PayScreen(100);

        // The wallet holds 100, enough to buy, so the loss comes from closing the offer and not
        // from missing cash.
        host.Engine.Tap(screen.closeButton!);
        host.RunFrame();

        Assert.False(screen.IsShown);
        Assert.Equal(["lost by gate"], calls);
        Assert.Empty(wallet.payments);
        Assert.Equal(100, wallet.cash);
    }

    [Fact]
    public void A_destroyed_offer_no_longer_follows_the_cash()
    {
        var (screen, wallet, _) = PayScreen(10);
        // The frame after Destroy lets the destruction take effect. If the screen still listened
        // to the wallet, the next 5 would turn its label from 10 into 15.
        HiddenVale.Engine.EngineObject.Destroy(screen.SceneObject);
        host.RunFrame();

        wallet.AddCash(5);

        Assert.Equal("10", screen.cashAmountLabel!.Text);
    }
}
