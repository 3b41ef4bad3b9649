namespace HiddenVale.Engine.Ui.Layout;

/// <summary>Overrides the sizes of its object in a layout; unset values are −1. <see cref="IgnoreLayout"/> takes the object out of its parent's layout.</summary>
public sealed class LayoutElement : UiBehaviour, ILayoutElement
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
    public int LayoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }
}
