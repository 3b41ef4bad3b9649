namespace HiddenVale.Engine.Store;

/// <summary>A paid purchase: the product, the store's transaction id and the receipt the store signed for it.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId, string Receipt);
