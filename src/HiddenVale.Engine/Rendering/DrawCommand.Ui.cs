using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Rendering;

public readonly partial record struct DrawCommand
{
    /// <summary>For <see cref="DrawKind.Mesh"/>: the vertices (the first <see cref="VertexCount"/> are used).</summary>
    public MeshVertex[]? Vertices { get; init; }

    public int VertexCount { get; init; }

    /// <summary>For <see cref="DrawKind.Mesh"/>: three vertex indices per triangle (the first <see cref="IndexCount"/>).</summary>
    public int[]? Indices { get; init; }

    public int IndexCount { get; init; }

    /// <summary>The shader and values to draw with; none (or a shader without a program of its own) draws plain.</summary>
    public Effects.Material? Material { get; init; }

    /// <summary>
    /// The alpha mask the command is cut by (an alpha-mask material: its picture, where it lies on screen), on top
    /// of whatever material it draws with; none for an unmasked draw.
    /// </summary>
    public Effects.Material? Mask { get; init; }

    /// <summary>For text: the font the run was measured with; none means the backend's default font.</summary>
    public FontAsset? Font { get; init; }

    /// <summary>
    /// Triangles with per-vertex colour and texture coordinates; <paramref name="texture"/> none draws plain colour.
    /// <paramref name="bounds"/> is the screen rectangle the mesh covers, for readers of the recorded frame.
    /// </summary>
    public static DrawCommand Mesh(Texture? texture, MeshVertex[] vertices, int vertexCount, int[] indices, int indexCount, RectF bounds, Color tint, string? name = null) =>
        new(DrawKind.Mesh, bounds, tint, name, 0f, texture)
        {
            Vertices = vertices,
            VertexCount = vertexCount,
            Indices = indices,
            IndexCount = indexCount,
        };

    /// <summary>A run of text in one font: <paramref name="x"/>/<paramref name="y"/> is the top left of the line box (baseline minus ascent), <paramref name="width"/> its measured advance.</summary>
    public static DrawCommand TextRun(string text, FontAsset font, float x, float y, float width, float height, float fontSize, Color color) =>
        new(DrawKind.Text, new RectF(x, y, width, height), color, text, fontSize) { Font = font };
}
