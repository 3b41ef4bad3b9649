using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>One island's layout.</summary>
public sealed class IslandConfig
{
    /// <summary>Half a cell's width in world units: a cell is a diamond 100 wide and 50 high.</summary>
    public const int GRID_SCALE = 50;

    [JsonProperty("bundle_name")]
    public string? bundleName;

    /// <summary>Background map tiles in x and y.</summary>
    [JsonProperty("tiles")]
    public IntVector2 tiles;

    [JsonProperty("tile_size")]
    public int tileSize = 1024;

    [JsonProperty("grid_logical_size")]
    public int gridLogicalSize = 40;

    [JsonProperty("world_offset")]
    public SerializedVector3? worldOffset;

    [JsonProperty("monuments")]
    public List<MonumentEntry> monuments = [];

    [JsonProperty("island_elements")]
    public Dictionary<string, IslandElementEntry> islandElements = [];

    [JsonProperty("access_map")]
    public AccessMap accessMap = [];

    [JsonProperty("regions")]
    public RegionsConfig regions = [];

    [JsonProperty("camera_start")]
    public IntVector2 cameraStartPosition;

    [JsonIgnore]
    public int GridScale => GRID_SCALE;

    /// <summary>The island picture's width in world units.</summary>
    [JsonIgnore]
    public int Width => tiles.x * tileSize;

    [JsonIgnore]
    public int Height => tiles.y * tileSize;

    /// <summary>One row mask per grid row y: bit x mod 64 set is land.</summary>
    public sealed class AccessMap : List<long>
    {
        /// <summary>A row the map does not hold is water.</summary>
        public bool IsTileAccessible(int x, int y) => y >= 0 && y < Count && x >= 0 && (this[y] & (1L << (x % 64))) != 0;
    }

    /// <summary>A monument the island always has.</summary>
    public sealed class MonumentEntry
    {
        public int id;

        [JsonProperty("grid_pos")]
        public IntVector2 gridPos;

        public int level = -1;

        public IsoItemSaveData ToSaveData() => new() { type_id = id, x = gridPos.x, y = gridPos.y, level = level };
    }

    /// <summary>A decorative scene element shown when its conditions match the player.</summary>
    public sealed class IslandElementEntry
    {
        public string? template;
        public string? material;

        [JsonProperty("pos")]
        public SerializedVector3? position;

        public Dictionary<string, MatcherCriteria> conditions = [];
    }
}
