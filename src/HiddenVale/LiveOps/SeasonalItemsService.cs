namespace HiddenVale.LiveOps;

/// <summary>Seasonal item sets; until they are built no set is active.</summary>
public sealed class SeasonalItemsService : ISeasonalItemsService
{
    public string? ActiveSetId => null;

    public void Init()
    {
    }

    public bool ActiveSetHasItem(string isoItemId) => false;
}
