using System.Globalization;

namespace HiddenVale.Island.World;

/// <summary>The configuration of one kind of iso item.</summary>
public class IsoItemConfig
{
    public string? id;

    private int? idAsInt;

    /// <summary>The id as a number, parsed once in the invariant culture; a non-numeric id raises the parse error.</summary>
    public int IdAsInt => idAsInt ??= int.Parse(id!, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
