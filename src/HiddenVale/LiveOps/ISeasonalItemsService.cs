namespace HiddenVale.LiveOps;

public interface ISeasonalItemsService
{
    /// <summary>Reads the seasonal sets and starts loading their assets; returns at once.</summary>
    void Init();

    /// <summary>The active set's id, or null when none is active.</summary>
    string? ActiveSetId { get; }

    /// <summary>Whether the active set holds a shop item with that id.</summary>
    bool ActiveSetHasItem(string isoItemId);
}
