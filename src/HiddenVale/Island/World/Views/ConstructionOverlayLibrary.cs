namespace HiddenVale.Island.World.Views;

/// <summary>The scaffolding sprites of the island, filled by the island root's builder from its bundle.</summary>
public sealed class ConstructionOverlayLibrary : IConstructionOverlayLibrary
{
    public List<ConstructionOverlayData> constructionOverlays = [];

    public ConstructionOverlayData? GetOverlay(int size, int id) => constructionOverlays.Find(entry => entry.size == size && entry.id == id);

    public void Add(ConstructionOverlayData data) => constructionOverlays.Add(data);

    public void Clear() => constructionOverlays.Clear();
}
