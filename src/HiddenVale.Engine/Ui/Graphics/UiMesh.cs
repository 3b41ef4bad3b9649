using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>The mesh a graphic builds of itself: vertices and triangles by vertex index. Reused between builds.</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> vertices = new(4);
    private readonly List<int> indices = new(6);

    public int VertexCount => vertices.Count;

    public int IndexCount => indices.Count;

    public IReadOnlyList<UiVertex> Vertices => vertices;

    public IReadOnlyList<int> Indices => indices;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVert(UiVertex vertex) => vertices.Add(vertex);

    public void AddVert(Vector3 position, Color color, Vector2 uv0) => vertices.Add(new UiVertex(position, color, uv0));

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad from <paramref name="min"/> to <paramref name="max"/>: lower left, upper left, upper right, lower right; triangles (0,1,2) and (2,3,0).</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var start = vertices.Count;
        AddVert(new Vector3(min.X, min.Y, 0f), color, new Vector2(uvMin.X, uvMin.Y));
        AddVert(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector3(max.X, max.Y, 0f), color, new Vector2(uvMax.X, uvMax.Y));
        AddVert(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }
}
