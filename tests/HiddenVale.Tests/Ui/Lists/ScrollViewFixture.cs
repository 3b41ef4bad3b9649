using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Tests.Ui.Lists;

/// <summary>A screen canvas with a scroll view: a viewport of the given size at the canvas centre and a content child anchored to its left edge.</summary>
internal sealed class ScrollViewFixture
{
    public ScrollViewFixture(float viewportWidth = 400f, float viewportHeight = 100f, bool horizontal = true, bool vertical = false)
    {
        // One UI unit per screen pixel keeps edges exact.
        var canvas = UiBuilder.Canvas("Lists", referenceResolution: new Vector2(Screen.Width, Screen.Height));
        Canvas = canvas.Object;
        var view = canvas.Child("Scroll View").Size(viewportWidth, viewportHeight);
        View = view.Object;
        Viewport = view.Rect;
        var content = view.Child("Content").Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).Pivot(0f, 0.5f).Size(1000f, 0f);
        Content = content.Rect;
        ScrollRect = View.AddComponent<ScrollRect>();
        ScrollRect.Content = Content;
        ScrollRect.Viewport = Viewport;
        ScrollRect.Horizontal = horizontal;
        ScrollRect.Vertical = vertical;
    }

    public SceneObject Canvas { get; }

    public SceneObject View { get; }

    public RectTransform Viewport { get; }

    public RectTransform Content { get; }

    public ScrollRect ScrollRect { get; }

    public static PointerEventData Pointer() => new(null!);

    /// <summary>Adds a child of the content with the given width at the given anchored x (pivot at its left edge).</summary>
    public RectTransform AddItem(string name, float x, float width)
    {
        var item = UiBuilder.Node(name, Content).Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).Pivot(0f, 0.5f).Size(width, 0f).At(x, 0f);
        return item.Rect;
    }
}
