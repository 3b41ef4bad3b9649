namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>Energy for a watched video.</summary>
public sealed class VideoAdEnergyConfigEntry
{
    public int id = ProductCardConfig.UNDEFINED;
    public Valuta? reward;
}
