namespace HiddenVale.LiveOps;

/// <summary>The active seasonal set as far as analytics reads it, until the seasonal items service is in.</summary>
public interface ISeasonalItemsService
{
    /// <summary>The active set's id, or null when none is active.</summary>
    string? ActiveSetId { get; }

    /// <summary>Whether the active set holds a shop item with that id.</summary>
    bool ActiveSetHasItem(string isoItemId);
}
