/*
 * Projects a mesh's vertices to drawing pixels on the CPU and adds them to the draw list as one
 * command with texture, tint and material. Draw runs the whole path: it skips what cannot show,
 * picks the texture, fills the vertex buffer and measures the pixel rectangle around it.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>
/// Draws a <see cref="Mesh"/> at its transform with its material's main texture (a texture or a render texture, else the mesh's own)
/// tinted by the material's "_Color". The lighting switches are kept for the scenes that set them; nothing here lights.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>
    /// Kept between draws and replaced only when too small, so it may hold stale vertices past the
    /// current mesh's count; the count goes with it into the command.
    /// </summary>
    private MeshVertex[] screen = [];

    public Mesh? Mesh { get; set; }

    public bool UseLightProbes { get; set; } = true;
    public bool UseReflectionProbes { get; set; } = true;
    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;
    public bool MotionVectors { get; set; } = true;
    public bool AllowOcclusionWhenDynamic { get; set; } = true;

    public override Bounds Bounds =>
        Mesh is { VertexCount: > 0 } mesh ? Bounds.Transformed(mesh.Bounds, Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    internal override void Draw(in Camera.DrawingView view, DrawList list)
    {
        // Fewer than three indices cannot form a triangle.
        if (Mesh is not { VertexCount: > 0 } mesh || mesh.Triangles.Length < 3)
            return;
        var material = SharedMaterial;
        var tint = material?.TryGetColor("_Color") ?? Color.White;
        // A fully transparent tint ends the draw before any vertex is projected.
        if (tint.A <= 0f)
            return;
        var texture = material?.MainTexture switch
        {
            Texture t => t,
            RenderTexture r => r.Texture,
            _ => mesh.Texture,
        };
        var count = mesh.VertexCount;
        if (screen.Length < count)
            screen = new MeshVertex[count];
        var matrix = Transform.LocalToWorldMatrix;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var second = mesh.SecondChannel;
        // Starting from inverted extremes lets the first vertex set all four; the check above
        // ensures there is one.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var at = view.WorldToPixel(Vector3.Transform(mesh.Vertices[i], matrix));
            var coordinates = i < uv.Length ? uv[i] : Vector2.Zero;
            // Mesh v grows upward and is flipped here, so 0.25 becomes 0.75. Arrays shorter than
            // the vertex list are allowed: missing entries read as zero coordinates, white and 0.
            screen[i] = new MeshVertex(at.X, at.Y, coordinates.X, 1f - coordinates.Y, i < colors.Length ? colors[i] : Color.White,
                second is not null && i < second.Length ? second[i].Z : 0f);
            minX = MathF.Min(minX, at.X);
            minY = MathF.Min(minY, at.Y);
            maxX = MathF.Max(maxX, at.X);
            maxY = MathF.Max(maxY, at.Y);
        }

        list.Add(DrawCommand.Mesh(texture, screen, count, mesh.Triangles, mesh.Triangles.Length, new RectF(minX, minY, maxX - minX, maxY - minY), tint, SceneObject.Name)
            with { Material = material });
    }
}
