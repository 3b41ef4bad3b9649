/*
 * Tests the two energy shop cards whose tap acts through a service of their own and not through a
 * purchase. Each test builds a view, hands it scripted services, sets a generic model and reads
 * the panels, labels and button. The services must be assigned before SetModel, which reads them
 * to choose the panel and to listen to the timer. Time does not pass by itself: the fakes or the
 * test send the ticks.
 */
using System.Collections;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Shop;

/// <summary>The energy shop's cards that sell nothing bind their own button: the owned token starts, the recharge card asks friends.</summary>
public sealed class EnergyShopOwnButtonCardsTests
{
    /// <summary>
    /// Returns the view as its concrete class so that tests can reach its panels and services. The
    /// cast throws at once if the type is mapped to an unrelated view class.
    /// </summary>
    private static T Card<T>(EnergyProductCardType type) where T : AEnergyCardView
    {
        var row = new SceneObject("Row", new RectTransform());
        return (T)EnergyShopScenes.CardView(type, row.Transform, CurrencyShopScenes.Icons())!;
    }

    [Fact]
    public void An_owned_token_shows_its_count_and_a_tap_starts_one_and_leaves_the_button_off()
    {
        var started = new List<Resource>();
        var card = Card<EnergyUnlimitedTokenCardView>(EnergyProductCardType.unlimited_token);
        // The activation routine is empty and the fake goes on reporting that no boost runs. The
        // button being off after the tap is therefore the tap's own doing and not a reaction to a
        // running boost.
        card.boosterTokenService = ScriptedFake.Create<IBoosterTokenService>(new()
        {
            ["get_HasUnlimitedEnergyRunning"] = _ => false,
            ["get_OnUnlimitedEnergyActivatedSignal"] = _ => new HVSignal(),
            ["ActivateTokenRoutine"] = a => { started.Add((Resource)a[0]!); return Enumerable.Empty<object>().GetEnumerator(); },
        });
        // Gives 2 for the 60 token and 0 for any other id, so the label reads "2" only if the card
        // asks for the right token.
        card.resourceManager = ScriptedFake.Create<IResourceManager>(new() { ["GetBoosterTokenAmount"] = a => (int)a[0]! == BoosterTokenId.UNLIMITED_ENERGY_60 ? 2 : 0 });

        card.SetModel(new GenericEnergyCardModel(EnergyProductCardType.unlimited_token, false));

        Assert.Equal("2", card.unlimitedEnergyAmountLabel!.Text);
        Assert.True(card.unlimitedEnergyRedeemTokenPanel!.ActiveSelf);
        Assert.False(card.unlimitedEnergyActivePanel!.ActiveSelf);
        // Checked before the tap, so that the off state at the end is known to be a change.
        Assert.True(card.button!.Interactable);

        card.button.OnClick.Invoke();

        // Two tokens are owned but a tap starts one. The resources are compared by their text
        // form.
        Assert.Equal([Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1).ToString()], started.Select(r => r.ToString()));
        Assert.False(card.button.Interactable);
    }

    [Fact]
    public void A_running_token_shows_its_time_left_in_place_of_the_count()
    {
        // Filled when the card registers its listener and used when it forces an update. The test
        // sends no tick itself, so SetModel has to do both, in that order, for the label to have a
        // time.
        Action<TimeSpan>? tick = null;
        var card = Card<EnergyUnlimitedTokenCardView>(EnergyProductCardType.unlimited_token);
        card.boosterTokenService = ScriptedFake.Create<IBoosterTokenService>(new()
        {
            ["get_HasUnlimitedEnergyRunning"] = _ => true,
            ["get_OnUnlimitedEnergyActivatedSignal"] = _ => new HVSignal(),
            ["AddTimerListeners"] = a => { tick = (Action<TimeSpan>)a[0]!; return new List<IDisposable>(); },
            ["ForceTokenTimerUpdate"] = _ => { tick!(TimeSpan.FromSeconds(3599.2)); return null; },
        });

        card.SetModel(new GenericEnergyCardModel(EnergyProductCardType.unlimited_token, false));

        // The count and the time left share one place, so exactly one of the two panels may be on.
        Assert.True(card.unlimitedEnergyActivePanel!.ActiveSelf);
        Assert.False(card.unlimitedEnergyRedeemTokenPanel!.ActiveSelf);
        // 3599.2 seconds left: the seconds round up.
        Assert.Equal("01:00:00", card.unlimitedEnergyActiveTimerLabel!.Text);
    }

    /// <summary>
    /// The refill state decides about the countdown alone; the friends button and the label beside
    /// it are checked in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_recharge_card_counts_to_the_next_energy_only_below_the_maximum_and_asks_friends(bool needsRefill, bool countdownShown)
    {
        var asked = new List<NotificationsInboxPopupRoot.Parameters>();
        // A real timer that is never started; the test dispatches its tick by hand, which avoids
        // running frames.
        var timer = new EngineTimer();
        var card = Card<EnergyWaitForRechargeCardView>(EnergyProductCardType.wait_for_recharge);
        card.energyManager = ScriptedFake.Create<IEnergyManager>(new() { ["get_NeedsRefill"] = _ => needsRefill, ["get_RefillTimer"] = _ => timer });
        // Records the parameters of the popup the tap opens and returns null, so the card must not
        // depend on the returned routine.
        card.sceneManager = ScriptedFake.Create<ITavisaSceneManager>(new()
        {
            ["LoadUiSceneAndShow"] = a => { asked.Add((NotificationsInboxPopupRoot.Parameters)a[1]!); return null; },
        });

        card.SetModel(new GenericEnergyCardModel(EnergyProductCardType.wait_for_recharge, false));
        // Comes after SetModel because that is where the card starts listening. 125.4 seconds are
        // 2 minutes and 5.4 seconds, shown as 02:05: this countdown does not round up as the boost
        // timer does.
        timer.OnTick.Dispatch(TimeSpan.FromSeconds(125.4));

        Assert.Equal(countdownShown, card.freeRecharge!.ActiveSelf);
        if (countdownShown)
            Assert.Equal("02:05", card.timeTillRefill!.Text);
        Assert.True(card.orLabel!.SceneObject.ActiveSelf);
        Assert.True(card.button!.Interactable);
        card.button.OnClick.Invoke();
        // Single fails when the tap opens no popup or more than one. The popup must be opened for
        // asking energy, with the inboxes turned off.
        Assert.Equal(HiddenVale.Social.FacebookRequestService.RequestType.ask_energy, asked.Single().requestType);
        Assert.False(asked.Single().enableInboxes);
    }
}
