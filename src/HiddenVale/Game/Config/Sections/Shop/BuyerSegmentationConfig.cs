namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>Money-spent thresholds of the buyer segments.</summary>
public sealed class BuyerSegmentationConfig
{
    public BuyerSegmentationConfigEntry? big_spender;
    public BuyerSegmentationConfigEntry? vip;
}
