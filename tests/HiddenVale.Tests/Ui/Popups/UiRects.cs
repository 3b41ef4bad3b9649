using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Tests.Ui.Popups;

internal static class UiRects
{
    /// <summary>A UI object of that size under the parent, anchored at the parent's centre and placed that far from it.</summary>
    public static RectTransform Child(string name, SceneObject parent, Vector2 size, Vector2 fromCentre = default)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect);
        rect.SetParent(parent.Transform, false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = fromCentre;
        rect.SizeDelta = size;
        return rect;
    }
}
