namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The store's view of one product: its localized price as a number and as the store writes it.</summary>
public sealed class Product
{
    public string productId = string.Empty;
    public string title = string.Empty;
    public string description = string.Empty;
    public float priceAmount;
    public string currencyCode = string.Empty;
    public string priceText = string.Empty;
}
