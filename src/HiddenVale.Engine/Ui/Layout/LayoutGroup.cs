using System.Numerics;

namespace HiddenVale.Engine.Ui.Layout;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle less <see cref="Padding"/>, aligned
/// by <see cref="ChildAlignment"/>; it also reports the sizes its children need, for a parent layout or a fitter.
/// Children are placed from the top left: their anchors and pivot-relative positions are set.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> rectChildren = new();
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;

    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    protected IReadOnlyList<RectTransform> RectChildren => rectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is RectTransform child && child.SceneObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(child))
                rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    /// <summary>0 (left/top), 0.5 or 1 (right/bottom) along the axis.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var a = (int)ChildAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>The offset from the top-left edge at which content of the given size (without padding) starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = Size(RectTransform.Rect, axis);
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="position"/> from the top-left edge with the given size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        child.AnchorMin = axis == 0 ? child.AnchorMin with { X = 0f } : child.AnchorMin with { Y = 1f };
        child.AnchorMax = axis == 0 ? child.AnchorMax with { X = 0f } : child.AnchorMax with { Y = 1f };
        var sizeDelta = child.SizeDelta;
        child.SizeDelta = axis == 0 ? sizeDelta with { X = size } : sizeDelta with { Y = size };
        SetChildPosition(child, axis, position, size);
    }

    /// <summary>Places a child at <paramref name="position"/> from the top-left edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position)
    {
        child.AnchorMin = axis == 0 ? child.AnchorMin with { X = 0f } : child.AnchorMin with { Y = 1f };
        child.AnchorMax = axis == 0 ? child.AnchorMax with { X = 0f } : child.AnchorMax with { Y = 1f };
        SetChildPosition(child, axis, position, axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y);
    }

    protected static float Size(Rect rect, int axis) => axis == 0 ? rect.Width : rect.Height;

    private static void SetChildPosition(RectTransform child, int axis, float position, float size)
    {
        var anchored = child.AnchoredPosition;
        child.AnchoredPosition = axis == 0
            ? anchored with { X = position + size * child.Pivot.X }
            : anchored with { Y = -position - size * (1f - child.Pivot.Y) };
    }
}
