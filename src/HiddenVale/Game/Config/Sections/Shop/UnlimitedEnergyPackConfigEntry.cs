namespace HiddenVale.Game.Config.Sections.Shop;

public sealed class UnlimitedEnergyPackConfigEntry
{
    public string? id;
    public int duration;
    public int costs;

    /// <summary>The week day (Sunday 0) on which the pack is sold.</summary>
    public int wday;
}
