using System.Globalization;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>
/// One jigsaw layout ("journal_puzzle", "dailypuzzle_{12|24}_v{n}"): the pieces in layout order and, for each
/// piece id in decimal, the ids it borders. Every piece needs a neighbour entry, an empty one will do.
/// </summary>
public sealed class PuzzlesConfig
{
    public List<PuzzlePieceConfigEntry> pieces = [];
    public Dictionary<string, int[]> neighbors = new();

    [JsonIgnore]
    private List<PieceConfig>? _pieceConfigList;

    /// <summary>Built once per record and shared by every puzzle that uses it.</summary>
    [JsonIgnore]
    public List<PieceConfig> PieceConfigList
    {
        get
        {
            if (_pieceConfigList is { Count: > 0 })
                return _pieceConfigList;
            _pieceConfigList = [.. pieces.Select(p => new PieceConfig(p, neighbors.TryGetValue(p.id.ToString(CultureInfo.InvariantCulture), out var next)
                ? next
                : throw new KeyNotFoundException("The puzzle layout has no neighbours for piece " + p.id)))];
            return _pieceConfigList;
        }
    }
}
