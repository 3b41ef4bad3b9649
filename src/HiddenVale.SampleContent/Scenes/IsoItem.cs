namespace HiddenVale.SampleContent.Scenes;

/// <summary>An island item of the slice: id, art name, category and its category digit, footprint in cells.</summary>
public sealed record IsoItem(string Id, string Name, string Category, int CategoryDigit, int Cells)
{
    public string SpriteName(int level = 0, bool locked = false) =>
        $"{Id}.{CategoryDigit}.{Name}" + (level > 0 ? $".level{level}" : "") + (locked ? ".locked" : "");
}
