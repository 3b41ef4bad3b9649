/*
 * Holds a texture and a UV rectangle, marks the vertices dirty when either is set, and builds one
 * quad over the whole rectangle.
 */
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>A texture drawn over the rectangle through <see cref="UvRect"/> (0..1, y up).</summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;
    private Rect uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            SetVerticesDirty();
        }
    }

    public Rect UvRect
    {
        get => uvRect;
        set
        {
            uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => texture;

    /// <summary>
    /// The quad is added even without a texture, and the picture stretches to the rectangle
    /// whatever its aspect.
    /// </summary>
    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddQuad(r.Min, r.Max, uvRect.Min, uvRect.Max, Color);
    }
}
