using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Plain textured quads of one GPU texture in a row, written into a vertex buffer of the backend's own and drawn
/// with one call when the row ends, instead of one native call per quad: a frame of thousands of sprites then
/// spends its time on their pixels rather than on crossing into raylib once a sprite. The corners, winding and
/// texture coordinates are those raylib's own textured quads get, so a sprite looks the same either way.
/// Rows of one frame go one after another in the buffer, so a later row never overwrites one still being drawn.
/// </summary>
internal sealed unsafe class RaylibQuadBatch : IDisposable
{
    /// <summary>Quads the buffer holds: their 4 corners each are as many as 16-bit indices reach.</summary>
    public const int Capacity = 16384;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    // Midway between the near and far planes of raylib's 2D projection, where no quad is clipped away.
    private const float Depth = -0.5f;
    private static readonly Vector4 White = Vector4.One;

    private const int CircleSlices = 36;

    // The rim of a circle of radius 1 at every slice's edge, found once: a circle then needs no sines or cosines.
    private static readonly Vector2[] Rim = Enumerable.Range(0, CircleSlices + 1)
        .Select(i => MathF.SinCos(i * (360f / CircleSlices) * (MathF.PI / 180f)))
        .Select(sc => new Vector2(sc.Cos, sc.Sin))
        .ToArray();

    private readonly Vertex[] vertices = new Vertex[Capacity * 4];
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private uint texture;
    private float textureWidth;
    private float textureHeight;
    private int first;
    private int count;
    private bool disposed;

    public RaylibQuadBatch()
    {
        var indices = new ushort[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, vertices.Length * sizeof(Vertex), true);
        // The default shader's attribute places: position 0, texture coordinate 1, colour 3.
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, sizeof(Vertex), 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, sizeof(Vertex), 20);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>A new frame starts at the buffer's beginning.</summary>
    public void BeginFrame()
    {
        first = 0;
        count = 0;
    }

    /// <summary>
    /// Adds a quad as raylib's textured-quad call takes it: <paramref name="source"/> in the texture's pixels (a
    /// negative width or height mirrors), the destination's corner at its origin, turned by
    /// <paramref name="rotation"/> degrees about it. A quad of another texture draws the row before it first.
    /// </summary>
    public void Add(Texture2D gpu, Rectangle source, Rectangle destination, Vector2 origin, float rotation, RlColor tint)
    {
        if (gpu.Id == 0)
            return;
        Reserve(gpu);
        var left = (source.Width < 0f ? source.X - source.Width : source.X) / textureWidth;
        var right = left + source.Width / textureWidth;
        var top = (source.Height < 0f ? source.Y - source.Height : source.Y) / textureHeight;
        var bottom = top + source.Height / textureHeight;
        var width = MathF.Abs(destination.Width);
        var height = MathF.Abs(destination.Height);

        Vector2 topLeft, bottomLeft, bottomRight, topRight;
        if (rotation == 0f)
        {
            var x = destination.X - origin.X;
            var y = destination.Y - origin.Y;
            topLeft = new Vector2(x, y);
            bottomLeft = new Vector2(x, y + height);
            bottomRight = new Vector2(x + width, y + height);
            topRight = new Vector2(x + width, y);
        }
        else
        {
            var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
            var pivot = new Vector2(destination.X, destination.Y);
            var dx = -origin.X;
            var dy = -origin.Y;
            topLeft = pivot + new Vector2(dx * cos - dy * sin, dx * sin + dy * cos);
            topRight = pivot + new Vector2((dx + width) * cos - dy * sin, (dx + width) * sin + dy * cos);
            bottomLeft = pivot + new Vector2(dx * cos - (dy + height) * sin, dx * sin + (dy + height) * cos);
            bottomRight = pivot + new Vector2((dx + width) * cos - (dy + height) * sin, (dx + width) * sin + (dy + height) * cos);
        }

        var at = (first + count) * 4;
        vertices[at] = new Vertex(topLeft, left, top, tint);
        vertices[at + 1] = new Vertex(bottomLeft, left, bottom, tint);
        vertices[at + 2] = new Vertex(bottomRight, right, bottom, tint);
        vertices[at + 3] = new Vertex(topRight, right, top, tint);
        count++;
    }

    /// <summary>
    /// Adds a filled circle as raylib's own filled circle is made: 36 slices of 10° about the centre, two to a quad
    /// (the centre and three points of the rim), drawn with <paramref name="white"/>, a texture of white pixels.
    /// </summary>
    public void AddCircle(Texture2D white, Vector2 center, float radius, RlColor tint)
    {
        if (white.Id == 0)
            return;
        // raylib draws a circle of no size as one a tenth of a pixel wide.
        if (radius <= 0f)
            radius = 0.1f;
        for (var slice = 0; slice < CircleSlices; slice += 2)
        {
            Reserve(white);
            var at = (first + count) * 4;
            vertices[at] = new Vertex(center, 0f, 0f, tint);
            vertices[at + 1] = new Vertex(center + Rim[slice + 2] * radius, 0f, 0f, tint);
            vertices[at + 2] = new Vertex(center + Rim[slice + 1] * radius, 0f, 0f, tint);
            vertices[at + 3] = new Vertex(center + Rim[slice] * radius, 0f, 0f, tint);
            count++;
        }
    }

    /// <summary>Makes room for one more quad of <paramref name="gpu"/>: the row of another texture, or a full buffer, is drawn first.</summary>
    private void Reserve(Texture2D gpu)
    {
        if (count > 0 && gpu.Id != texture)
            Flush();
        if (first + count == Capacity)
        {
            Flush();
            first = 0;
        }

        if (count == 0)
            (texture, textureWidth, textureHeight) = (gpu.Id, gpu.Width, gpu.Height);
    }

    /// <summary>Draws the row waiting, after whatever raylib's own batch holds (which was queued before it).</summary>
    public void Flush()
    {
        if (count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = White;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.EnableVertexArray(vertexArray);
        fixed (Vertex* data = &vertices[first * 4])
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, count * 4 * sizeof(Vertex), first * 4 * sizeof(Vertex));
        Rlgl.DrawVertexArrayElements(first * 6, count * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        first += count;
        count = 0;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(Vector2 at, float u, float v, RlColor color)
    {
        public readonly float X = at.X;
        public readonly float Y = at.Y;
        public readonly float Z = Depth;
        public readonly float U = u;
        public readonly float V = v;
        public readonly RlColor Color = color;
    }
}
