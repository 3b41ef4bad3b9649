using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression;

/// <summary>
/// One candidate item of a pack slot's draw with its weight for this draw only. The draw runs without multipliers
/// and for a single item, so a type or an amount asked of it is a fault.
/// </summary>
public sealed class CollectionItemRandomWrapper(CollectionItem item, int weight) : RandomItem
{
    public CollectionItem Item { get; } = item;

    public int weight { get; set; } = weight;

    public string type
    {
        get => throw new NotSupportedException("Type not supported - we don't adjust type multipliers in this calculation.");
        set => throw new NotSupportedException("Type not supported - we don't adjust type multipliers in this calculation.");
    }

    public int amount
    {
        get => throw new NotSupportedException("Amount not supported - we don't expect to randomize multiple items in this calculation.");
        set => throw new NotSupportedException("Amount not supported - we don't expect to randomize multiple items in this calculation.");
    }
}
