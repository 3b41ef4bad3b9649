using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Shop;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Shop;

/// <summary>
/// The shop list bases under the currency shop's cards: the template copied for a longer list, extra views hidden,
/// taps passed on with the product id, the items popping in one after another, and the gold card of the pack that
/// covers a shortfall; and the offer cards' discount badge.
/// </summary>
public sealed class CurrencyShopItemListTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly CurrencyShopContentView content = CurrencyShopScenes.Build().shopContentView!;

    public void Dispose() => host.Dispose();

    private static CurrencyShopItemViewModel Model(string id, bool minimumRequired = false) =>
        new(new ConfiguredProduct { Id = id, currency_shop = CurrencyShopCategory.CASH, visible = true })
        {
            amountText = "100", priceText = "$0.99", productTitle = "A bag of gems", isMinimumRequired = minimumRequired,
        };

    private List<CurrencyShopItemView> Shown => [.. content.views.Where(v => v.SceneObject.ActiveSelf)];

    [Fact]
    public void A_longer_list_copies_the_template_and_a_shorter_one_hides_the_views_left_over()
    {
        var template = Assert.Single(content.views);
        Assert.False(template.SceneObject.ActiveSelf);

        content.Show([Model("com.hv.cash1"), Model("com.hv.cash2"), Model("com.hv.cash3")]);

        Assert.Same(template, content.views[0]);
        Assert.Equal(["com.hv.cash1", "com.hv.cash2", "com.hv.cash3"], Shown.Select(v => v.id));
        // Copies stand after the template, in the list's order.
        Assert.Equal([0, 1, 2], content.views.Select(v => v.Transform.GetSiblingIndex()));

        content.Show([Model("com.hv.coins1")]);

        Assert.Equal(3, content.views.Count);
        Assert.Equal(["com.hv.coins1"], Shown.Select(v => v.id));
    }

    [Fact]
    public void A_tap_on_an_item_is_passed_on_once_with_its_product_id_however_often_the_list_is_shown()
    {
        var clicked = new List<string>();
        content.productClickedSignal.AddListener(clicked.Add);
        content.Show([Model("com.hv.cash1"), Model("com.hv.cash2")]);
        content.Show([Model("com.hv.cash3"), Model("com.hv.cash4")]);
        host.RunFrames(1);

        content.views[1].clickedSignal.Dispatch(content.views[1].id);

        Assert.Equal(["com.hv.cash4"], clicked);
    }

    [Theory]
    // The first item pops in at once, the second after half a tween, each further one a whole tween later.
    [InlineData(0, 0f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.3f)]
    [InlineData(3, 0.5f)]
    public void Items_pop_in_one_after_another(int index, float delay) =>
        Assert.Equal(delay, CurrencyShopItemView.PopInDelay(0.2f, index), 4);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pack_that_covers_the_shortfall_is_drawn_on_gold_and_highlighted(bool minimumRequired)
    {
        content.Show([Model("com.hv.cash1", minimumRequired)]);
        var view = content.views[0];

        Assert.Same(minimumRequired ? view.goldBackground : view.regularBackground, view.backgroundImage!.Sprite);
        Assert.NotSame(view.goldBackground, view.regularBackground);
        Assert.Equal(minimumRequired, view.minimumRequiredHighlight!.ActiveSelf);
        // The amount carries the currency's icon before it.
        Assert.EndsWith("> 100", view.amount!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, 30, true, "-30%")]
    // Asked not to show, the badge hides whatever the discount.
    [InlineData(false, 30, false, "-30%")]
    [InlineData(true, 0, true, "-0%")]
    public void The_discount_badge_shows_when_asked_with_the_discount_written_after_a_minus(bool show, int discount, bool shown, string text)
    {
        var badgeObject = new SceneObject("Badge", new RectTransform());
        var badge = badgeObject.AddComponent<DiscountBadgeView>();
        (badge.discountBadge, badge.discountLabel) = (badgeObject, new SceneObject("Label", new RectTransform()).AddComponent<TextLabel>());

        badge.Setup(show, discount);

        Assert.Equal((shown, text), (badgeObject.ActiveSelf, badge.discountLabel.Text));
    }
}
