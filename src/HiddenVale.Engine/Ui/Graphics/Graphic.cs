using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// Something drawn on a canvas and hit by touches over its rectangle. It builds its mesh in local space when its
/// look or its rectangle changed (<see cref="OnPopulateMesh"/>) and draws it each frame, tinted by the canvas
/// groups above it.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private readonly UiMesh mesh = new();
    private Color color = Color.White;
    private bool verticesDirty = true;
    private Rect builtRect;
    private MeshVertex[] screenVertices = [];
    private int[] screenIndices = [];

    /// <summary>
    /// A second colour multiplied over <see cref="Color"/> when drawn: the one a button's or toggle's state
    /// transition sets, so the graphic keeps its own colour underneath.
    /// </summary>
    public Color TintColor { get; set; } = Color.White;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether touches can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The texture the mesh samples; none draws plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The material the graphic is drawn with; shared, so a change shows on every graphic that uses it.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// The material the frame draws this graphic's commands with (meshes, text runs, inline sprites): the
    /// graphic's own (<see cref="RenderMaterial"/>) as changed by the material modifiers on its object, in order.
    /// </summary>
    public Material? MaterialForRendering
    {
        get
        {
            var material = RenderMaterial;
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IMaterialModifier modifier && components[i] is not Behaviour { IsActiveAndEnabled: false } && !components[i].IsDestroyed)
                    material = modifier.GetModifiedMaterial(material);
            }

            return material;
        }
    }

    /// <summary>The graphic's own material before any modifier: <see cref="Material"/> unless a graphic kind makes its own.</summary>
    protected virtual Material? RenderMaterial => Material;

    /// <summary>How many times the mesh was built: a graphic that does not change builds it once.</summary>
    public int MeshBuildCount { get; private set; }

    /// <summary>The current mesh in local space, rebuilt first if needed.</summary>
    public UiMesh Mesh
    {
        get
        {
            var rect = RectTransform.Rect;
            if (verticesDirty || rect != builtRect)
            {
                builtRect = rect;
                verticesDirty = false;
                mesh.Clear();
                OnPopulateMesh(mesh);
                MeshBuildCount++;
            }
            return mesh;
        }
    }

    public void SetVerticesDirty() => verticesDirty = true;

    public virtual void SetAllDirty() => SetVerticesDirty();

    /// <summary>Sizes the rectangle to a sprite's pixels at the given density, anchors collapsed to their minimum; nothing without a sprite.</summary>
    protected void SizeToSprite(Sprite? sprite, float pixelsPerUnit)
    {
        if (sprite is null)
            return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = sprite.Size / pixelsPerUnit;
        SetAllDirty();
    }

    /// <summary>Layout runs over every canvas each frame, so a changed size is picked up then; kept so callers can say so.</summary>
    public void SetLayoutDirty()
    {
    }

    /// <summary>The texture is read at each draw; a changed one shows from the next frame.</summary>
    public virtual void SetMaterialDirty()
    {
    }

    /// <summary>
    /// True when a touch at <paramref name="screenPosition"/> (UI screen space, y up) inside the rectangle is
    /// accepted: every raycast filter on this object and above it, up to its canvas, must agree.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPosition)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IRaycastFilter filter && components[i] is not Behaviour { IsActiveAndEnabled: false } && !components[i].IsDestroyed
                    && !filter.IsRaycastLocationValid(screenPosition))
                    return false;
            }
            if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
                break;
        }
        return true;
    }

    /// <summary>Builds the mesh in local space; the default is one quad over the rectangle in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, color);
    }

    /// <summary>Emits this graphic's draw commands.</summary>
    protected internal virtual void Draw(UiDrawContext context) => EmitMesh(context, Mesh, MainTexture);

    /// <summary>Sends <paramref name="source"/> to the frame as one mesh command in screen space.</summary>
    protected void EmitMesh(UiDrawContext context, UiMesh source, Texture? texture)
    {
        var count = source.VertexCount;
        if (count == 0 || source.IndexCount == 0)
            return;
        if (screenVertices.Length < count)
            screenVertices = new MeshVertex[count];
        if (screenIndices.Length < source.IndexCount)
            screenIndices = new int[source.IndexCount];

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var vertices = source.Vertices;
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            var p = context.ToScreen(new Vector2(v.Position.X, v.Position.Y));
            screenVertices[i] = new MeshVertex(p.X, p.Y, v.Uv0.X, 1f - v.Uv0.Y, v.Color);
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }
        if (float.IsNaN(minX))
            return;
        if (context.Clip is { } clip && (maxX <= clip.X || minX >= clip.Right || maxY <= clip.Y || minY >= clip.Bottom))
            return;
        var indices = source.Indices;
        for (var i = 0; i < source.IndexCount; i++)
            screenIndices[i] = indices[i];
        context.Output.Add(DrawCommand.Mesh(texture, screenVertices, count, screenIndices, source.IndexCount,
            new RectF(minX, minY, maxX - minX, maxY - minY), TintColor.WithAlpha(TintColor.A * context.Alpha), Name));
    }

    protected override void OnEnable() => SetVerticesDirty();
}
