namespace HiddenVale.Engine.World;

/// <summary>Sorts every renderer on its object and below as one unit, by its own layer and order.</summary>
public sealed class SortingGroup : Behaviour
{
    public string SortingLayerName { get; set; } = SortingLayer.DefaultName;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = Math.Clamp(value, short.MinValue, short.MaxValue);
    }

    private int sortingOrder;

    /// <summary>When the group was last enabled: among groups that tie on layer, order and distance, the later draws on top.</summary>
    internal long Sequence { get; private set; }

    protected override void OnEnable()
    {
        var registry = WorldRegistry.Current;
        Sequence = registry.NextSequence++;
        registry.SortingGroups.Add(this);
    }

    protected override void OnDisable() => WorldRegistry.Current.SortingGroups.Remove(this);
}
