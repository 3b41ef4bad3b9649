namespace HiddenVale.Game.State;

/// <summary>A lifecycle offer the player has seen, with purchase counts per product.</summary>
public sealed class LifecycleOfferData
{
    private const string Bundle = "bundle1a";
    private const string Starter = "starter.1";

    public string? id;
    public int first_seen_at;
    public Dictionary<string, int>? products;

    /// <summary>The two starter product ids count as one product.</summary>
    public bool PurchasedProduct(string productId)
    {
        if (products is null)
            return false;
        if (productId is Bundle or Starter)
            return products.ContainsKey(Bundle) || products.ContainsKey(Starter);
        return products.ContainsKey(productId);
    }
}
