namespace HiddenVale.Engine.Store;

/// <summary>One product of the store's catalogue: its localized price as a number and as the store writes it.</summary>
public sealed record StoreProduct(string ProductId, string Title, string Description, decimal LocalizedPrice, string PriceText, string IsoCurrencyCode);
