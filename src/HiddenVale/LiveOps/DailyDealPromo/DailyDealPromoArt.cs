using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Shop;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.LiveOps.DailyDealPromo;

/// <summary>
/// The promotion's pictures, drawn by code: a sunburst behind the deal in the colour of its bonus (island item,
/// booster, energy, each material, and a mystery one for the rest) and the deal's characters.
/// </summary>
public static class DailyDealPromoArt
{
    private static readonly (string Name, Color Color)[] Kinds =
    [
        ("prestige", new Color(0.86f, 0.42f, 0.72f)), ("ue", new Color(0.25f, 0.45f, 0.85f)), ("energy", new Color(0.35f, 0.70f, 0.25f)),
        ("mystery", new Color(0.45f, 0.28f, 0.65f)), ("compass", new Color(0.70f, 0.55f, 0.30f)), ("hammer", new Color(0.50f, 0.50f, 0.55f)),
        ("wood", new Color(0.55f, 0.33f, 0.14f)), ("paint", new Color(0.80f, 0.30f, 0.30f)), ("brick", new Color(0.70f, 0.32f, 0.20f)),
        ("granite", new Color(0.45f, 0.47f, 0.50f)), ("copper_pipe", new Color(0.78f, 0.45f, 0.25f)), ("terracotta", new Color(0.80f, 0.45f, 0.30f)),
        ("glass", new Color(0.40f, 0.70f, 0.80f)), ("tavisa", new Color(0.60f, 0.40f, 0.75f)), ("gold", new Color(0.85f, 0.62f, 0.15f)),
        ("ticket", new Color(0.85f, 0.35f, 0.45f)),
    ];

    private static readonly Lazy<List<Sprite>> Backgrounds = new(() => [.. Kinds.Select(k => Sunburst(k.Name, k.Color))]);

    public static NamedScriptableSpriteLibrary BackgroundLibrary() => Library(Backgrounds.Value);

    public static NamedScriptableSpriteLibrary CharacterLibrary() => Library([DailyDealScenes.Tavisa.Value]);

    private static NamedScriptableSpriteLibrary Library(List<Sprite> sprites)
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList(sprites);
        return library;
    }

    // Rays turning about the middle, lighter towards it, so the bonus in front stands out.
    private static Sprite Sunburst(string name, Color color) => ScoreScreenArt.Paint(name, p =>
    {
        var ray = MathF.Sin(MathF.Atan2(p.Y, p.X) * 8f) > 0f;
        var light = Math.Clamp(1f - p.Length() * 0.7f, 0f, 1f) * 0.5f;
        var tone = ray ? color : Color.Lerp(color, Color.Black, 0.2f);
        return Color.Lerp(tone, Color.White, light);
    });
}
