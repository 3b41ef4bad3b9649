namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "comfort_zones_config" section: the price segments and the product for players without a comfort zone.</summary>
public sealed class ComfortZoneConfig
{
    public List<ComfortZoneSegment>? comfortZoneSegments;
    public string? fallbackOfferProductId;
}
