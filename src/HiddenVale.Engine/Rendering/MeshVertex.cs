namespace HiddenVale.Engine.Rendering;

/// <summary>
/// One corner of a drawn triangle: a screen point (pixels, y down), texture coordinates (0..1, v down), a colour,
/// and <paramref name="Tag"/>, the third component of the mesh's second texture channel, which a shader's vertex
/// stage reads per vertex (the number of the animal a vertex belongs to).
/// </summary>
public readonly record struct MeshVertex(float X, float Y, float U, float V, Color Color, float Tag = 0f);
