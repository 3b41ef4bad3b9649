namespace HiddenVale.Game.Config.Sections.Progression;

public sealed class Collection
{
    public string? id;
    public int mastery;
    public List<CollectionItem> collection_items = [];

    /// <summary>Reward type name to amount; the first entry is the completion reward.</summary>
    public Dictionary<string, int> rewards = new();
}
