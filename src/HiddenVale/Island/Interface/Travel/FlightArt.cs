using System.Numerics;
using HiddenVale.Engine.Rendering;
using static HiddenVale.Scenes.HiddenObject.Screens.ScoreScreenArt;

namespace HiddenVale.Island.Interface.Travel;

/// <summary>
/// The flight between islands has no bundle of its own, so its cloud and its plane are drawn once in code:
/// a heaped cloud, lit from above, and a small red propeller plane seen from the side, nose to the right.
/// </summary>
internal static class FlightArt
{
    private const int SIZE = 256;

    private static readonly (Vector2 Centre, float Radius)[] Puffs =
    [
        (new(-0.55f, -0.2f), 0.36f), (new(-0.2f, 0.08f), 0.46f), (new(0.25f, 0.12f), 0.5f),
        (new(0.62f, -0.18f), 0.34f), (new(0.02f, -0.25f), 0.42f),
    ];

    private static readonly Color CloudTop = new(1f, 1f, 1f);
    private static readonly Color CloudBelly = new(0.80f, 0.86f, 0.94f);

    public static readonly Lazy<Sprite> Cloud = new(() => Paint("flight_cloud", p =>
    {
        if (p.Y < -0.52f || !Puffs.Any(puff => Vector2.Distance(p, puff.Centre) <= puff.Radius))
            return Color.Clear;
        // Each puff is brighter towards its upper left, the heap greyer towards its flat underside.
        var light = Puffs.Max(puff =>
        {
            var d = (p - puff.Centre) / puff.Radius;
            return d.LengthSquared() <= 1f ? 0.5f + 0.5f * Vector2.Dot(d, Vector2.Normalize(new Vector2(-0.5f, 1f))) : 0f;
        });
        var belly = Math.Clamp((0.1f - p.Y) / 0.62f, 0f, 1f);
        return Color.Lerp(CloudTop, CloudBelly, Math.Clamp(belly * 0.8f + (1f - light) * 0.35f, 0f, 1f));
    }, SIZE));

    private static readonly Color Body = new(0.85f, 0.2f, 0.16f);
    private static readonly Color BodyLight = new(0.96f, 0.42f, 0.34f);
    private static readonly Color BodyDark = new(0.55f, 0.1f, 0.08f);
    private static readonly Color Glass = new(0.72f, 0.88f, 0.98f);
    private static readonly Color Metal = new(0.55f, 0.57f, 0.6f);

    private static readonly Vector2[] Fin = [new(-0.86f, 0.02f), new(-0.6f, 0.04f), new(-0.72f, 0.36f), new(-0.88f, 0.36f)];
    private static readonly Vector2[] TailPlane = [new(-0.9f, -0.04f), new(-0.56f, -0.04f), new(-0.62f, -0.1f), new(-0.9f, -0.1f)];
    private static readonly Vector2[] Wing = [new(-0.18f, -0.02f), new(0.28f, -0.02f), new(0.22f, -0.12f), new(-0.12f, -0.12f)];

    public static readonly Lazy<Sprite> Plane = new(() => Paint("flight_plane", p =>
    {
        // The propeller turns too fast to see: a pale disc edge-on before the nose, on its hub.
        if (MathF.Abs(p.X - 0.86f) < 0.025f && MathF.Abs(p.Y) < 0.3f)
            return new Color(Metal.R, Metal.G, Metal.B, 0.55f);
        if (Vector2.Distance(p, new Vector2(0.82f, 0f)) < 0.06f)
            return Metal;
        if (Inside(Wing, p))
            return BodyDark;
        var body = new Vector2(p.X / 0.8f, p.Y / (p.X > 0f ? 0.17f : 0.17f - 0.09f * -p.X / 0.8f));
        if (body.LengthSquared() <= 1f)
        {
            if (Vector2.Distance(p, new Vector2(0.46f, 0.07f)) < 0.07f && p.Y > 0.04f)
                return Glass;
            for (var w = 0; w < 5; w++)
            {
                if (Vector2.Distance(p, new Vector2(-0.36f + w * 0.15f, 0.04f)) < 0.04f)
                    return Glass;
            }
            return body.Y > 0.45f ? BodyLight : body.Y < -0.55f ? BodyDark : Body;
        }
        if (Inside(Fin, p))
            return p.Y > 0.3f ? BodyLight : Body;
        return Inside(TailPlane, p) ? BodyDark : Color.Clear;
    }, SIZE));
}
