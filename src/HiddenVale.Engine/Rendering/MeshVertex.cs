namespace HiddenVale.Engine.Rendering;

/// <summary>One corner of a drawn triangle: a screen point (pixels, y down), texture coordinates (0..1, v down) and a colour.</summary>
public readonly record struct MeshVertex(float X, float Y, float U, float V, Color Color);
