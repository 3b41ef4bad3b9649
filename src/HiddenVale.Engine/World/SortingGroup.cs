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

    protected override void OnEnable() => WorldRegistry.Current.SortingGroups.Add(this);

    protected override void OnDisable() => WorldRegistry.Current.SortingGroups.Remove(this);
}
