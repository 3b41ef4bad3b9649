namespace HiddenVale.Game.State;

/// <summary>A fixed two-way table of ids and wire names; unknown keys fail with the map's missing-key error.</summary>
internal sealed class IdNameTable
{
    private readonly Dictionary<int, string> mapIntToName = new();
    private readonly Dictionary<string, int> mapNameToId = new(StringComparer.Ordinal);

    public IdNameTable(params (int Id, string Name)[] rows)
    {
        foreach (var (id, name) in rows)
        {
            mapIntToName.Add(id, name);
            mapNameToId.Add(name, id);
        }
    }

    public string IdToName(int id) => mapIntToName[id];

    public int NameToId(string name) => mapNameToId[name];

    public bool Contains(int id) => mapIntToName.ContainsKey(id);

    public bool Contains(string? name) => !string.IsNullOrEmpty(name) && mapNameToId.ContainsKey(name);
}
