using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Clubs.Quest;

/// <summary>The cat that peeps in at the quest now and then: a ginger head with pointed ears, green eyes and a pink nose, drawn once in code.</summary>
internal static class AdventureClubsTLQCatArt
{
    private static readonly Color Fur = new(0.93f, 0.58f, 0.22f);
    private static readonly Color Dark = new(0.35f, 0.20f, 0.08f);
    private static readonly Color Eye = new(0.40f, 0.75f, 0.30f);
    private static readonly Color Nose = new(0.95f, 0.55f, 0.60f);

    public static readonly Lazy<Sprite> Cat = new(() => ScoreScreenArt.Paint("quest_cat", p =>
    {
        var head = p - new Vector2(0f, -0.15f);
        var eye = new Vector2(MathF.Abs(p.X) - 0.3f, p.Y + 0.05f);
        if (eye.Length() < 0.13f)
            return MathF.Abs(eye.X) < 0.04f ? Dark : Eye;
        if (MathF.Abs(p.X) < 0.09f && p.Y < -0.22f && p.Y > -0.32f + MathF.Abs(p.X))
            return Nose;
        if (head.Length() < 0.7f)
            return head.Length() > 0.64f ? Dark : Fur;
        // An ear over each side of the head: a triangle from the crown up to its tip.
        var x = MathF.Abs(p.X);
        var ear = p.Y > 0.2f && p.Y < 0.9f && x > 0.2f + (p.Y - 0.2f) * 0.45f && x < 0.75f - (p.Y - 0.2f) * 0.3f;
        return ear ? Fur : Color.Clear;
    }));
}
