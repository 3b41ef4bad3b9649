/*
 * Tests when the sale button shows a countdown and how the daily deal marks follow the deal. The
 * constructor registers a shared model and controller in the current context, and the marks are
 * built afterwards by the Marker helper. Both marker tests then take the same path: change the
 * model, dispatch the controller's OnUpdate, and read the mark's image.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Shop;
using HiddenVale.Tests.Island.Interface.Shop;

namespace HiddenVale.Tests.Island.Interface.Hud;

/// <summary>The sale button's countdown rule and the daily deal's marks on the HUD.</summary>
public sealed class OfferButtonsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    private readonly ShopWorld world = new();
    private readonly DailyDealModel model = new();
    private readonly HudFeatureServices.Updates controller = new();

    public OfferButtonsTests()
    {
        // Field initialisers run before this body, so the ShopWorld already exists when the
        // current context is used.
        const RegisterFlags AsIs = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        ContextBehaviour.Context!.RegisterInstance<IDailyDealModel>(model, AsIs);
        ContextBehaviour.Context!.RegisterInstance<IDailyDealController>(controller, AsIs);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(30, false)]
    [InlineData(23, true)]
    public void An_offer_counts_down_only_in_its_last_day_to_a_second_before_its_end(int hoursLeft, bool countdown)
    {
        // With 30 hours left the answer is no, with 23 it is yes. The remaining time is filled in
        // either way: 30 hours gives 29:59:59.
        Assert.Equal(countdown, LegacyTloButton.ShowsCountdown(Now.AddHours(hoursLeft), Now, out var remaining));
        Assert.Equal(TimeSpan.FromHours(hoursLeft) - TimeSpan.FromSeconds(1), remaining);
    }

    [Theory]
    [InlineData("coins", false, true, false)]
    [InlineData("cash", false, false, true)]
    [InlineData("cash", true, true, false)]
    public void The_mark_lights_on_the_counter_of_the_currency_the_deal_sells_and_on_coins_while_a_new_deal_is_due(string subtype, bool outdated, bool coinsLit, bool cashLit)
    {
        var coins = Marker<DailyDealCurrencyButtonMarker>(m => m.productType = "coins");
        var cash = Marker<DailyDealCurrencyButtonMarker>(m => m.productType = "cash");

        model.DailyDeal = new DailyDealData(1, "offer", "1.99", new DailyDealItemData("currency", subtype, null, "100", subtype), null, null, 3);
        // An outdated deal overrides the subtype: in the third row the deal sells cash, yet the
        // coins mark lights.
        model.IsOutdated = outdated;
        // No frame runs between this dispatch and the assert, so the marks have to switch within
        // the dispatch itself.
        controller.OnUpdate.Dispatch();

        Assert.Equal((coinsLit, cashLit), (coins.marker!.SceneObject.ActiveSelf, cash.marker!.SceneObject.ActiveSelf));
        model.DailyDeal = new DailyDealData(DailyDealStatus.NotAvailable);
        model.IsOutdated = false;
        controller.OnUpdate.Dispatch();
        Assert.False(coins.marker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tab_mark_starts_unseen_fades_in_when_wanted_and_out_once_the_deal_page_shows()
    {
        var tab = Marker<DailyDealTabMarker>(_ => { });
        Assert.Equal(0f, tab.marker!.Color.A);

        model.DailyDeal = new DailyDealData(DailyDealStatus.Available);
        model.ShouldShowTabMarker = true;
        controller.OnUpdate.Dispatch();
        // The fade must be part way after 18 frames and complete after 48; the wide range leaves
        // room for the exact curve.
        world.RunFrames(18);
        Assert.InRange(tab.marker.Color.A, 0.2f, 0.8f);
        world.RunFrames(30);
        Assert.Equal(1f, tab.marker.Color.A);

        // Disabling the marker both fades the image out and clears the model's wish to show it.
        tab.Disable();
        world.RunFrames(40);
        Assert.Equal(0f, tab.marker.Color.A);
        Assert.False(model.ShouldShowTabMarker);
    }

    /// <summary>
    /// The holder stays inactive until the image and the setUp values are in place, so the marker
    /// never becomes active half configured.
    /// </summary>
    private T Marker<T>(Action<T> setUp)
        where T : DailyDealMarker, new()
    {
        var holder = new SceneObject(typeof(T).Name, new Engine.Ui.RectTransform());
        holder.SetActive(false);
        var image = new SceneObject("Mark", new Engine.Ui.RectTransform()).AddComponent<Image>();
        image.SceneObject.Transform.SetParent(holder.Transform, false);
        var marker = holder.AddComponent<T>();
        marker.marker = image;
        setUp(marker);
        holder.SetActive(true);
        return marker;
    }
}
