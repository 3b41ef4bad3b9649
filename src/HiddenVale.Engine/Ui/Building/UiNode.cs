/*
 * Builds a UI object in a call chain: each step writes at once to the object's RectTransform or to
 * a component it adds, so a later call overwrites what an earlier one set. Child with only a name
 * moves the chain down to the new object, while the form with a callback comes back to this one.
 * Calls that add a component go through Add, and Get reads one back to change it or wire it into a
 * view. The node keeps no state but its object, so it can be dropped once the tree stands.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Engine.Ui.Building;

/// <summary>
/// A UI object being built: each call shapes it or adds a component and returns the node, so a view's tree reads
/// top-down: <c>canvas.Child("Panel").Stretch().Image(bg).Child("Title", t =&gt; t.Top(80).Text("Hi"))</c>.
/// </summary>
public sealed class UiNode
{
    /// <summary>
    /// The object must have been created with a RectTransform, as UiBuilder.Node does, because Rect
    /// casts its transform.
    /// </summary>
    internal UiNode(SceneObject obj) => Object = obj;

    public SceneObject Object { get; }

    public RectTransform Rect => (RectTransform)Object.Transform;

    /// <summary>A new child node (the call chain continues on the child).</summary>
    public UiNode Child(string name) => UiBuilder.Node(name, Rect);

    /// <summary>Builds a child with <paramref name="build"/> and continues on this node.</summary>
    public UiNode Child(string name, Action<UiNode> build)
    {
        // The child is parented before the callback runs, so the callback can already reach its
        // ancestors.
        build(Child(name));
        return this;
    }

    /// <summary>
    /// Changes the anchors and leaves pivot, offsets and size to the other calls.
    /// </summary>
    public UiNode Anchors(Vector2 min, Vector2 max)
    {
        Rect.AnchorMin = min;
        Rect.AnchorMax = max;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each), placed <paramref name="offset"/> from it.</summary>
    public UiNode AnchorAt(float x, float y, Vector2 offset = default)
    {
        // Anchors and pivot share the point, so the matching point of this rectangle lands there:
        // AnchorAt(1, 1, (-20, -10)) puts its top right corner 20 left of and 10 below the
        // parent's. The size is left as it was.
        Rect.AnchorMin = new Vector2(x, y);
        Rect.AnchorMax = new Vector2(x, y);
        Rect.Pivot = new Vector2(x, y);
        Rect.AnchoredPosition = offset;
        return this;
    }

    /// <summary>Fills the parent less the insets.</summary>
    public UiNode Stretch(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        // Offsets run right and up from the anchors, so the right and top insets are negated:
        // Stretch(10, 20, 30, 40) gives OffsetMin (10, 40) and OffsetMax (-20, -30).
        Rect.OffsetMin = new Vector2(left, bottom);
        Rect.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>
    /// This is the plain size only where the anchors coincide; on a stretched axis it is added to
    /// the span between them, and so replaces insets given to Stretch.
    /// </summary>
    public UiNode Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>
    /// Replaces the offset passed to AnchorAt and does not add to it.
    /// </summary>
    public UiNode At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>
    /// Call it after AnchorAt, which sets the pivot to the anchor point.
    /// </summary>
    public UiNode Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    public UiNode Active(bool active)
    {
        Object.SetActive(active);
        return this;
    }

    public UiNode Image(Sprite? sprite = null, Color? color = null, ImageType type = ImageType.Simple, bool raycastTarget = true)
    {
        var image = Add<Image>();
        image.Sprite = sprite;
        // A sprite with a border is sliced even when Simple is passed, so its corners keep their
        // size; any other type is kept. To draw such a sprite whole, set Type afterwards through
        // Get.
        image.Type = sprite is not null && type == ImageType.Simple && sprite.Border != Vector4.Zero ? ImageType.Sliced : type;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycastTarget;
        return this;
    }

    public UiNode RawImage(Texture texture, Color? color = null)
    {
        var raw = Add<RawImage>();
        raw.Texture = texture;
        raw.Color = color ?? Color.White;
        return this;
    }

    public UiNode Text(string text, float size = 36f, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, FontAsset? font = null)
    {
        var label = Add<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Color.Black;
        label.Alignment = alignment;
        label.Font = font;
        // The label takes no raycasts, so a press on it reaches the graphic behind, such as a
        // button's image.
        label.RaycastTarget = false;
        return this;
    }

    /// <summary>A button on this object's graphic (add the graphic first).</summary>
    public UiNode Button(Action? onClick = null)
    {
        var button = Add<Button>();
        // Without a callback the button is still added, and listeners can be attached later
        // through Get.
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return this;
    }

    /// <summary>
    /// Alpha is clamped to 0..1 by the group. A new group starts interactable, so passing false
    /// refreshes the widgets already below, while true changes nothing.
    /// </summary>
    public UiNode Group(float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
    {
        var group = Add<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        return this;
    }

    public UiNode Vertical(float spacing = 0f, RectOffset padding = default, TextAnchor alignment = TextAnchor.UpperLeft, bool expand = false) =>
        Configure(Add<VerticalLayoutGroup>(), spacing, padding, alignment, expand);

    public UiNode Horizontal(float spacing = 0f, RectOffset padding = default, TextAnchor alignment = TextAnchor.UpperLeft, bool expand = false) =>
        Configure(Add<HorizontalLayoutGroup>(), spacing, padding, alignment, expand);

    public UiNode Grid(Vector2 cellSize, Vector2 spacing = default, int columns = 0)
    {
        var grid = Add<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        // Zero or fewer columns leaves the grid's own constraint untouched; 4 fixes it at four
        // columns.
        if (columns > 0)
        {
            grid.Constraint = GridLayoutGroup.ConstraintType.FixedColumnCount;
            grid.ConstraintCount = columns;
        }
        return this;
    }

    public UiNode Fit(ContentSizeFitter.FitMode horizontal, ContentSizeFitter.FitMode vertical)
    {
        var fitter = Add<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;
        return this;
    }

    /// <summary>
    /// All four values are written, so an omitted argument sets -1.
    /// </summary>
    public UiNode LayoutSize(float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f, float flexibleHeight = -1f)
    {
        var element = Add<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        element.FlexibleHeight = flexibleHeight;
        return this;
    }

    /// <summary>Adds a component and lets <paramref name="configure"/> set it up.</summary>
    public UiNode With<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = Add<T>();
        configure?.Invoke(component);
        return this;
    }

    /// <summary>The component of type <typeparamref name="T"/> on this object (to wire it into a view).</summary>
    public T Get<T>() where T : class => Object.GetComponent<T>() ?? throw new InvalidOperationException($"'{Object.Name}' has no {typeof(T).Name}");

    /// <summary>
    /// No existing component is looked up first, so a second Image call asks for another Image and
    /// does not change the first.
    /// </summary>
    private T Add<T>() where T : Component, new() => Object.AddComponent<T>();

    /// <summary>
    /// Shared by Vertical and Horizontal; the one expand flag drives both axes.
    /// </summary>
    private UiNode Configure(HorizontalOrVerticalLayoutGroup group, float spacing, RectOffset padding, TextAnchor alignment, bool expand)
    {
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = alignment;
        group.ChildForceExpandWidth = expand;
        group.ChildForceExpandHeight = expand;
        return this;
    }
}
