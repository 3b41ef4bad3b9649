namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One buyer segment: the total money spent from which a player is in it.</summary>
public sealed class BuyerSegmentationConfigEntry
{
    public float min_money_spent;
}
