/*
 * Builds ready-made tweens by pairing a getter and a setter for one property, passing them to
 * Tweens.To or ToAlpha and setting the object as target. The getter runs when the tween starts,
 * after its delay, so the motion begins from the value found then. Punches, shakes and paths
 * replace plain interpolation with their own evaluation function and set linear easing, so the
 * fraction they receive is the share of time played. A path is sampled once by SamplePath, and
 * PointAt then looks up the position at each evaluation.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Tweening;

/// <summary>Tweens of transforms, sprite colours, canvas group opacity, camera sizes and material colours, each targeting its object so it can be killed by it.</summary>
public static class TweenShortcuts
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position again at each step and replaces only X, so a DOMoveY on the
    /// same transform can run alongside. DOMove writes all three axes and would overwrite such a
    /// tween.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Uniform scale: the one number is used for all three axes.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>Turns to the given degrees about x, y, z (with <c>SetRelative</c>, by them), interpolating the angles.</summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endDegrees, float duration) =>
        Tweens.To(() => EulerAngles.FromQuaternion(t.LocalRotation), v => t.LocalRotation = EulerAngles.ToQuaternion(v), endDegrees, duration).SetTarget(t);

    /// <summary>
    /// The start angles come from the quaternion, with y and z between -180 and 180 and x between
    /// -90 and 90, and the end is used as given. An object turned 270 about y therefore starts at
    /// -90, and a tween to 360 sweeps 450 degrees rather than 90.
    /// </summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endDegrees, float duration) =>
        Tweens.To(() => EulerAngles.FromQuaternion(t.Rotation), v => t.Rotation = EulerAngles.ToQuaternion(v), endDegrees, duration).SetTarget(t);

    /// <summary>Shakes the scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> times, fading; ends where it began.</summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10) =>
        Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato).SetTarget(t);

    /// <summary>
    /// Each step writes the start position plus the current swing, so another tween of the local
    /// position on the same transform would be overwritten, not added to.
    /// </summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10) =>
        Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato).SetTarget(t);

    /// <summary>Random jolts of up to <paramref name="strength"/> that fade out; ends where it began. Seeded, so it repeats.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, int seed = 0)
    {
        var random = new Random(seed);
        // Every jolt is drawn here and stored by ToArray, so loops and restarts replay the same
        // offsets; a lazy query would draw new ones at each read. Each component lies between
        // minus and plus its strength, and there is at least one jolt.
        var offsets = Enumerable.Range(0, Math.Max(1, vibrato)).Select(_ => new Vector3(
            (float)(random.NextDouble() * 2 - 1) * strength.X, (float)(random.NextDouble() * 2 - 1) * strength.Y, (float)(random.NextDouble() * 2 - 1) * strength.Z)).ToArray();
        // The zero end value is only a filler, since the evaluation ignores its second argument.
        return Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, Vector3.Zero, duration, (start, _, f) =>
        {
            if (f >= 1f)
                return start;
            // The time is cut into equal slots, one per offset. With 10 offsets, f = 0.25 gives
            // slot 2 (the third offset) at 0.75 of its size. The Min guards against a fraction
            // just under 1 that rounds up to the array length.
            var index = Math.Min((int)(f * offsets.Length), offsets.Length - 1);
            return start + offsets[index] * (1f - f);
        }).SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>Random turns of up to <paramref name="strength"/> degrees about each axis that fade out; ends where it began. Seeded, so it repeats.</summary>
    public static Tweener<Vector3> DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, int seed = 0)
    {
        var random = new Random(seed);
        var offsets = Enumerable.Range(0, Math.Max(1, vibrato)).Select(_ => new Vector3(
            (float)(random.NextDouble() * 2 - 1) * strength.X, (float)(random.NextDouble() * 2 - 1) * strength.Y, (float)(random.NextDouble() * 2 - 1) * strength.Z)).ToArray();
        // The rotation is read at the call, not when the tween starts, and each step is built from
        // it. The tweened value is only an angle offset that starts at zero, so returning the
        // start at the end writes the resting rotation again. With the offset on the right of the
        // product, the turns are about the object's own axes.
        var rest = t.LocalRotation;
        return Tweens.To(() => Vector3.Zero, v => t.LocalRotation = rest * EulerAngles.ToQuaternion(v), Vector3.Zero, duration, (start, _, f) =>
        {
            if (f >= 1f)
                return start;
            var index = Math.Min((int)(f * offsets.Length), offsets.Length - 1);
            return start + offsets[index] * (1f - f);
        }).SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>Moves through the waypoints from where the object stands, along straight lines or a Catmull-Rom curve.</summary>
    public static Tweener<Vector3> DOPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.CatmullRom, bool closed = false, int resolution = 10) =>
        PathTween(() => t.Position, v => t.Position = v, waypoints, duration, pathType, closed, resolution).SetTarget(t);

    /// <summary>
    /// Waypoints are in the parent's space here, while DOPath takes world positions.
    /// </summary>
    public static Tweener<Vector3> DOLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.CatmullRom, bool closed = false, int resolution = 10) =>
        PathTween(() => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, pathType, closed, resolution).SetTarget(t);

    public static Tweener<Color> DOColor(this SpriteRenderer r, Color end, float duration) =>
        Tweens.To(() => r.Color, c => r.Color = c, end, duration).SetTarget(r);

    /// <summary>
    /// Only alpha is replaced on the colour read at that step, so changes made to the other
    /// channels while the fade runs are kept.
    /// </summary>
    public static Tweener<float> DOFade(this SpriteRenderer r, float endAlpha, float duration) =>
        Tweens.ToAlpha(() => r.Color, c => r.Color = c, endAlpha, duration).SetTarget(r);

    public static Tweener<float> DOFade(this CanvasGroup g, float endAlpha, float duration) =>
        Tweens.To(() => g.Alpha, a => g.Alpha = a, endAlpha, duration).SetTarget(g);

    /// <summary>Fades the alpha of an image's or a label's colour.</summary>
    public static Tweener<float> DOFade(this Graphic g, float endAlpha, float duration) =>
        Tweens.ToAlpha(() => g.Color, c => g.Color = c, endAlpha, duration).SetTarget(g);

    public static Tweener<float> DOOrthoSize(this Camera c, float end, float duration) =>
        Tweens.To(() => c.OrthographicSize, v => c.OrthographicSize = v, end, duration).SetTarget(c);

    /// <summary>Fades the alpha of a material colour (by default "_Color").</summary>
    public static Tweener<float> DOFade(this Material m, float endAlpha, string property, float duration) =>
        Tweens.ToAlpha(() => m.GetColor(property), c => m.SetColor(property, c), endAlpha, duration).SetTarget(m);

    /// <summary>
    /// The punch travels in the end value slot and serves as the amplitude. The sine crosses zero
    /// vibrato times, so the swings alternate in direction: with 10, f = 0.05 gives +0.95 of the
    /// punch and f = 0.15 gives -0.85. Returning the start at f = 1 avoids a rounding remainder.
    /// </summary>
    private static Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato) =>
        Tweens.To(getter, setter, punch, duration, (start, amount, f) =>
            f >= 1f ? start : start + amount * (MathF.Sin(f * MathF.PI * Math.Max(1, vibrato)) * (1f - f))).SetEase(Ease.Linear);

    private static Tweener<Vector3> PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType pathType, bool closed, int resolution)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        // Filled at the first evaluation, because the path begins at the start value, which is
        // known only once the tween has started. Later loops and restarts reuse the same samples,
        // so changes to the waypoint array after that have no effect.
        Vector3[]? samples = null;
        float[]? lengths = null;
        // The last waypoint is only the reported end value; the evaluation does not use it. With
        // no waypoints the path is the start point alone.
        return Tweens.To(getter, setter, waypoints.Length > 0 ? waypoints[^1] : Vector3.Zero, duration, (start, _, f) =>
        {
            if (samples is null)
                (samples, lengths) = SamplePath(start, waypoints, pathType, closed, Math.Max(1, resolution));
            return PointAt(samples, lengths!, f);
        }).SetEase(Ease.Linear);
    }

    private static (Vector3[] Samples, float[] Lengths) SamplePath(Vector3 start, Vector3[] waypoints, PathType type, bool closed, int resolution)
    {
        var points = new List<Vector3> { start };
        points.AddRange(waypoints);
        // Closing repeats the start as the last point, which adds a segment back from the last
        // waypoint.
        if (closed)
            points.Add(start);
        var samples = new List<Vector3> { points[0] };
        for (var i = 0; i < points.Count - 1; i++)
        {
            // A curve segment needs the points on either side of it. An open path repeats its own
            // end point where there is none; a closed one wraps round, taking points[^2] (the last
            // waypoint) before the start and points[1] (the first waypoint) after the end, so the
            // join is smooth.
            var p0 = i > 0 ? points[i - 1] : closed && points.Count > 2 ? points[^2] : points[i];
            var p3 = i + 2 < points.Count ? points[i + 2] : closed && points.Count > 2 ? points[1] : points[i + 1];
            // Starts at 1 because the segment's first point is already the last sample. Three
            // waypoints on an open path at resolution 10 give 1 + 3 * 10 = 31 samples.
            for (var s = 1; s <= resolution; s++)
            {
                var u = s / (float)resolution;
                samples.Add(type == PathType.Linear ? Vector3.Lerp(points[i], points[i + 1], u) : CatmullRom(p0, points[i], points[i + 1], p3, u));
            }
        }

        // Running distance from the start, beginning at 0 and never falling, which the binary
        // search in PointAt relies on.
        var lengths = new float[samples.Count];
        for (var i = 1; i < samples.Count; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        return (samples.ToArray(), lengths);
    }

    /// <summary>
    /// Finds the point by distance travelled, not by sample number, so linear easing moves at an
    /// even speed however far apart the waypoints are. Fractions outside 0..1, as an overshooting
    /// ease can give, stop at the path's ends.
    /// </summary>
    private static Vector3 PointAt(Vector3[] samples, float[] lengths, float fraction)
    {
        var total = lengths[^1];
        if (total <= 0f || fraction <= 0f)
            return samples[0];
        if (fraction >= 1f)
            return samples[^1];
        var target = fraction * total;
        var i = Array.BinarySearch(lengths, target);
        if (i >= 0)
            return samples[i];
        // A failed search returns the complement of the first larger entry's index. With lengths
        // 0, 2, 6 and fraction 0.5 the target is 3, so i becomes 2 and the result lies (3 - 2) / 4
        // = 0.25 of the way from sample 1 to sample 2. The target is above 0 and below the total
        // here, so i - 1 is a valid index.
        i = ~i;
        var span = lengths[i] - lengths[i - 1];
        return Vector3.Lerp(samples[i - 1], samples[i], span > 0f ? (target - lengths[i - 1]) / span : 0f);
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the tangents, (p2 - p0) / 2 at p1
    /// and (p3 - p1) / 2 at p2. Neighbouring segments share those tangents, so the curve has no
    /// corner at a waypoint.
    /// </summary>
    internal static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
