using System.Numerics;
using HiddenVale.Ui.Rendering;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Ui.Lists;

/// <summary>
/// A bordered image like a sliced one, except that on each edge a middle section keeps its native size and only
/// the two sections beside it stretch: six cuts per axis give sixteen edge and corner pieces and one centre.
/// </summary>
public sealed class SeventeenSliceImage : Graphic, ILayoutElement, IRaycastFilter
{
    /// <summary>The vertex positions per axis of the last mesh built by any instance; meshes are built on the main thread only.</summary>
    private static readonly Vector2[] VertScratch = new Vector2[6];

    /// <summary>The texture coordinates per axis of the last mesh built.</summary>
    private static readonly Vector2[] UVScratch = new Vector2[6];

    private static Material? etc1DefaultUi;
    private Sprite? sprite;
    private Material? alphaMaterial;
    private Sprite? overrideSprite;
    private bool fillCenter = true;
    private Vector2 bottomLeftVert = new(0.4f, 0.2f);
    private Vector2 topRightVert = new(0.4f, 0.2f);

    public Sprite? Sprite
    {
        get => sprite;
        set => SetAll(ref sprite, value);
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> when set; reading gives the active sprite.</summary>
    public Sprite? OverrideSprite
    {
        get => ActiveSprite;
        set => SetAll(ref overrideSprite, value);
    }

    /// <summary>The lower-left corner of the fixed middle section, as fractions of the sprite's size.</summary>
    public Vector2 BottomLeftVert
    {
        get => bottomLeftVert;
        set => SetAll(ref bottomLeftVert, value);
    }

    /// <summary>The upper-right corner of the fixed middle section, as fractions of the sprite's size.</summary>
    public Vector2 TopRightVert
    {
        get => topRightVert;
        set => SetAll(ref topRightVert, value);
    }

    public Sprite? ActiveSprite => overrideSprite ?? sprite;

    public bool FillCenter
    {
        get => fillCenter;
        set
        {
            if (fillCenter == value)
                return;
            fillCenter = value;
            SetVerticesDirty();
        }
    }

    public float AlphaHitTestMinimumThreshold { get; set; }

    public bool HasBorder => ActiveSprite is { } s && s.Border != Vector4.Zero;

    public float PixelsPerUnit => (ActiveSprite?.PixelsPerUnit ?? 100f) / (Canvas?.ReferencePixelsPerUnit ?? 100f);

    public override Texture? MainTexture => ActiveSprite?.Texture ?? Material?.MainTexture as Texture;

    /// <summary>The material for sprites with a separate alpha texture, made on first use and then shared.</summary>
    public static Material DefaultEtc1GraphicMaterial =>
        etc1DefaultUi ??= MakeEtc1Material();

    /// <summary>
    /// The material set on the graphic, else the alpha-texture material when the sprite has a separate alpha
    /// texture. That texture goes with this graphic's draw (as "_AlphaTex" on its own copy of the material, since
    /// the material itself is shared).
    /// </summary>
    protected override Material? RenderMaterial
    {
        get
        {
            var alpha = ActiveSprite?.AlphaSplitTexture;
            var material = Material ?? (alpha is null ? null : DefaultEtc1GraphicMaterial);
            if (alpha is null || material is null)
                return material;
            if (alphaMaterial is null || alphaMaterial.Shader != material.Shader)
                alphaMaterial = new Material(material);
            alphaMaterial.CopyValuesFrom(material);
            alphaMaterial.SetEtc1Keyword(true);
            alphaMaterial.SetTexture("_AlphaTex", alpha);
            return alphaMaterial;
        }
    }

    private static Material MakeEtc1Material()
    {
        var material = new Material(Shader.Find("UI/DefaultETC1")!) { Name = "Default UI Material ETC1" };
        material.SetEtc1Keyword(true);
        return material;
    }

    public float MinWidth => 0f;

    public float PreferredWidth => ActiveSprite is { } s ? (s.Border.X + s.Border.Z) / PixelsPerUnit : 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => ActiveSprite is { } s ? (s.Border.Y + s.Border.W) / PixelsPerUnit : 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>The outer, border and middle-section rectangles (min x, min y, max x, max y) of the last mesh built.</summary>
    public static Vector4[] GetSliceVertices() =>
    [
        new(VertScratch[0].X, VertScratch[0].Y, VertScratch[5].X, VertScratch[5].Y),
        new(VertScratch[1].X, VertScratch[1].Y, VertScratch[4].X, VertScratch[4].Y),
        new(VertScratch[2].X, VertScratch[2].Y, VertScratch[3].X, VertScratch[3].Y),
    ];

    public static Vector2[] GetImageVertices() => VertScratch;

    public static float Remap(float value, float fromMin, float fromMax, float toMin, float toMax) =>
        (value - fromMin) * (toMax - toMin) / (fromMax - fromMin) + toMin;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (anchors collapsed to their minimum).</summary>
    public void SetNativeSize() => SizeToSprite(ActiveSprite, PixelsPerUnit);

    public bool IsRaycastLocationValid(Vector2 screenPosition)
    {
        var threshold = AlphaHitTestMinimumThreshold;
        if (threshold <= 0f)
            return true;
        if (threshold > 1f)
            return false;
        if (ActiveSprite is not { } s)
            return true;
        // Only a screen-space canvas maps UI screen points straight to its world space.
        if (Canvas is { RootCanvas.RenderMode: RenderMode.WorldSpace })
            return false;
        var r = RectTransform.Rect;
        var local = RectTransform.WorldToLocal(new Vector3(screenPosition, 0f)) + RectTransform.Pivot * r.Size;
        var k = PixelsPerUnit;
        var b = s.Border;
        var adjusted = AdjustBorders(b / k, r.Size, RectTransform.Rect.Size);
        var px = MapToSprite(local.X, r.Width, adjusted.X, adjusted.Z, b.X, b.Z, s.Size.X);
        var py = MapToSprite(local.Y, r.Height, adjusted.Y, adjusted.W, b.Y, b.W, s.Size.Y);
        if (s.Texture.Rgba is not { } pixels)
        {
            EngineConsole.LogError("Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read. "
                + $"Texture '{s.Texture.Name}' is not readable." + " Also make sure to disable sprite packing for this sprite.");
            return true;
        }
        var u = (s.Rect.X + px) / s.Texture.Width;
        var vFromTop = (s.Rect.Bottom - py) / s.Texture.Height;
        return SampleAlpha(pixels, s.Texture.Width, s.Texture.Height, u, vFromTop) >= threshold;
    }

    public override void SetAllDirty()
    {
        base.SetAllDirty();
        SetLayoutDirty();
        SetMaterialDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var s = ActiveSprite;
        if (s is null)
            base.OnPopulateMesh(mesh);
        else if (!HasBorder)
            AddSimple(mesh, s);
        else
            AddSeventeenSlices(mesh, s);
    }

    private void AddSimple(UiMesh mesh, Sprite s)
    {
        var r = RectTransform.Rect;
        var p = s.Padding;
        var w = MathF.Round(s.Size.X);
        var h = MathF.Round(s.Size.Y);
        var min = new Vector2(r.X + r.Width * p.X / w, r.Y + r.Height * p.Y / h);
        var max = new Vector2(r.X + r.Width * (w - p.Z) / w, r.Y + r.Height * (h - p.W) / h);
        var uv = s.OuterUV;
        mesh.Clear();
        mesh.AddQuad(min, max, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W), Color);
    }

    private void AddSeventeenSlices(UiMesh mesh, Sprite s)
    {
        var r = RectTransform.Rect;
        var rtSize = RectTransform.Rect.Size;
        var k = PixelsPerUnit;
        var outer = s.OuterUV;
        var inner = s.InnerUV;
        var adjusted = AdjustBorders(s.Border / k, r.Size, rtSize);
        var padding = s.Padding;
        for (var axis = 0; axis < 2; axis++)
        {
            var x = axis == 0;
            var oMin = x ? outer.X : outer.Y;
            var oMax = x ? outer.Z : outer.W;
            var iMin = x ? inner.X : inner.Y;
            var iMax = x ? inner.Z : inner.W;
            var m0 = x ? bottomLeftVert.X : bottomLeftVert.Y;
            var m1 = x ? topRightVert.X : topRightVert.Y;
            var size = x ? r.Width : r.Height;
            var origin = x ? r.X : r.Y;
            var ownSize = x ? rtSize.X : rtSize.Y;
            var bStart = x ? adjusted.X : adjusted.Y;
            var bEnd = x ? adjusted.Z : adjusted.W;
            var pStart = x ? padding.X : padding.Y;
            var pEnd = x ? padding.Z : padding.W;

            var i0 = (iMin - oMin) / (oMax - oMin);
            var i1 = (iMax - oMin) / (oMax - oMin);
            var middle = (m1 - m0) * (x ? s.Size.X : s.Size.Y) / k;
            if (ownSize != 0f)
                middle *= size / ownSize;
            if (middle > size && middle != 0f)
                middle = size;
            var stretch = size - (middle + bStart + bEnd);
            var d = (i1 - i0) - (m1 - m0);
            var before = (m0 - i0) / d;
            var after = (i1 - m1) / d;

            var v1 = bStart;
            var v4 = size - bEnd;
            Span<float> positions = [pStart / k, v1, v1 + stretch * before, v4 - stretch * after, v4, size - pEnd / k];
            Span<float> uvs = [oMin, iMin, oMin + (oMax - oMin) * m0, oMin + (oMax - oMin) * m1, iMax, oMax];
            for (var i = 0; i < 6; i++)
            {
                if (x)
                {
                    VertScratch[i].X = positions[i] + origin;
                    UVScratch[i].X = uvs[i];
                }
                else
                {
                    VertScratch[i].Y = positions[i] + origin;
                    UVScratch[i].Y = uvs[i];
                }
            }
        }

        mesh.Clear();
        for (var c = 0; c < 5; c++)
        {
            for (var row = 0; row < 5; row++)
            {
                if (c == 0 || c == 4 || row == 0 || row == 4)
                {
                    AddQuad(mesh, VertScratch[c].X, VertScratch[row].Y, VertScratch[c + 1].X, VertScratch[row + 1].Y,
                        UVScratch[c].X, UVScratch[row].Y, UVScratch[c + 1].X, UVScratch[row + 1].Y);
                }
                else if (c == 1 && row == 1 && fillCenter)
                {
                    // One quad covers the nine inner pieces.
                    AddQuad(mesh, VertScratch[1].X, VertScratch[1].Y, VertScratch[4].X, VertScratch[4].Y,
                        UVScratch[1].X, UVScratch[1].Y, UVScratch[4].X, UVScratch[4].Y);
                }
            }
        }
    }

    private void AddQuad(UiMesh mesh, float x0, float y0, float x1, float y1, float tx0, float ty0, float tx1, float ty1) =>
        mesh.AddQuad(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(tx0, ty0), new Vector2(tx1, ty1), Color);

    /// <summary>
    /// Borders (left, bottom, right, top, in local units) scaled from the rectangle transform's size to the drawing
    /// rectangle's, then shrunk proportionally on an axis where together they exceed it.
    /// </summary>
    private static Vector4 AdjustBorders(Vector4 border, Vector2 rectSize, Vector2 ownSize)
    {
        if (ownSize.X != 0f)
        {
            border.X *= rectSize.X / ownSize.X;
            border.Z *= rectSize.X / ownSize.X;
        }
        if (ownSize.Y != 0f)
        {
            border.Y *= rectSize.Y / ownSize.Y;
            border.W *= rectSize.Y / ownSize.Y;
        }
        return SliceMath.AdjustBorders(border, rectSize);
    }

    /// <summary>The nine-slice mapping of one coordinate from the drawing rectangle into sprite pixels.</summary>
    private static float MapToSprite(float value, float size, float adjustedStart, float adjustedEnd, float borderStart, float borderEnd, float spriteSize)
    {
        if (value <= adjustedStart)
            return value;
        if (size - value <= adjustedEnd)
            return value - (size - spriteSize);
        return Remap(value, adjustedStart, size - adjustedEnd, borderStart, spriteSize - borderEnd);
    }

    private static float SampleAlpha(byte[] rgba, int width, int height, float u, float vFromTop)
    {
        var fx = Math.Clamp(u * width - 0.5f, 0f, width - 1);
        var fy = Math.Clamp(vFromTop * height - 0.5f, 0f, height - 1);
        var x0 = (int)fx;
        var y0 = (int)fy;
        var x1 = Math.Min(x0 + 1, width - 1);
        var y1 = Math.Min(y0 + 1, height - 1);
        var tx = fx - x0;
        var ty = fy - y0;
        float A(int px, int py) => rgba[(py * width + px) * 4 + 3] / 255f;
        var top = A(x0, y0) + (A(x1, y0) - A(x0, y0)) * tx;
        var bottom = A(x0, y1) + (A(x1, y1) - A(x0, y1)) * tx;
        return top + (bottom - top) * ty;
    }

    private void SetAll<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetAllDirty();
    }
}
