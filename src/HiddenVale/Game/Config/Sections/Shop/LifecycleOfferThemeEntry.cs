namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The look of a lifecycle offer's screen: the sale theme whose pictures it shows, and its texts' keys.</summary>
public sealed class LifecycleOfferThemeEntry
{
    public string? id;
    public string? titleTextKey;
    public string? subtitleTextKey;
    public string? buttonTextKey;
}
