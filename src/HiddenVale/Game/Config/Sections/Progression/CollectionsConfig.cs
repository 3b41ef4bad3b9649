namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The "collections" section: drop chance, delivery and asking limits, mastery rewards and the sets.</summary>
public sealed class CollectionsConfig
{
    public float base_chance;
    public int delivery_timer;
    public int ask_item_limit;
    public List<CollectionsItemReward> rewards = [];
    public List<CollectionSet> sets = [];
}
