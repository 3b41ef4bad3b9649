using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Achievements;

/// <summary>
/// The achievements screen's pictures, drawn once in code: one icon per chain (found by the chain's name, which
/// every step of the chain shares), the trophy of a step, the rays behind a reached one and its medal.
/// </summary>
public static class AchievementIcons
{
    /// <summary>A cup on a stem and a foot, in white and light grey so the screen tints it won or open.</summary>
    public static readonly Lazy<Sprite> Trophy = new(() => ScreenIcons.TrophyIn("achievement_trophy", Color.White, new Color(0.8f, 0.8f, 0.8f)));

    /// <summary>A pale sunburst, drawn behind the trophy of a step waiting to be claimed.</summary>
    public static readonly Lazy<Sprite> Rays = new(() => ScoreScreenArt.Paint("achievement_rays", p =>
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var ray = MathF.Cos(angle * 12f) > 0.3f;
        var fade = 1f - p.Length();
        return fade > 0f && (ray || p.Length() < 0.35f) ? new Color(1f, 0.93f, 0.55f, MathF.Min(1f, fade * 2f)) : Color.Clear;
    }));

    /// <summary>A framed picture of a hill under a sun, for the chain of scenes to open.</summary>
    public static readonly Lazy<Sprite> Scene = new(() => ScoreScreenArt.Paint("achievement_scenes", p =>
    {
        if (MathF.Abs(p.X) > 0.9f || MathF.Abs(p.Y) > 0.72f)
            return Color.Clear;
        if (MathF.Abs(p.X) > 0.78f || MathF.Abs(p.Y) > 0.6f)
            return new Color(0.62f, 0.40f, 0.20f);
        if (ScoreScreenArt.Circle(p - new Vector2(0.4f, 0.3f), 0.14f))
            return new Color(1f, 0.84f, 0.2f);
        return p.Y < -0.1f - 0.5f * MathF.Abs(p.X + 0.2f) + 0.45f ? new Color(0.35f, 0.65f, 0.3f) : new Color(0.6f, 0.82f, 0.95f);
    }));

    public static readonly Lazy<Sprite> Medal = new(() => ScoreScreenArt.Medal("achievement_medal", ProgressionScreen.Gold));

    /// <summary>
    /// The platform game service's badge: a cream game pad, its cross on the left and two buttons on the right,
    /// on a green round with a darker rim.
    /// </summary>
    public static readonly Lazy<Sprite> GameService = new(() => ScoreScreenArt.Paint(AchievementsUIRoot.NETWORK_SPRITE, p =>
    {
        var green = new Color(0.24f, 0.62f, 0.36f);
        if (!ScoreScreenArt.Circle(p, 0.95f))
            return Color.Clear;
        if (!ScoreScreenArt.Circle(p, 0.8f))
            return new Color(green.R * 0.7f, green.G * 0.7f, green.B * 0.7f);
        // The pad's body: a bar with a grip round each end.
        var pad = (MathF.Abs(p.X) < 0.38f && MathF.Abs(p.Y + 0.02f) < 0.25f)
            || ScoreScreenArt.Circle(p - new Vector2(-0.38f, -0.05f), 0.3f) || ScoreScreenArt.Circle(p - new Vector2(0.38f, -0.05f), 0.3f);
        if (!pad)
            return green;
        var cross = new Vector2(p.X + 0.38f, p.Y + 0.03f);
        var onCross = (MathF.Abs(cross.X) < 0.16f && MathF.Abs(cross.Y) < 0.05f) || (MathF.Abs(cross.X) < 0.05f && MathF.Abs(cross.Y) < 0.16f);
        var onButton = ScoreScreenArt.Circle(p - new Vector2(0.3f, 0.05f), 0.07f) || ScoreScreenArt.Circle(p - new Vector2(0.46f, -0.1f), 0.07f);
        return onCross || onButton ? new Color(0.12f, 0.30f, 0.18f) : new Color(1f, 0.96f, 0.80f);
    }));

    /// <summary>A chain's icon for each measure; the tier number after the last underscore is not part of the name.</summary>
    public static readonly Lazy<NamedScriptableSpriteLibrary> Library = new(() =>
    {
        (string Chain, Sprite Icon)[] icons =
        [
            ("badges", ScoreScreenArt.Badge.Value),
            ("scenes", Scene.Value),
            ("clues", TavisasPlannerTaskIcons.Magnifier.Value),
            ("buildings", ScoreScreenArt.House.Value),
            ("upgrades", ScoreScreenArt.House.Value),
            ("decorations", ScoreScreenArt.Tree.Value),
            ("chapters", ScoreScreenArt.Ticket.Value),
            ("highscore", ScoreScreenArt.Medal("achievement_highscore", new Color(0.95f, 0.55f, 0.78f))),
        ];
        return new NamedScriptableSpriteLibrary
        {
            listSpriteVOs = [.. icons.Select(i => new SpriteWithName { overrideName = i.Chain, sprite = i.Icon })],
        };
    });
}
