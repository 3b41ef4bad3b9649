using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>A vertex of a UI mesh in the graphic's local space (y up), with a colour and two texture-coordinate sets (0..1, v up).</summary>
public record struct UiVertex(Vector3 Position, Color Color, Vector2 Uv0, Vector2 Uv1 = default);
