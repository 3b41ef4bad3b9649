namespace HiddenVale.Shop;

/// <summary>A shop product of the payment-bundle configuration; so far only its content lines.</summary>
public class ConfiguredProduct
{
    /// <summary>One content line: a resource type and its amount (an iso item line carries the item's id as the amount).</summary>
    public sealed class BundleEntry
    {
        public string? type;
        public int amount;
    }
}
