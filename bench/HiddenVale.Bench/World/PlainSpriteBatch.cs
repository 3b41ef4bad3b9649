using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Bench.World;

/// <summary>
/// What a game written straight on Raylib-cs does when it batches its sprites itself: the picture in a padded slot
/// of one large texture (as the engine's backend puts small pictures), each sprite's four corners written into a
/// vertex buffer of its own, and one draw call for each run of as many quads as 16-bit indices reach. It is the floor
/// the engine's sprite path is held to: nothing in it but the corners and the draw.
/// </summary>
internal sealed unsafe class PlainSpriteBatch : IDisposable
{
    public const int AtlasSize = 2048;
    public const int Padding = 2;
    private const int Capacity = 16384;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const float Depth = -0.5f;

    private readonly Vertex[] vertices = new Vertex[Capacity * 4];
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private readonly Texture2D atlas;
    private readonly float left;
    private readonly float top;
    private readonly float right;
    private readonly float bottom;
    private readonly int size;
    private int count;

    /// <summary>The square picture of <paramref name="size"/> pixels, RGBA, at its padded slot in the atlas's corner.</summary>
    public PlainSpriteBatch(byte[] pixels, int size)
    {
        this.size = size;
        var blank = Raylib_cs.Raylib.GenImageColor(AtlasSize, AtlasSize, new RlColor(0, 0, 0, 0));
        atlas = Raylib_cs.Raylib.LoadTextureFromImage(blank);
        Raylib_cs.Raylib.UnloadImage(blank);
        Raylib_cs.Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        var padded = size + 2 * Padding;
        var slot = new byte[padded * padded * 4];
        for (var y = 0; y < padded; y++)
        {
            for (var x = 0; x < padded; x++)
            {
                var (sx, sy) = (Math.Clamp(x - Padding, 0, size - 1), Math.Clamp(y - Padding, 0, size - 1));
                Array.Copy(pixels, (sy * size + sx) * 4, slot, (y * padded + x) * 4, 4);
            }
        }

        fixed (byte* data = slot)
            Raylib_cs.Raylib.UpdateTextureRec(atlas, new Rectangle(0, 0, padded, padded), data);
        (left, top) = (Padding / (float)AtlasSize, Padding / (float)AtlasSize);
        (right, bottom) = ((Padding + size) / (float)AtlasSize, (Padding + size) / (float)AtlasSize);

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
        // raylib's default shader reads position at 0, texture coordinate at 1, colour at 3.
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

    /// <summary>One sprite centred on <paramref name="at"/> (screen pixels), untinted.</summary>
    public void Add(Vector2 at)
    {
        if (count == Capacity)
            Flush();
        var half = size / 2f;
        var (x0, y0, x1, y1) = (at.X - half, at.Y - half, at.X + half, at.Y + half);
        var i = count * 4;
        vertices[i] = new Vertex(x0, y0, left, top);
        vertices[i + 1] = new Vertex(x0, y1, left, bottom);
        vertices[i + 2] = new Vertex(x1, y1, right, bottom);
        vertices[i + 3] = new Vertex(x1, y0, right, top);
        count++;
    }

    /// <summary>Draws the run of quads written since the last draw, with one call.</summary>
    public void Flush()
    {
        if (count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(atlas.Id);
        Rlgl.EnableVertexArray(vertexArray);
        fixed (Vertex* data = vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, count * 4 * sizeof(Vertex), 0);
        Rlgl.DrawVertexArrayElements(0, count * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        count = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
        Raylib_cs.Raylib.UnloadTexture(atlas);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(float x, float y, float u, float v)
    {
        public readonly float X = x;
        public readonly float Y = y;
        public readonly float Z = Depth;
        public readonly float U = u;
        public readonly float V = v;
        public readonly RlColor Color = RlColor.White;
    }
}
