using HiddenVale.Engine.Rendering;
using HiddenVale.Tutorials;

namespace HiddenVale.Progression.Collections.Intro;

/// <summary>The introduction's dialogue scene: the dialogue stage in the museum's hall, its columns drawn by code.</summary>
public static class CollectionsIntroScenes
{
    public const string SCENE = "CollectionsIntro";

    public static readonly Lazy<Sprite> Background = new(DrawHall);

    public static CollectionsIntroRoot Build()
    {
        var root = PrologueScenes.BuildStage<CollectionsIntroRoot>(SCENE);
        root.backgroundImage = Background.Value;
        return root;
    }

    // A pale stone hall: columns every eighth of the width over a darker floor; only the aspect counts on the stage.
    private static Sprite DrawHall()
    {
        const int width = 64, height = 36, floor = 28;
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            var (x, y) = (p % width, p / width);
            var column = x % 8 is 2 or 3 && y < floor;
            var shade = y >= floor ? 0.38f : column ? 0.86f : 0.70f - y * 0.006f;
            rgba[p * 4] = (byte)(shade * 236);
            rgba[p * 4 + 1] = (byte)(shade * 222);
            rgba[p * 4 + 2] = (byte)(shade * 196);
            rgba[p * 4 + 3] = 255;
        }
        return Sprite.Create(Texture.FromRgba(width, height, rgba, "collections_intro_background"), name: "collections_intro_background");
    }
}
