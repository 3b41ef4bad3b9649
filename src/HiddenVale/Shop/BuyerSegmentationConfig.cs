namespace HiddenVale.Shop;

/// <summary>Money-spent thresholds of the buyer segments.</summary>
public sealed class BuyerSegmentationConfig
{
    public BuyerSegmentationThreshold? big_spender;
    public BuyerSegmentationThreshold? vip;
}
