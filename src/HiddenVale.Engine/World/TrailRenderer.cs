using System.Numerics;

namespace HiddenVale.Engine.World;

/// <summary>A line behind a moving object: a point is added each frame it moved, and points older than <see cref="Time"/> seconds drop off.</summary>
public sealed class TrailRenderer : LineRenderer
{
    private readonly List<(Vector3 Position, float Born)> trail = new();
    private readonly List<Vector3> points = new();

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 5f;

    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;

    public int TrailPointCount => trail.Count;

    /// <summary>Forgets every point (the object may then jump without leaving a line).</summary>
    public void Clear() => trail.Clear();

    protected override void LateUpdate()
    {
        var now = EngineTime.Time;
        trail.RemoveAll(p => now - p.Born > Time);
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (trail.Count == 0 || Vector3.Distance(trail[^1].Position, position) >= MinVertexDistance)
            trail.Add((position, now));
    }

    private protected override IReadOnlyList<Vector3> WorldPoints()
    {
        // Newest first so the start width and colour sit at the object.
        points.Clear();
        for (var i = trail.Count - 1; i >= 0; i--)
            points.Add(trail[i].Position);
        return points;
    }
}
