namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The products of one lifecycle offer pack, in the order the screen shows them.</summary>
public sealed class LifecycleOfferPackConfig
{
    public List<LifecycleOfferPackEntry> products = [];
}
