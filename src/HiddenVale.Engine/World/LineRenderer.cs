/*
 * Turns a list of points into line commands, one per segment, each with a single width and colour.
 * Bounds and Draw both take their points from WorldPoints, so an override there changes the two
 * together. Points count as world positions or as local ones, depending on UseWorldSpace.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>A polyline through points; widths are in world units, interpolated from start to end along the points.</summary>
public class LineRenderer : Renderer
{
    private readonly List<Vector3> positions = new();

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => positions.Count;
        // Growing appends zero points and shrinking drops the last ones; the points that remain
        // keep their values.
        set
        {
            while (positions.Count < value)
                positions.Add(Vector3.Zero);
            if (positions.Count > value)
                positions.RemoveRange(value, positions.Count - value);
        }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
    }

    public override Bounds Bounds
    {
        get
        {
            var points = WorldPoints();
            if (points.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var bounds = new Bounds(points[0], Vector3.Zero);
            foreach (var p in points)
                bounds.Encapsulate(p);
            bounds.Expand(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
            return bounds;
        }
    }

    private protected virtual IReadOnlyList<Vector3> WorldPoints()
    {
        // This is the live list, not a copy, so callers should only read it.
        if (UseWorldSpace)
            return positions;
        var matrix = Transform.LocalToWorldMatrix;
        return positions.Select(p => Vector3.Transform(p, matrix)).ToArray();
    }

    internal override void Draw(in Camera.DrawingView view, DrawList list)
    {
        var points = WorldPoints();
        var count = points.Count;
        if (count < 2)
            return;
        // A loop has one more segment, from the last point back to the first; the modulo below
        // wraps the index for it.
        var segments = Loop ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            // Runs from 0 on the first segment to 1 on the last: four open points give 0, 0.5 and
            // 1. A lone segment takes the start values, which avoids dividing zero by zero.
            var t = segments == 1 ? 0f : i / (float)(segments - 1);
            var a = view.WorldToPixel(points[i]);
            var b = view.WorldToPixel(points[(i + 1) % count]);
            var width = (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier * view.PixelsPerUnit;
            // At least one pixel wide, so a thin or distant-looking line does not vanish when
            // zoomed out.
            list.Add(DrawCommand.Line(a.X, a.Y, b.X, b.Y, Color.Lerp(StartColor, EndColor, t), MathF.Max(width, 1f)));
        }
    }
}
