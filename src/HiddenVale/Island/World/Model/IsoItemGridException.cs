/*
 * Builds the error text for an item whose grid position lies in none of the rectangles it was
 * added to. The constructor passes its arguments through MessageFor for the base message and also
 * keeps them raw in fields, so a handler can read them without parsing the text.
 */
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Island.World.Model;

/// <summary>An item added to rectangles of which none holds its grid position; the cells keep the item.</summary>
public sealed class IsoItemGridException : Exception
{
    public const string MONUMENT_PALACE_ID = "1000";
    public const string MONUMENT_CASTLE_ID = "1001";
    public const string NULL_STRING = "NULL";

    public readonly string? isoItemId;
    public readonly IntVector2 gridPosition;
    public readonly GridMapRect[]? gridMapRects;

    public IsoItemGridException(string? isoItemId, IntVector2 gridPosition, GridMapRect[]? gridMapRects)
        : base(MessageFor(isoItemId, gridPosition, gridMapRects))
    {
        this.isoItemId = isoItemId;
        this.gridPosition = gridPosition;
        this.gridMapRects = gridMapRects;
    }

    /// <summary>
    /// The two monument ids get a short message that leaves out position and rectangles; other ids,
    /// null included, list both. A null id and a null or empty rectangle array each print as
    /// "NULL", so the text never has a blank gap there.
    /// </summary>
    private static string MessageFor(string? id, IntVector2 position, GridMapRect[]? rects) => id switch
    {
        MONUMENT_CASTLE_ID => string.Format("Monument {0} ({1}) is in the wrong position!", "CASTLE", id),
        MONUMENT_PALACE_ID => string.Format("Monument {0} ({1}) is in the wrong position!", "PALACE", id),
        _ => string.Format("No given rect contains the position for the iso item: {0} | GridPosition: {1} | GridMapRects: {2}",
            id ?? NULL_STRING, position, rects is { Length: > 0 } ? string.Join(", ", rects) : NULL_STRING),
    };
}
