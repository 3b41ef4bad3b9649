using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;

namespace HiddenVale.Tutorials.Planner;

/// <summary>The planner's dialogue scene: the dialogue stage over a warm study wall drawn by code.</summary>
public static class TavisasPlannerIntroScenes
{
    public const string SCENE = "TavisasPlannerIntro";

    private const int Width = 64;
    private const int Height = 36;

    public static readonly Lazy<Sprite> Background = new(DrawBackground);

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static TavisasPlannerIntroRoot Build()
    {
        var root = PrologueScenes.BuildStage<TavisasPlannerIntroRoot>(SCENE);
        root.backgroundImage = Background.Value;
        return root;
    }

    // Lamp light from the upper left fading into a darker wall, a desk edge along the bottom.
    private static Sprite DrawBackground()
    {
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                var light = 1f - MathF.Min(1f, MathF.Sqrt((x - 14f) * (x - 14f) + (y - 6f) * (y - 6f)) / 60f);
                var (r, g, b) = y >= Height - 7 ? (0.42f, 0.27f, 0.16f) : (0.55f + 0.35f * light, 0.42f + 0.30f * light, 0.30f + 0.18f * light);
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (Byte(r), Byte(g), Byte(b), (byte)255);
            }
        }
        // The stage fits the picture to its view, so only its aspect counts.
        return Sprite.Create(Texture.FromRgba(Width, Height, rgba, "planner_intro_background"), name: "planner_intro_background");
    }

    private static byte Byte(float channel) => (byte)Math.Clamp((int)(channel * 255f), 0, 255);
}
