namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One product of a lifecycle offer pack, with its chest picture and badges.</summary>
public sealed class LifecycleOfferPackEntry
{
    public string productId = string.Empty;
    public string? imageName;
    public bool showDiscount;
    public bool showBestValue;
    public string? bestValueTextKey;
}
