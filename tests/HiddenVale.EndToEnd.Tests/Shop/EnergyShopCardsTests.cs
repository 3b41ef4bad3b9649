using HiddenVale.Backend.Records.Shop;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Shop;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>The targeted offer's cards in the energy shop, tapped as a player taps them, against the real local backend.</summary>
public class EnergyShopCardsTests
{

    private static TestAdScreen? AdScreen => SceneObject.FindFirstOfType<TestAdScreen>();

    private static int Energy => Service<EnergyManager>().CurrentEnergy;

    [Fact]
    public async Task The_free_refill_is_granted_once_a_video_only_when_watched_and_two_for_one_pays_its_price_and_ends_the_offer_for_the_day()
    {
        await using var play = await IslandPlay.StartAsync(featuresOn: [FeatureType.TARGETED_ENERGY_OFFERS.FeatureId, FeatureType.VIDEO_ADS.FeatureId]);
        var run = play.Run;
        (Client.targeted_energy_offers ??= new()).offer = "teo_2for1";
        var cash = Client.cash;
        EnergyShopUIRoot? shop = null;

        Assert.Equal([EnergyProductCardType.two_for_one, EnergyProductCardType.free, EnergyProductCardType.video, EnergyProductCardType.regular,
            EnergyProductCardType.regular, EnergyProductCardType.unlimited], Open());
        // Each card is drawn by the view of its kind: the offer with its ribbon over the amount it doubles.
        Assert.Equal([typeof(Energy2For1CardView), typeof(EnergyFreeCardView), typeof(EnergyForVideoCardView), typeof(EnergyPackCardView), typeof(EnergyPackCardView), typeof(EnergyUnlimitedCardView)],
            shop!.shownCards.Select(c => c.GetType()));
        run.Frames(1);
        var drawn = Game.DrawnScreen.Of(run);
        // The energy icon before each amount is drawn as a picture, not as text.
        Assert.Equal(["60", "30"], drawn.Texts.Select(t => t.Text.Trim()).Where(t => t is "60" or "30").Take(2));
        Assert.Contains(drawn.Texts, t => t.Text == "×2");
        var energy = Energy;
        Tap(EnergyProductCardType.free);
        Assert.False(shop!.SceneObject.ActiveInHierarchy);
        Assert.Equal(energy + 15, Energy);
        run.RunUntil(() => play.Server().energy!.amount >= energy + 15, 10, "the server's free refill");
        Assert.DoesNotContain(EnergyProductCardType.free, Open());

        // A skipped video grants nothing and leaves the shop open; one watched to its end grants the card's energy.
        energy = Energy;
        Tap(EnergyProductCardType.video);
        run.RunUntil(() => AdScreen is not null, 30, "the test ad");
        AdScreen!.Button.OnClick.Invoke();
        run.RunUntil(() => AdScreen is null, 10, "the skipped ad to close");
        // The result reaches the shop once the video's cover is gone; a tap before that finds a video still running.
        run.RunUntil(() => SceneObject.FindFirstOfType<LoaderVideoAdRoot>() is null, 10, "the video's cover to go");
        run.Frames(1);
        Assert.Equal(energy, Energy);
        Assert.True(shop!.SceneObject.ActiveInHierarchy);
        Tap(EnergyProductCardType.video);
        run.RunUntil(() => AdScreen is { HasEnded: true }, 30, "the test ad to play to its end");
        AdScreen!.Button.OnClick.Invoke();
        run.RunUntil(() => Energy == energy + 5, 10, "the video's energy");
        Assert.Equal(cash, Client.cash);

        // The watched video's purchase closed the shop and returned its cards: the player opens it again.
        Assert.False(shop!.SceneObject.ActiveInHierarchy);
        Assert.Contains(EnergyProductCardType.two_for_one, Open());
        energy = Energy;
        Tap(EnergyProductCardType.two_for_one);
        Assert.Equal((cash - 25, energy + 60), (Client.cash, Energy));
        run.RunUntil(() => play.Server().cash == cash - 25 && play.Server().energy!.amount >= energy + 60, 10, "the server's two-for-one purchase");
        // The day's targeted purchase is made: the shop falls back to the cards of players without an offer.
        Assert.Equal([EnergyProductCardType.regular, EnergyProductCardType.regular, EnergyProductCardType.regular, EnergyProductCardType.unlimited,
            EnergyProductCardType.wait_for_recharge], Open());

        EnergyProductCardType[] Open()
        {
            Service<CurrencyShopOpener>().ShowEnergyShop();
            run.RunUntil(() => (shop = SceneObject.FindFirstOfType<EnergyShopUIRoot>())?.SceneObject.ActiveInHierarchy == true, 10, "the energy shop");
            return [.. shop!.shownCards.Select(c => c.productCardType)];
        }

        void Tap(EnergyProductCardType type) => shop!.shownCards.Single(c => c.productCardType == type).button!.OnClick.Invoke();
    }
}
