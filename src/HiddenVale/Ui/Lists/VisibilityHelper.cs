using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Ui.Lists;

/// <summary>Tells whether a rectangle overlaps a container in world space; one corner array serves every query.</summary>
public sealed class VisibilityHelper(RectTransform container)
{
    private readonly RectTransform container = container;
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>Strict overlap: a rectangle that only touches the container's edge is not visible.</summary>
    public bool IsVisible(RectTransform rect)
    {
        var a = GetWorldRect(container);
        var b = GetWorldRect(rect);
        return b.XMax > a.XMin && b.XMin < a.XMax && b.YMax > a.YMin && b.YMin < a.YMax;
    }

    public Rect GetWorldRect(RectTransform rect)
    {
        rect.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
