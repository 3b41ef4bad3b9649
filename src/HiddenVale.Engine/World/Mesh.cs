using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>
/// Triangles in an object's local space: positions, texture coordinates (v up), optional per-vertex colours and
/// a second texture-coordinate channel of up to four components that shaders may read per vertex.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];

    public string Name { get; set; } = "Mesh";

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            RecalculateBounds();
        }
    }

    public Vector2[] Uv { get; set; } = [];

    public Color[] Colors { get; set; } = [];

    public int[] Triangles { get; set; } = [];

    public int VertexCount => vertices.Length;

    /// <summary>The picture drawn across the mesh when its material has no main texture of its own (a piece cut from a bundle's art).</summary>
    public Texture? Texture { get; set; }

    public Bounds Bounds { get; private set; }

    private readonly Vector4[][] extraChannels = new Vector4[8][];

    /// <summary>Reads a texture-coordinate channel (0 is <see cref="Uv"/>) as four components per vertex into <paramref name="uvs"/>.</summary>
    public void GetUVs(int channel, List<Vector4> uvs)
    {
        uvs.Clear();
        if (channel == 0)
        {
            uvs.AddRange(Uv.Select(uv => new Vector4(uv, 0f, 0f)));
            return;
        }

        if (extraChannels[channel] is { } stored)
            uvs.AddRange(stored);
    }

    /// <summary>Writes a texture-coordinate channel anew; channel 0 keeps only the first two components.</summary>
    public void SetUVs(int channel, List<Vector4> uvs)
    {
        if (channel == 0)
            Uv = uvs.Select(uv => new Vector2(uv.X, uv.Y)).ToArray();
        else
            extraChannels[channel] = uvs.ToArray();
    }

    /// <summary>The stored second texture channel (channel 1) without a copy; none until one is written.</summary>
    internal Vector4[]? SecondChannel => extraChannels[1];

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var bounds = new Bounds(vertices[0], Vector3.Zero);
        foreach (var vertex in vertices)
            bounds.Encapsulate(vertex);
        Bounds = bounds;
    }

    /// <summary>A rectangle of <paramref name="width"/> by <paramref name="height"/> units centred on the origin, the whole texture across it.</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        var (w, h) = (width * 0.5f, height * 0.5f);
        return new Mesh
        {
            Name = name,
            Vertices = [new(-w, -h, 0f), new(w, -h, 0f), new(w, h, 0f), new(-w, h, 0f)],
            Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
    }

    /// <summary>A rectangle the size of <paramref name="sprite"/> in world units, around the sprite's pivot, showing exactly the sprite.</summary>
    public static Mesh FromSprite(Sprite sprite)
    {
        var bounds = sprite.Bounds;
        var (min, max) = (bounds.Min, bounds.Max);
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        var (u0, u1) = (rect.X / texture.Width, (rect.X + rect.Width) / texture.Width);
        var (vTop, vBottom) = (1f - rect.Y / texture.Height, 1f - (rect.Y + rect.Height) / texture.Height);
        return new Mesh
        {
            Name = sprite.Name,
            Vertices = [new(min.X, min.Y, 0f), new(max.X, min.Y, 0f), new(max.X, max.Y, 0f), new(min.X, max.Y, 0f)],
            Uv = [new(u0, vBottom), new(u1, vBottom), new(u1, vTop), new(u0, vTop)],
            Triangles = [0, 2, 1, 0, 3, 2],
            Texture = texture,
        };
    }
}
