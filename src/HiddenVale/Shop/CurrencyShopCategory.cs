namespace HiddenVale.Shop;

/// <summary>The currency shop's categories, named as the products' "currency_shop" names them.</summary>
public static class CurrencyShopCategory
{
    public const string CASH = "cash";
    public const string COINS = "coins";
    public const string DAILY_DEAL = "dailydeal";
}
