/*
 * Each draw first fits the root canvases and runs layout, then flattens their object trees into
 * batches of entries, then turns those entries into draw commands. Layout has to come first,
 * because the walk reads the transforms and screen height it settles. The walk passes opacity,
 * raycast blocking, clip and mask down by value, so what one subtree sets does not reach its
 * siblings. Batches, their pool, the draw context and the corner array are reused between calls,
 * so a batch's contents last only until the next build.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Ui;

/// <summary>
/// The UI of one engine runtime: its canvases, layout, event system and drawing. Installed on first use (a canvas
/// being enabled installs it); it reads input in the runtime's input hooks and draws as one of its drawers, so it
/// draws after drawers registered before it (the world). Canvases draw in ascending sorting order.
/// </summary>
public sealed class UiSystem
{
    /// <summary>
    /// Keys are held weakly, so an entry here does not keep a discarded runtime alive.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineRuntime, UiSystem> Systems = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<CanvasBatch> batches = new();
    /// <summary>
    /// Emptied batches wait here, so later builds reuse the objects instead of allocating new ones.
    /// </summary>
    private readonly List<CanvasBatch> batchPool = new();
    private readonly UiDrawContext drawContext = new();
    /// <summary>
    /// Scratch space for ScreenBounds, overwritten by each call.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];
    /// <summary>
    /// Last number handed out by NextStamp; it only rises, so a later caller gets a higher stamp.
    /// </summary>
    private long stamp;
    /// <summary>
    /// A value of -1 means no size has been seen yet, which keeps the first layout from being
    /// reported as a resize.
    /// </summary>
    private int lastWidth = -1;
    private int lastHeight = -1;

    private UiSystem(EngineRuntime runtime)
    {
        EventSystem = new EventSystem(this, runtime);
        runtime.InputHooks.Add(_ => EventSystem.Process());
        runtime.Drawers.Add(Draw);
    }

    public static UiSystem Current => Install(EngineRuntime.Current);

    public EventSystem EventSystem { get; }

    /// <summary>The icons that "&lt;sprite=N&gt;" tags index when a label has no sprite asset of its own.</summary>
    public SpriteAsset? DefaultSpriteAsset { get; set; }

    private readonly Dictionary<string, SpriteAsset> spriteAssets = new(StringComparer.Ordinal);

    /// <summary>The sheets that "&lt;sprite="name" index=N&gt;" tags take their icons from, in any label, by their names.</summary>
    public IReadOnlyDictionary<string, SpriteAsset> SpriteAssets => spriteAssets;

    /// <summary>Makes the sheet's icons available to every label by its name; a sheet of the same name is replaced.</summary>
    public void AddSpriteAsset(SpriteAsset asset) => spriteAssets[asset.Name] = asset;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Raised with the new width and height before the canvases are refitted, so handlers still see
    /// the old canvas sizes.
    /// </summary>
    internal event Action<int, int>? Resized;

    /// <summary>
    /// Holds the default until the first UpdateLayout; the flip between y up and y down in
    /// ScreenBounds depends on it.
    /// </summary>
    internal float ScreenHeight { get; private set; } = Screen.DefaultHeight;

    internal IReadOnlyList<CanvasBatch> Batches => batches;

    /// <summary>The runtime's UI, made and hooked into its frame on the first call.</summary>
    public static UiSystem Install(EngineRuntime runtime) => Systems.GetValue(runtime, r => new UiSystem(r));

    /// <summary>Fits the root canvases to the screen and runs layout on every canvas tree.</summary>
    public void UpdateLayout()
    {
        var width = Screen.Width;
        var height = Screen.Height;
        ScreenHeight = height;
        if (width != lastWidth || height != lastHeight)
        {
            var first = lastWidth < 0;
            // The new size is stored before the event is raised, so a handler that calls
            // UpdateLayout does not raise it again.
            lastWidth = width;
            lastHeight = height;
            if (!first)
                Resized?.Invoke(width, height);
        }
        // Indexing tolerates a canvas being registered or removed while layout runs, where a
        // foreach over the list would throw.
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
                continue;
            // Fitting sets the root's size, so it must precede the rebuild that lays out children
            // within it.
            if (canvas.RenderMode == RenderMode.ScreenSpaceOverlay)
                FitToScreen(canvas, width, height);
            LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
        }
    }

    internal long NextStamp() => ++stamp;

    internal void Register(Canvas canvas)
    {
        // A canvas registered twice would otherwise be walked and drawn twice.
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Walks every canvas tree into batches of graphics, sorted by drawing order.</summary>
    internal void BuildBatches()
    {
        foreach (var batch in batches)
        {
            batch.Entries.Clear();
            batchPool.Add(batch);
        }
        batches.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
                continue;
            // Without a projection, WorldToScreen returns NaN, which would spoil every clip
            // rectangle under this canvas.
            if (canvas.RenderMode == RenderMode.WorldSpace && !canvas.CanProject)
                continue;
            var batch = NewBatch(canvas, canvas.SortingOrder, canvas.EnableStamp);
            // A root canvas may sit below an ordinary object, so the matrix chain starts from that
            // parent's world matrix.
            var parentWorld = canvas.Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
            Visit(canvas.Transform, parentWorld, 1f, true, false, default, null, batch, canvas);
        }
        // List.Sort is not stable, so equal orders need the stamp: with order 0 and stamps 3 and
        // 7, stamp 3 draws first and 7 lands on top. Sorting waits until here because the walk
        // itself adds batches for nested canvases.
        batches.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Stamp.CompareTo(b.Stamp));
    }

    private void Draw(DrawList output)
    {
        UpdateLayout();
        BuildBatches();
        drawContext.Output = output;
        drawContext.ScreenHeight = ScreenHeight;
        foreach (var batch in batches)
        {
            var clipped = false;
            var currentClip = default(RectF);
            foreach (var entry in batch.Entries)
            {
                // Hidden entries stay in the batch for its other readers and are only skipped for
                // drawing.
                if (!entry.Visible)
                    continue;
                // At most one clip is pushed at a time, since entry clips are already intersected
                // with those above. Entries clipped A, A, B, none give push A, pop, push B, pop.
                if (entry.HasClip != clipped || (clipped && entry.Clip != currentClip))
                {
                    if (clipped)
                        output.Add(DrawCommand.PopClip());
                    clipped = entry.HasClip;
                    currentClip = entry.Clip;
                    if (clipped)
                        output.Add(DrawCommand.PushClip(currentClip));
                }
                drawContext.World = entry.World;
                drawContext.Canvas = entry.Root;
                drawContext.Alpha = entry.Alpha;
                drawContext.Clip = entry.HasClip ? entry.Clip : null;
                // Marks where this graphic's commands begin, so its material and mask are not put
                // on commands added earlier.
                var first = output.Count;
                entry.Graphic.Draw(drawContext);
                output.SetMaterialFrom(first, entry.Graphic.MaterialForRendering, entry.AlphaMask);
            }
            // Closes the last clip so the next batch, which starts out assuming none, is not cut
            // by it.
            if (clipped)
                output.Add(DrawCommand.PopClip());
        }
    }

    /// <summary>
    /// Sizes the canvas in its own units and scales it back up to cover the screen. At 1920x1080
    /// with scale 1.5 it becomes 1280x720, centred at (960, 540).
    /// </summary>
    private void FitToScreen(Canvas canvas, int width, int height)
    {
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>();
        var scale = scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScale(width, height) : 1f;
        // The size below is divided by the scale, so zero, negative or NaN results fall back to 1.
        if (scale <= 0f || float.IsNaN(scale))
            scale = 1f;
        canvas.ScaleFactor = scale;
        if (scaler is { IsActiveAndEnabled: true })
            canvas.ReferencePixelsPerUnit = scaler.ReferencePixelsPerUnit;
        var rt = canvas.RectTransform;
        // With both anchors on one point, SizeDelta is the full size and not an offset from the
        // parent's size.
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width / scale, height / scale);
        rt.LocalRotation = Quaternion.Identity;
        // The parent's scale is divided out so the canvas ends up at the wanted scale overall:
        // scale 1.5 under a parent of 2 gives a local 0.75.
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        rt.LocalScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        rt.Position = new Vector3(width * 0.5f, height * 0.5f, 0f);
        rt.Sync();
    }

    /// <summary>
    /// Lets a parent scaled to zero be divided by without producing infinity.
    /// </summary>
    private static float NonZero(float v) => v == 0f ? 1f : v;

    private CanvasBatch NewBatch(Canvas canvas, int order, long batchStamp)
    {
        CanvasBatch batch;
        if (batchPool.Count > 0)
        {
            // Pooled batches had their entries cleared in BuildBatches; the remaining fields are
            // overwritten below.
            batch = batchPool[^1];
            batchPool.RemoveAt(batchPool.Count - 1);
        }
        else
        {
            batch = new CanvasBatch();
        }
        batch.Canvas = canvas;
        batch.Order = order;
        batch.Stamp = batchStamp;
        batches.Add(batch);
        return batch;
    }

    /// <summary>
    /// Adds an object's graphic before visiting its children, so within a batch children draw over
    /// their parent and later siblings over earlier ones.
    /// </summary>
    private void Visit(Transform t, Matrix4x4 parentWorld, float alpha, bool blocks, bool hasClip, RectF clip, Effects.Material? alphaMask, CanvasBatch batch, Canvas root)
    {
        var so = t.SceneObject;
        // An inactive object ends the walk here for its whole subtree.
        if (!so.ActiveInHierarchy)
            return;
        if (t is RectTransform rt)
            rt.SyncSelf();
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: x = 3 with
        // scale 2 and offset 10 becomes 16, and then the parent's matrix applies.
        var world = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition) * parentWorld;

        Graphic? graphic = null;
        var clips = false;
        IAlphaMaskSource? masking = null;
        var showGraphic = true;
        var components = so.Components;
        // Every component is examined before the entry is added, so a group or nested canvas
        // affects its own object's graphic wherever it stands in the list.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // Opacity multiplies down the tree: 0.5 under 0.5 gives 0.25, while a group
                    // that ignores its parents stays at 0.5.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                // This object and its descendants go to a separate batch with its own order, but
                // keep the inherited clip, opacity and root canvas.
                case Canvas { IsActiveAndEnabled: true, OverrideSorting: true } nested when !ReferenceEquals(nested, root) && !ReferenceEquals(nested, batch.Canvas):
                    batch = NewBatch(nested, nested.SortingOrder, nested.EnableStamp);
                    break;
                // Only the first enabled graphic on an object is drawn.
                case Graphic { IsActiveAndEnabled: true } g when graphic is null:
                    graphic = g;
                    break;
                case RectMask2D { IsActiveAndEnabled: true }:
                    clips = true;
                    break;
                case IAlphaMaskSource mask when components[i] is Behaviour { IsActiveAndEnabled: true } && mask.MaskEnabled():
                    clips = true;
                    masking = mask;
                    showGraphic = mask.ShowMaskGraphic;
                    break;
            }
        }

        if (graphic is not null)
        {
            // The entry carries the clip and mask from above, since this object's own mask is
            // applied afterwards and cuts only its children.
            batch.Entries.Add(new UiEntry
            {
                Graphic = graphic,
                World = world,
                Root = root,
                Alpha = alpha,
                BlocksRaycasts = blocks,
                Visible = showGraphic,
                HasClip = hasClip,
                Clip = clip,
                AlphaMask = alphaMask,
            });
        }

        if (clips && t is RectTransform clipRect)
        {
            var bounds = ScreenBounds(clipRect, world, root);
            // Nested clips can only shrink the visible area.
            clip = hasClip ? Intersect(clip, bounds) : bounds;
            hasClip = true;
            // A nested mask that cuts by its picture cuts inside the ones above; one that cuts by rectangle adds its scissor.
            if (masking?.AlphaMaskFor(graphic, bounds, alphaMask) is { } cut)
                alphaMask = cut;
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], world, alpha, blocks, hasClip, clip, alphaMask, batch, root);
    }

    /// <summary>
    /// Takes the extremes of all four corners, because rotation or projection can make any of them
    /// outermost; a rotated rectangle yields its upright bounding box. On a 1080-high overlay, y
    /// from 100 to 300 becomes 780 to 980 counted from the top.
    /// </summary>
    internal RectF ScreenBounds(RectTransform rect, Matrix4x4 world, Canvas root)
    {
        var r = rect.LocalRect();
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = UiSpace.WorldToScreen(root, Vector3.Transform(corners[i], world), ScreenHeight);
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.Right, b.Right);
        var bottom = Math.Min(a.Bottom, b.Bottom);
        // Rectangles that do not meet give zero size instead of a negative one: x ranges 0..10 and
        // 20..30 yield x 20, width 0.
        return new RectF(x, y, Math.Max(0f, right - x), Math.Max(0f, bottom - y));
    }
}
