/*
 * Steps the animated purchase success screen frame by frame and checks what it shows, which state
 * it is in and what a tap does. Two tests send a product's bundle through
 * ShowAnimatedTimeLimitedOffer, where each good needs a tap at rest before the next one. The third
 * sends a daily deal through ShowAnimatedDailyDeal, where one tap ends it. The bundle tests set
 * the Lines factory before they show the product, since the labels come from it.
 */
using HiddenVale.Engine;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Shop;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Shop;

/// <summary>The animated reveal: each good in turn, an island item first, each waiting for a tap, a tap while it rises speeding it up.</summary>
public sealed class PurchaseSuccessAnimationUIRootTests
{
    [Fact]
    public void An_offers_goods_are_revealed_in_turn_island_item_first_and_the_screen_fades_out_after_the_last()
    {
        using var host = new FrameworkHost();
        var root = PurchaseSuccessAnimationScenes.Build();
        root.salesBundleItemViewModelFactory = new Lines();
        var product = new ConfiguredProduct
        {
            Id = "hv.lco.chest",
            bundle = [new() { type = "cash", amount = 80 }, new() { type = "coins", amount = 3000 }, new() { type = "iso_item", amount = 26 }, new() { type = "wood", amount = 5 }],
        };

        // The loop waits for both the fourth reveal and FINISHED. The 3000 frame cap turns a stuck
        // animation into a failed comparison instead of an endless test.
        root.ShowAnimatedTimeLimitedOffer(product);
        var revealed = new List<string>();
        var sparks = new List<string>();
        for (var frame = 0; frame < 3000 && !(revealed.Count == 4 && root.state == PurchaseSuccessAnimationUIRoot.FINISHED); frame++)
        {
            host.RunFrame();
            if (!root.isIdle)
                continue;
            // Each resting frame is recorded and tapped at once. A tap that left the screen idle
            // would record the same good twice and break the expected list.
            revealed.Add(root.productLabel!.Text);
            sparks.Add(root.productParticles!.Material!.Name);
            Assert.True(root.productParticles.ParticleSystem!.IsPlaying);
            Assert.NotNull(root.productParticles.MainTexture);
            // The particle system plays and holds particles while its own renderer stays off; the
            // material and texture are read from productParticles itself.
            Assert.False(root.productParticles.ParticleSystemRenderer!.Enabled);
            Assert.True(root.productParticles.ParticleSystem.ParticleCount > 0);
            root.OnBackgroundTap();
        }

        // The island item changes places with the first good; a kind without sparks of its own takes the fallback ones.
        Assert.Equal(["Mill", "Coins x 3,000", "Diamonds x 80", "Coins x 3,000"], revealed);
        // The fourth good is the wood, which Lines also names "Coins", so only the spark material
        // tells it from the second one.
        Assert.Equal(["sparks_iso_item", "sparks_coins", "sparks_cash", "sparks_fallback"], sparks);
        // FINISHED is reached with the screen still opaque; the fade runs in the frames after it.
        Assert.Equal(1f, root.canvasGroup!.Alpha);
        host.RunFrames(60);
        Assert.Equal(0f, root.canvasGroup!.Alpha);
    }

    [Fact]
    public void A_tap_while_a_good_rises_speeds_it_up_once_and_only_a_tap_at_rest_moves_on()
    {
        using var host = new FrameworkHost();
        var root = PurchaseSuccessAnimationScenes.Build();
        root.salesBundleItemViewModelFactory = new Lines();
        root.ShowAnimatedTimeLimitedOffer(new ConfiguredProduct { Id = "hv.lco.chest", bundle = [new() { type = "cash", amount = 80 }] });
        host.RunFrames(5);

        // The tap goes through OnClick, not OnBackgroundTap, because the listener count is part of
        // the check: the first tap removes the listener, so further taps do nothing until the good
        // rests.
        root.background!.OnClick.Invoke();
        Assert.Equal(PurchaseSuccessAnimationUIRoot.ANIMATION_SKIP_SPEED, root.speed);
        Assert.Equal(0, root.background.OnClick.ListenerCount);
        // Five frames have passed before the tap, so about 67 of the 72 remain, or 13 to 14 at
        // five times the speed. The range leaves room for rounding to whole frames.
        var frames = 0;
        while (!root.isIdle && frames++ < 100)
            host.RunFrame();
        // Five times faster than its 72 frames at normal speed.
        Assert.InRange(frames, 10, 20);
        Assert.Equal(1, root.background.OnClick.ListenerCount);
        // A resting good has no timeout: 120 frames without a tap leave it IDLE.
        host.RunFrames(120);
        Assert.Equal(PurchaseSuccessAnimationUIRoot.IDLE, root.state);

        // The tap at rest puts the speed back to normal, and with a single good in the bundle
        // there is nothing left to reveal.
        root.background.OnClick.Invoke();
        Assert.Equal(PurchaseSuccessAnimationUIRoot.DEFAULT_ANIMATON_SPEED, root.speed);
        host.RunFrames(60);
        Assert.Equal(PurchaseSuccessAnimationUIRoot.FINISHED, root.state);
    }

    [Theory]
    [InlineData(false, false, PurchaseSuccessAnimationUIRoot.SingleDailyDealItemAnimationTrigger)]
    [InlineData(true, false, PurchaseSuccessAnimationUIRoot.DoubleDailyDealItemAnimationTrigger)]
    [InlineData(true, true, PurchaseSuccessAnimationUIRoot.DoubleDailyDealItemWithRevealAnimationTrigger)]
    public void A_daily_deal_shows_its_product_and_bonus_together_and_one_tap_at_rest_closes_it(bool bonus, bool mystery, string trigger)
    {
        using var host = new FrameworkHost();
        var root = PurchaseSuccessAnimationScenes.Build();
        var cash = new DailyDealItemData("currency", "cash", null, "50", "Daily diamonds");
        var coins = new DailyDealItemData("currency", "coins", null, "800", "Bonus coins");
        // The mystery case passes the same coins as bonus and as Mystery, so only the trigger
        // differs from the plain double deal.
        root.ShowAnimatedDailyDeal(new DailyDealData(cash, bonus ? coins : null) { Mystery = mystery ? coins : null });
        host.RunFrames(3);

        Assert.Equal(trigger, root.state);
        Assert.Equal("Daily diamonds x 50", root.productLabel!.Text);
        Assert.Equal(bonus, root.bonusLabel!.SceneObject.ActiveSelf);
        Assert.True(root.productImage!.Enabled);
        var frames = 0;
        while (!root.isIdle && frames++ < 200)
            host.RunFrame();
        root.OnBackgroundTap();
        host.RunFrames(120);
        Assert.Equal((PurchaseSuccessAnimationUIRoot.FINISHED, 0f), (root.state, root.canvasGroup!.Alpha));
    }

    /// <summary>
    /// Gives fixed texts by type and ignores the bundle's amounts. Types other than island item and
    /// cash fall to the coins line, without a sprite.
    /// </summary>
    private sealed class Lines : ISalesBundleItemViewModelFactory
    {
        public SalesBundleItemViewModel[] CreateSaleItemViewModels(ConfiguredProduct product) => [.. product.bundle.Select(e => e.type switch
        {
            "iso_item" => new SalesBundleItemViewModel { type = "iso_item", name = "Mill", title = "Fame", amount = "40" },
            "cash" => new SalesBundleItemViewModel { type = "cash", name = "Diamonds", title = "Diamonds", amount = "80", spritePair = new() { firstSprite = ScoreScreenArt.Cash.Value } },
            _ => new SalesBundleItemViewModel { type = e.type!, name = "Coins", title = "Coins", amount = "3,000" },
        })];
    }
}
