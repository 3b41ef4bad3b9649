/*
 * Builds the display data of currency products and chooses which to offer a player who is short of
 * a currency. CreateOutOfCurrencyOfferViewModels gets the selection from the static
 * CreateOutOfCurrencyOffers, maps each product through CreateCurrencyShopItemViewModel, then sets
 * the two flags that depend on the selection. localizationService must be set before a view model
 * is built, while the selection needs no instance. Until images is assigned, each product image is
 * null.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>Turns configured products into shop items, and picks the offers of the out-of-currency pop-up.</summary>
public class ShopItemViewModelFactory
{
    public const int OUT_OF_CURRENCY_OFFER_COUNT = 3;
    public const string FREE_KEY = "popup.more_cash.free";

    [Inject] public ILocalizationService localizationService = null!;

    /// <summary>The product images by their names ("CURRENCY-icon-{0}-new-{1}" with the tab and the size).</summary>
    public Func<string, Sprite?> images = _ => null;

    public CurrencyShopItemViewModel CreateCurrencyShopItemViewModel(ConfiguredProduct product)
    {
        // Without a store product the configured id serves as the text key; "com.x.gold" is looked
        // up as "net.x.gold".
        var storeId = product.storeProduct?.productId ?? product.Id;
        // Amount includes the free part, and discount counts units here: Amount 120 with discount
        // 20 shows 100 and "+20". Below 1 there is no free text.
        return new CurrencyShopItemViewModel(product)
        {
            productTitle = localizationService.GetText(storeId.Replace("com.", "net.", StringComparison.Ordinal)),
            amountText = localizationService.FormatNumber(product.Amount - product.discount),
            freeText = product.discount >= 1
                ? string.Format(CultureInfo.InvariantCulture, "+{0} {1}", product.discount, localizationService.GetText(FREE_KEY).ToLower(localizationService.GetCultureInfo()))
                : null,
            productImage = GetImage(product, images),
            priceText = product.storeProduct?.priceText ?? string.Empty,
            isBestValue = product.IsBestValue,
            isMinimumRequired = false,
        };
    }

    public static Sprite? GetImage(ConfiguredProduct product, Func<string, Sprite?> images) =>
        images(string.Format(CultureInfo.InvariantCulture, "CURRENCY-icon-{0}-new-{1}", product.currency_shop, product.size));

    /// <summary>
    /// At most three visible products of the currency in ascending amounts: the smallest that cover what is missing,
    /// filled up from the largest that do not when fewer than three do.
    /// </summary>
    public static ConfiguredProduct[] CreateOutOfCurrencyOffers(ConfiguredProduct[]? allProducts, int currencyId, int amountMissing,
        out ConfiguredProduct? minimumRequired, out ConfiguredProduct? bestValue)
    {
        minimumRequired = null;
        bestValue = null;
        if (allProducts is not { Length: > 0 })
            return [];
        var currency = CurrencyId.IdToName(currencyId);
        var smaller = new List<ConfiguredProduct>();
        var enough = new List<ConfiguredProduct>();
        // The ascending order lets the loop stop at the third covering product and makes the first
        // one the minimum. With amounts 10, 20, 50, 100 and 200 and 90 missing, smaller holds 10,
        // 20, 50 and enough holds 100, 200, so the result is 50, 100, 200.
        foreach (var product in allProducts.OrderBy(p => p.Amount).Where(p => p.currency_shop == currency && p.visible))
        {
            if (product.Amount < amountMissing)
            {
                smaller.Add(product);
                continue;
            }

            minimumRequired ??= product;
            enough.Add(product);
            if (enough.Count == OUT_OF_CURRENCY_OFFER_COUNT)
                break;
        }

        // TakeLast keeps the ascending order, so the fill-ups stay in front of the covering
        // products.
        var result = enough.Count < OUT_OF_CURRENCY_OFFER_COUNT
            ? [.. smaller.TakeLast(OUT_OF_CURRENCY_OFFER_COUNT - enough.Count), .. enough]
            : enough.ToArray();
        // The largest offer, or null when no product matched.
        bestValue = result.LastOrDefault();
        return result;
    }

    public CurrencyShopItemViewModel[] CreateOutOfCurrencyOfferViewModels(ConfiguredProduct[]? allProducts, int currencyId, int amountMissing)
    {
        var offers = CreateOutOfCurrencyOffers(allProducts, currencyId, amountMissing, out var minimumRequired, out var bestValue);
        return [.. offers.Select(product =>
        {
            var model = CreateCurrencyShopItemViewModel(product);
            // If no offer covers the missing amount, minimumRequired is null and no item is
            // marked.
            model.isMinimumRequired = product == minimumRequired;
            model.isBestValue = product == bestValue;
            return model;
        })];
    }
}
