namespace HiddenVale.Shop;

/// <summary>The sales of this game start, in the order the server gave them.</summary>
public sealed class SalesConfig : List<SalesConfigEntry>
{
    public SalesConfigEntry? GetActiveSaleConfig(int utcNowEpoch) => this.FirstOrDefault(s => s.IsActive(utcNowEpoch));
}
