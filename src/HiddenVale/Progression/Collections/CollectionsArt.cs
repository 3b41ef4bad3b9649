using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Progression.Collections;

/// <summary>Pictures of the collections screen drawn in code: the lock on a set's tab before the set opens.</summary>
internal static class CollectionsArt
{
    private static readonly Color Metal = new(0.62f, 0.60f, 0.56f);
    private static readonly Color Body = new(0.85f, 0.66f, 0.25f);
    private static readonly Color Rim = new(0.35f, 0.24f, 0.10f);

    /// <summary>A padlock: a grey shackle over a golden body with a dark keyhole.</summary>
    public static readonly Lazy<Sprite> Lock = new(() => ScoreScreenArt.Paint("collections_lock", p =>
    {
        var inBody = MathF.Abs(p.X) < 0.62f && p.Y > -0.85f && p.Y < 0.1f;
        if (inBody)
        {
            var keyhole = ScoreScreenArt.Circle(p - new Vector2(0f, -0.28f), 0.14f) || (MathF.Abs(p.X) < 0.06f && p.Y > -0.62f && p.Y < -0.28f);
            var edge = MathF.Abs(p.X) > 0.54f || p.Y < -0.77f || p.Y > 0.02f;
            return keyhole ? Rim : edge ? Rim : Body;
        }

        var shackle = p.Y >= 0.1f && ScoreScreenArt.Circle(p - new Vector2(0f, 0.1f), 0.5f) && !ScoreScreenArt.Circle(p - new Vector2(0f, 0.1f), 0.34f);
        return shackle ? Metal : Color.Clear;
    }));
}
