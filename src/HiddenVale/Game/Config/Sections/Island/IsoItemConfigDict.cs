namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>Item types by id; a later row with the same id replaces the earlier.</summary>
public sealed class IsoItemConfigDict : Dictionary<string, IsoItemConfig>
{
    public IsoItemConfigDict()
        : base(StringComparer.Ordinal)
    {
    }

    public IsoItemConfigDict(IEnumerable<IsoItemConfig> rows)
        : this()
    {
        foreach (var row in rows)
        {
            if (row.id is not null)
                this[row.id] = row;
        }
    }
}
