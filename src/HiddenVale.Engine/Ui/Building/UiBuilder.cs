using System.Numerics;

namespace HiddenVale.Engine.Ui.Building;

/// <summary>Starting points for building UI trees in code; see <see cref="UiNode"/> for the rest.</summary>
public static class UiBuilder
{
    /// <summary>The layout resolution of the game's screens.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>
    /// A screen-space canvas scaled from the reference resolution (default 1920×1080), matching width (0) or
    /// height (1), under <paramref name="parent"/> or as a root.
    /// </summary>
    public static UiNode Canvas(string name = "Canvas", int sortingOrder = 0, Vector2? referenceResolution = null, float matchWidthOrHeight = 0f, Transform? parent = null)
    {
        var node = Node(name, parent);
        var canvas = node.Object.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = node.Object.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = referenceResolution ?? ReferenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return node;
    }

    /// <summary>A bare UI object under <paramref name="parent"/> (keeping its anchored placement) or as a root.</summary>
    public static UiNode Node(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, new RectTransform());
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        return new UiNode(obj);
    }
}
