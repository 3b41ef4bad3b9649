/*
 * Turns a sprite and its display settings into a canvas mesh, layout sizes and an optional
 * per-pixel touch test. Setters that affect the mesh go through Set, which marks it dirty; the
 * base class then calls OnPopulateMesh the next time the mesh is read. That method picks a simple
 * quad, a sliced grid or a filled shape, and radial fills take their angles from RadialFan, which
 * AlphaMaskCut also uses so that a mask matches the drawn picture. Drawing, layout and touches all
 * read ActiveSprite, so an override sprite changes the three together.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>A sprite on a canvas: simple (optionally keeping its aspect), sliced by its borders, or filled.</summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private Sprite? overrideSprite;
    private ImageType type;
    private bool preserveAspect;
    private bool fillCenter = true;
    private FillMethod fillMethod = FillMethod.Radial360;
    private float fillAmount = 1f;
    private bool fillClockwise = true;
    /// <summary>
    /// A bare number whose meaning depends on fillMethod.
    /// </summary>
    private int fillOrigin;
    private float pixelsPerUnitMultiplier = 1f;

    /// <summary>
    /// A change made while an override is set stays hidden until the override is cleared.
    /// </summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set (buttons swap sprites this way).</summary>
    public Sprite? OverrideSprite
    {
        // Falls back to the base sprite, so a non-null result does not prove that an override is
        // set.
        get => overrideSprite ?? sprite;
        set => Set(ref overrideSprite, value);
    }

    public Sprite? ActiveSprite => overrideSprite ?? sprite;

    public ImageType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    public bool FillCenter
    {
        get => fillCenter;
        set => Set(ref fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        // The stored FillOrigin is left as it is, so 1 goes from Right under Horizontal to TopLeft
        // under Radial90; set both when switching.
        set => Set(ref fillMethod, value);
    }

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // Clamped before the comparison, so setting 1.5 on a full image counts as no change and
        // rebuilds nothing.
        set => Set(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>
    /// Affects radial fills only; a horizontal or vertical fill takes its direction from FillOrigin
    /// alone.
    /// </summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    /// <summary>Where the fill starts: a value of the <see cref="Graphics.FillOrigin"/> enum of the fill method.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => Set(ref fillOrigin, value);
    }

    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        // The floor keeps the multiplier from making the divisor of the border sizes zero or
        // negative.
        set => Set(ref pixelsPerUnitMultiplier, Math.Max(0.01f, value));
    }

    /// <summary>A touched pixel needs at least this alpha to count as a hit (0: the whole rectangle hits).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>The sprite's texture; without a sprite, the drawn material's main texture (a render texture shows its pixels).</summary>
    public override Texture? MainTexture => ActiveSprite?.Texture ?? MaterialForRendering?.MainTexture switch
    {
        Texture texture => texture,
        RenderTexture target => target.Texture,
        _ => null,
    };

    /// <summary>Sprite pixels per local unit.</summary>
    public float PixelsPerUnit => (ActiveSprite?.PixelsPerUnit ?? 100f) / (Canvas?.ReferencePixelsPerUnit ?? 100f);

    /// <summary>
    /// A sliced image for which this is false is drawn as a simple quad.
    /// </summary>
    public bool HasBorder => ActiveSprite is { } s && s.Border != Vector4.Zero;

    /// <summary>
    /// Left plus right border in local units, the narrowest width that shows both whole: borders of
    /// 12 and 12 at 2 pixels per unit give 12.
    /// </summary>
    public float MinWidth => type == ImageType.Sliced && ActiveSprite is { } s ? (s.Border.X + s.Border.Z) / MultipliedPixelsPerUnit : 0f;

    /// <summary>
    /// A sliced image asks only for its borders, since its middle stretches; other types ask for
    /// the sprite's own size, so 64 pixels at 2 per unit give 32.
    /// </summary>
    public float PreferredWidth => ActiveSprite is { } s ? (type == ImageType.Sliced ? MinWidth : s.Rect.Width / PixelsPerUnit) : 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => type == ImageType.Sliced && ActiveSprite is { } s ? (s.Border.Y + s.Border.W) / MultipliedPixelsPerUnit : 0f;

    public float PreferredHeight => ActiveSprite is { } s ? (type == ImageType.Sliced ? MinHeight : s.Rect.Height / PixelsPerUnit) : 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Sprite pixels per local unit, as the sliced mesh sizes its borders.</summary>
    internal float MultipliedPixelsPerUnit => PixelsPerUnit * pixelsPerUnitMultiplier;

    /// <summary>
    /// Nothing to prepare: the layout sizes are worked out from the sprite each time they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (anchors collapsed to their minimum).</summary>
    public void SetNativeSize() => SizeToSprite(ActiveSprite, PixelsPerUnit);

    public override bool Raycast(Vector2 screenPosition)
    {
        // The filters on this object and above it decide first; the alpha test can only refuse
        // more touches, not bring one back.
        if (!base.Raycast(screenPosition))
            return false;
        var threshold = AlphaHitTestMinimumThreshold;
        if (threshold <= 0f)
            return true;
        // No alpha exceeds 1, so a higher threshold refuses every touch.
        if (threshold > 1f)
            return false;
        // Without a sprite or readable pixels there is no alpha to test, so the whole rectangle
        // hits.
        if (ActiveSprite is not { } s || s.Texture.Rgba is not { } pixels)
            return true;
        // The step below uses the screen point as a world position, so a canvas placed in the
        // world skips the pixel test.
        if (Canvas is { RootCanvas.RenderMode: RenderMode.WorldSpace })
            return true;
        var local = RectTransform.WorldToLocal(new Vector3(screenPosition, 0f));
        var r = RectTransform.Rect;
        // Fractions of the rectangle from its lower left, which are then carried over to the
        // sprite's area in the texture.
        var fx = (local.X - r.X) / r.Width;
        var fy = (local.Y - r.Y) / r.Height;
        var px = (int)Math.Clamp(s.Rect.X + fx * s.Rect.Width, 0, s.Texture.Width - 1);
        // Texture rows run downwards while local y runs up, hence the subtraction from the bottom
        // edge: for a 64-pixel sprite at the texture's top, fy 0.25 gives row 48. At fy 0 the
        // result can equal the texture height, and the clamp brings it back to the last row.
        var py = (int)Math.Clamp(s.Rect.Bottom - fy * s.Rect.Height, 0, s.Texture.Height - 1);
        // Four bytes per pixel with alpha last; an alpha byte of 128 is about 0.502 and passes a
        // threshold of 0.5.
        return pixels[(py * s.Texture.Width + px) * 4 + 3] / 255f >= threshold;
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var s = ActiveSprite;
        if (s is null)
        {
            // With no sprite the image type is ignored and the base class fills the rectangle with
            // plain colour.
            base.OnPopulateMesh(mesh);
            return;
        }
        switch (type)
        {
            // Sliced without borders falls through to the simple quad, because there is nothing to
            // keep unstretched.
            case ImageType.Sliced when HasBorder:
                AddSliced(mesh, s);
                break;
            case ImageType.Filled:
                AddFilled(mesh, s);
                break;
            default:
                AddSimple(mesh, s);
                break;
        }
    }

    /// <summary>The rectangle fitted to the sprite's aspect when asked, then shrunk by the sprite's padding.</summary>
    protected internal Rect DrawingRect(Sprite s)
    {
        var r = RectTransform.Rect;
        // The height checks guard the two ratio divisions below.
        if (preserveAspect && s.Rect.Height > 0 && r.Height > 0)
        {
            var spriteRatio = s.Rect.Width / s.Rect.Height;
            var rectRatio = r.Width / r.Height;
            var pivot = RectTransform.Pivot;
            // A sprite wider in proportion than the rectangle keeps the full width and loses
            // height; otherwise it keeps the height. The pivot shares out the spare room: a square
            // sprite in a 200 by 100 rectangle with pivot 0.5 becomes 100 wide, starting 50 in.
            if (spriteRatio > rectRatio)
            {
                var height = r.Width / spriteRatio;
                r = new Rect(r.X, r.Y + (r.Height - height) * pivot.Y, r.Width, height);
            }
            else
            {
                var width = r.Height * spriteRatio;
                r = new Rect(r.X + (r.Width - width) * pivot.X, r.Y, width, r.Height);
            }
        }
        // Padding is left, bottom, right, top in sprite pixels and scales with the rectangle: 10
        // of 100 pixels on the left moves that edge in by a tenth of the width.
        var p = s.Padding;
        if (p == Vector4.Zero)
            return r;
        float w = s.Rect.Width, h = s.Rect.Height;
        return Rect.MinMax(r.X + r.Width * p.X / w, r.Y + r.Height * p.Y / h, r.X + r.Width * (w - p.Z) / w, r.Y + r.Height * (h - p.W) / h);
    }

    private void AddSimple(UiMesh mesh, Sprite s)
    {
        var r = DrawingRect(s);
        var uv = s.OuterUV;
        mesh.AddQuad(r.Min, r.Max, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W), Color);
    }

    private void AddSliced(UiMesh mesh, Sprite s)
    {
        // Uses the full rectangle rather than DrawingRect, so PreserveAspect has no effect on a
        // bordered sliced image.
        var r = RectTransform.Rect;
        var ppu = MultipliedPixelsPerUnit;
        var border = SliceMath.AdjustBorders(s.Border / ppu, r.Size);
        var padding = s.Padding / ppu;
        // Four cut lines per axis bound three columns and three rows. A width of 100 with side
        // borders of 20 pixels at 2 per unit and no padding gives 0, 10, 90, 100, provided
        // AdjustBorders leaves the borders as they are.
        Span<float> xs = [r.X + padding.X, r.X + border.X, r.XMax - border.Z, r.XMax - padding.Z];
        Span<float> ys = [r.Y + padding.Y, r.Y + border.Y, r.YMax - border.W, r.YMax - padding.W];
        var outer = s.OuterUV;
        var inner = s.InnerUV;
        Span<float> us = [outer.X, inner.X, inner.Z, outer.Z];
        Span<float> vs = [outer.Y, inner.Y, inner.W, outer.W];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                // Leaving out the middle cell gives a frame of eight quads.
                if (!fillCenter && x == 1 && y == 1)
                    continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), Color);
            }
        }
    }

    private void AddFilled(UiMesh mesh, Sprite s)
    {
        // An empty fill adds no vertices, and EmitMesh sends no command for an empty mesh.
        if (fillAmount <= 0f)
            return;
        var r = DrawingRect(s);
        var uv = s.OuterUV;
        if (fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var min = r.Min;
            var max = r.Max;
            var uvMin = new Vector2(uv.X, uv.Y);
            var uvMax = new Vector2(uv.Z, uv.W);
            var axis = fillMethod == FillMethod.Horizontal ? 0 : 1;
            // 1 is Right for a horizontal fill and Top for a vertical one; any other number fills
            // from the left or bottom.
            var fromFar = fillOrigin == 1;
            if (axis == 0)
            {
                if (fromFar)
                {
                    // Position and UV are cut by the same fraction, so the picture is uncovered
                    // instead of squeezed: at 0.25 a 200-wide rectangle keeps its last 50 units
                    // and the last quarter of the texture span.
                    min.X = max.X - r.Width * fillAmount;
                    uvMin.X = uvMax.X - (uv.Z - uv.X) * fillAmount;
                }
                else
                {
                    max.X = min.X + r.Width * fillAmount;
                    uvMax.X = uvMin.X + (uv.Z - uv.X) * fillAmount;
                }
            }
            else if (fromFar)
            {
                min.Y = max.Y - r.Height * fillAmount;
                uvMin.Y = uvMax.Y - (uv.W - uv.Y) * fillAmount;
            }
            else
            {
                max.Y = min.Y + r.Height * fillAmount;
                uvMax.Y = uvMin.Y + (uv.W - uv.Y) * fillAmount;
            }
            mesh.AddQuad(min, max, uvMin, uvMax, Color);
            return;
        }
        AddRadial(mesh, r, uv);
    }

    /// <summary>
    /// A radial fill's fan over <paramref name="r"/>: its centre, the angle it starts from, how far it sweeps (all
    /// degrees, y up) and its direction (−1 clockwise); a point is shown when its angle lies within the sweep.
    /// </summary>
    internal (Vector2 Centre, float Start, float Sweep, float Direction) RadialFan(Rect r)
    {
        // Each row gives the fan's centre, the angle where a clockwise sweep begins and the full
        // range. Unlisted origins act as 0, and unlisted methods as Radial360.
        var (centre, clockwiseStart, range) = fillMethod switch
        {
            FillMethod.Radial90 => fillOrigin switch
            {
                1 => (new Vector2(r.XMin, r.YMax), 0f, 90f),
                2 => (new Vector2(r.XMax, r.YMax), -90f, 90f),
                3 => (new Vector2(r.XMax, r.YMin), 180f, 90f),
                _ => (new Vector2(r.XMin, r.YMin), 90f, 90f),
            },
            FillMethod.Radial180 => fillOrigin switch
            {
                1 => (new Vector2(r.XMin, r.Center.Y), 90f, 180f),
                2 => (new Vector2(r.Center.X, r.YMax), 0f, 180f),
                3 => (new Vector2(r.XMax, r.Center.Y), -90f, 180f),
                _ => (new Vector2(r.Center.X, r.YMin), 180f, 180f),
            },
            _ => fillOrigin switch
            {
                1 => (r.Center, 0f, 360f),
                2 => (r.Center, 90f, 360f),
                3 => (r.Center, 180f, 360f),
                _ => (r.Center, -90f, 360f),
            },
        };
        // A counter-clockwise fill starts at the other end of the same range, so both directions
        // cover the same area when full. Radial90 from the bottom left runs from 90 down to 0
        // clockwise, or from 0 up to 90.
        var start = fillClockwise ? clockwiseStart : clockwiseStart - range;
        return (centre, start, range * fillAmount, fillClockwise ? -1f : 1f);
    }

    private void AddRadial(UiMesh mesh, Rect r, Vector4 uv)
    {
        // The visible part is a fan from the pivot point over the rectangle's boundary between two angles.
        var (centre, start, sweep, direction) = RadialFan(r);

        var baseIndex = mesh.VertexCount;
        mesh.AddVert(new Vector3(centre, 0f), Color, UvAt(centre, r, uv));
        // Counts the rim vertices only, so rim vertex n sits at baseIndex + n.
        var count = 0;
        AddBoundary(mesh, r, uv, centre, start, ref count);
        Span<Vector2> corners = [new(r.XMax, r.YMax), new(r.XMin, r.YMax), new(r.XMin, r.YMin), new(r.XMax, r.YMin)];
        Span<float> offsets = stackalloc float[4];
        Span<int> order = stackalloc int[4];
        var found = 0;
        for (var i = 0; i < 4; i++)
        {
            var d = corners[i] - centre;
            // In a Radial90 fan the centre is itself a corner and has no angle to measure.
            if (d.LengthSquared() < 1e-6f)
                continue;
            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Degrees from the start along the sweep, wrapped to 0..360. With start 90 clockwise,
            // a corner at 45 gives 45 and one at 135 gives -45, which wraps to 315.
            var offset = ((angle - start) * direction % 360f + 360f) % 360f;
            // Corners on either end of the sweep are skipped because AddBoundary already puts a
            // vertex there.
            if (offset > 1e-3f && offset < sweep - 1e-3f)
            {
                offsets[found] = offset;
                order[found] = i;
                found++;
            }
        }
        // The corners are listed in a fixed order but the rim must follow the sweep, or the
        // triangles would overlap. On a full clockwise square from the top the offsets 45, 315,
        // 225, 135 reorder the corners to 0, 3, 2, 1.
        for (var a = 0; a < found; a++)
        {
            for (var b = a + 1; b < found; b++)
            {
                if (offsets[b] < offsets[a])
                {
                    (offsets[a], offsets[b]) = (offsets[b], offsets[a]);
                    (order[a], order[b]) = (order[b], order[a]);
                }
            }
        }
        for (var i = 0; i < found; i++)
        {
            mesh.AddVert(new Vector3(corners[order[i]], 0f), Color, UvAt(corners[order[i]], r, uv));
            count++;
        }
        AddBoundary(mesh, r, uv, centre, start + direction * sweep, ref count);
        // Each neighbouring pair of rim vertices makes one triangle with the centre; a full
        // Radial360 has two ends and four corners, so five triangles. Swapping the last two
        // indices for a clockwise rim keeps the winding the same in both directions.
        for (var i = 1; i < count; i++)
        {
            if (fillClockwise)
                mesh.AddTriangle(baseIndex, baseIndex + i + 1, baseIndex + i);
            else
                mesh.AddTriangle(baseIndex, baseIndex + i, baseIndex + i + 1);
        }
    }

    /// <summary>
    /// Casts a ray from the centre at the given angle and adds the vertex where it first meets an
    /// edge of the rectangle.
    /// </summary>
    private void AddBoundary(UiMesh mesh, Rect r, Vector4 uv, Vector2 centre, float angleDegrees, ref int count)
    {
        var radians = angleDegrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // A nearly zero component leaves its axis out of the minimum. At 90 degrees the cosine
        // comes out as a tiny non-zero number; dividing by it with the centre on the left edge
        // could give a distance of 0 and collapse the vertex onto the centre.
        var tx = d.X > 1e-6f ? (r.XMax - centre.X) / d.X : d.X < -1e-6f ? (r.XMin - centre.X) / d.X : float.MaxValue;
        var ty = d.Y > 1e-6f ? (r.YMax - centre.Y) / d.Y : d.Y < -1e-6f ? (r.YMin - centre.Y) / d.Y : float.MaxValue;
        var point = centre + d * Math.Min(tx, ty);
        mesh.AddVert(new Vector3(point, 0f), Color, UvAt(point, r, uv));
        count++;
    }

    private static Vector2 UvAt(Vector2 point, Rect r, Vector4 uv)
    {
        // A rectangle with no width or height maps to the lower UV edge instead of dividing by
        // zero.
        var fx = r.Width == 0 ? 0 : (point.X - r.X) / r.Width;
        var fy = r.Height == 0 ? 0 : (point.Y - r.Y) / r.Height;
        return new Vector2(uv.X + (uv.Z - uv.X) * fx, uv.Y + (uv.W - uv.Y) * fy);
    }

    private void Set<T>(ref T field, T value)
    {
        // An unchanged value keeps the built mesh, so a setter may be called every frame at no
        // rebuild cost.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
