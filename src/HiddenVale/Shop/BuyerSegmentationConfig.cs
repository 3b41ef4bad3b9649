namespace HiddenVale.Shop;

/// <summary>Money-spent thresholds of the buyer segments.</summary>
[HiddenVale.Game.Config.ConfigSection("buyer_segmentation")]
public sealed class BuyerSegmentationConfig
{
    public BuyerSegmentationConfigEntry? big_spender;
    public BuyerSegmentationConfigEntry? vip;
}
