/*
 * Follows the speed-up offer through its three outcomes: bought, refused, or kept open. A building
 * is put into a real upgrade, the offer is shown for it, and the tests press its buttons and
 * answer the reminder that closing brings up. Results are read from the player's cash, the
 * remembered refusals and the list of unloaded scenes.
 */
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Actions.Commands;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;

namespace HiddenVale.Tests.Island.Interface.Panels;

/// <summary>
/// The speed-up offer as the game builds it, over the real speed-up command: building 301's step here costs 50 cash
/// to finish at once. The player's answer is kept in the preferences and holds the next offer back.
/// </summary>
public sealed class SpeedUpOfferTests : IDisposable
{
    private readonly PanelWorld world = new(new GameStateData { coins = 100, cash = 100, prestige = 7 });
    private readonly SpeedUpConstructionUIRoot offer;

    public SpeedUpOfferTests()
    {
        world.Commands.World.Type("301").complete_cost = 50;
        world.Resources.AddResources(Resource.Material(4, 10));
        offer = SpeedUpConstructionScenes.Build();
        world.RunFrames(1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The game's own clock, the one the next offer time is measured against, so exact comparisons
    /// hold as long as no test advances it.
    /// </summary>
    private DateTime Now => world.Commands.World.Economy.Game.Time.UtcNow;

    private HiddenVale.Game.Prefs.SpeedupOfferInfo Memory => world.Commands.World.Economy.Prefs.Data.speedUpOfferInfo!;

    private IsoItem Upgrading(int x)
    {
        // The last argument is the level, so the house starts at its first, level 0, and has a
        // level to upgrade to.
        var house = world.Commands.Saved("301", x, 2, 0);
        world.Commands.Command<StartIsoItemUpgrade>().Execute(house, false);
        return house;
    }

    private void Refuse(PopupButton answer)
    {
        // Closing does not end the offer by itself; it asks a notice first, and the button chosen
        // there decides what happens.
        offer.buttonClose!.OnClick.Invoke();
        var asked = world.Notices.Asked[^1];
        Assert.Equal(("popup.ios.ppp.energy.nagpopup.header", "popup.ios.ppp.energy.nagpopup.button1", "popup.ios.ppp.energy.nagpopup.button2"),
            (asked.titleText, asked.leftButtonText, asked.rightButtonText));
        world.Notices.Answer(answer);
    }

    [Theory]
    // A buyer gets 20 % off, anyone else 33 % (50 less 16.5, rounded down).
    [InlineData(true, "Buy for 40", "-20%")]
    [InlineData(false, "Buy for 33", "-33%")]
    public void The_offer_shows_the_discounted_and_the_full_price_and_tells_that_it_was_shown(bool buyer, string buy, string discount)
    {
        // Any of the two values settles the discount: 4.99 spent makes a buyer, 0 does not.
        world.Data.money_spent_total = buyer ? 4.99f : 0f;
        offer.Show(Upgrading(2));

        Assert.Equal((buy, discount, "Total 50"), (offer.labelDiscountedPrice!.Text, offer.labelDiscount!.Text, offer.labelPrice!.Text));
        Assert.Contains(world.Commands.World.Tracking.Events, e => e.StartsWith("ui_usage__show_ppp_start item_id=301,", StringComparison.Ordinal));

        offer.buttonBuy!.OnClick.Invoke();
        // The last two characters of the label are the price, so 40 leaves 60 cash and 33 leaves
        // 67. This ties the amount charged to the amount displayed.
        Assert.Equal(100 - int.Parse(buy[^2..]), world.Data.cash);
        Assert.Equal((0, Now.AddDays(2)), (Memory.numTimesRefused, Memory.nextOfferTime));
        Assert.Contains(typeof(SpeedUpConstructionUIRoot), world.Scenes.Unloaded);
    }

    [Fact]
    public void Each_refusal_holds_the_offer_back_longer_and_a_purchase_starts_over()
    {
        var house = Upgrading(2);
        var held = new List<(int, double)>();
        // Left and Close are mixed to show that both count as a refusal.
        foreach (var answer in new[] { PopupButton.Left, PopupButton.Close, PopupButton.Left, PopupButton.Left })
        {
            // Show opens the offer even while the remembered time holds it back; that time is only
            // recorded here, not waited for.
            offer.Show(house);
            Refuse(answer);
            held.Add((Memory.numTimesRefused, (Memory.nextOfferTime - Now).TotalDays));
        }

        // Pairs of refusals so far and days until the next offer: the first two wait 5 days, the
        // third 7, the fourth 10.
        Assert.Equal([(1, 5), (2, 5), (3, 7), (4, 10)], held);
        Assert.Equal(4, world.Scenes.Unloaded.Count);
        offer.Show(house);
        offer.buttonBuy!.OnClick.Invoke();
        // Buying clears the four refusals and sets the wait to 2 days.
        Assert.Equal((0, 2.0), (Memory.numTimesRefused, (Memory.nextOfferTime - Now).TotalDays));
    }

    [Fact]
    public void The_reminder_s_second_button_returns_to_the_offer_and_a_failed_payment_records_nothing()
    {
        var house = Upgrading(2);
        offer.Show(house);
        Refuse(PopupButton.Right);
        // Less than the 33 that a player who has spent nothing is asked to pay, so the payment
        // must fail.
        world.Data.cash = 10;
        offer.buttonBuy!.OnClick.Invoke();

        // Both values are still untouched, so neither the Right answer nor the failed payment
        // counted as a refusal or a purchase.
        Assert.Equal((0, DateTime.MinValue), (Memory.numTimesRefused, Memory.nextOfferTime));
        Assert.Empty(world.Scenes.Unloaded);
        Assert.Equal((IsoItemState.Upgrading, 10), (house.State, world.Data.cash));
    }

    [Fact]
    public void The_picture_is_of_the_next_level_but_never_beyond_the_last()
    {
        offer.Show(Upgrading(2));
        var top = world.Commands.Saved("301", 5, 2, 1);
        // Set by hand, since this house is already at its last level and has no further upgrade to
        // start.
        top.State = IsoItemState.Upgrading;
        offer.Show(top);

        // The level 0 house asks for level 1, and the level 1 house asks for level 1 again instead
        // of 2.
        Assert.Equal([1, 1], world.Art.PreviewLevels);
    }
}
