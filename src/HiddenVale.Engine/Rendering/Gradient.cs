namespace HiddenVale.Engine.Rendering;

/// <summary>
/// A colour that changes along 0..1: colour keys and alpha keys (each a value at a time), blended linearly
/// between neighbouring keys and held beyond the first and last. Without keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    public (Color Color, float Time)[] ColorKeys { get; set; } = [];

    public (float Alpha, float Time)[] AlphaKeys { get; set; } = [];

    /// <summary>A gradient from <paramref name="from"/> to <paramref name="to"/>, alpha included.</summary>
    public static Gradient Between(Color from, Color to) => new()
    {
        ColorKeys = [(from, 0f), (to, 1f)],
        AlphaKeys = [(from.A, 0f), (to.A, 1f)],
    };

    public Color Evaluate(float time)
    {
        var (r, g, b) = (1f, 1f, 1f);
        if (ColorKeys.Length > 0)
        {
            var keys = ColorKeys.OrderBy(k => k.Time).ToArray();
            var (before, after, t) = Around(keys.Select(k => k.Time).ToArray(), time);
            var c = Color.Lerp(keys[before].Color, keys[after].Color, t);
            (r, g, b) = (c.R, c.G, c.B);
        }

        var a = 1f;
        if (AlphaKeys.Length > 0)
        {
            var keys = AlphaKeys.OrderBy(k => k.Time).ToArray();
            var (before, after, t) = Around(keys.Select(k => k.Time).ToArray(), time);
            a = keys[before].Alpha + (keys[after].Alpha - keys[before].Alpha) * t;
        }

        return new Color(r, g, b, a);
    }

    /// <summary>The keys on either side of <paramref name="time"/> and how far it lies from the first towards the second.</summary>
    private static (int Before, int After, float T) Around(float[] times, float time)
    {
        if (time <= times[0])
            return (0, 0, 0f);
        for (var i = 1; i < times.Length; i++)
        {
            if (time <= times[i])
            {
                var span = times[i] - times[i - 1];
                return (i - 1, i, span <= 0f ? 1f : (time - times[i - 1]) / span);
            }
        }

        return (times.Length - 1, times.Length - 1, 0f);
    }
}
