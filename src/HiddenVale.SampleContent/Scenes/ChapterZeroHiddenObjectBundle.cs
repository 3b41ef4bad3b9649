using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Cdn;
using SkiaSharp;
using static HiddenVale.SampleContent.Art.FallbackShape;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The scripted hidden-object scene of chapter zero, "00-00-03": an attic where the heroine packs for the journey.
/// Three items to find (all of the second difficulty, as the script asks for three of it), one clue, and a
/// telephone on the shelf that is no item: it rings at the end. The item names and texts are the first-session
/// texts, so the scene has no texts bundle of its own and no prologue.
/// </summary>
public static class ChapterZeroHiddenObjectBundle
{
    public const string SceneId = "00-00-03";
    public const string Telephone = "telephone";
    public const float TelephoneSize = 150;

    /// <summary>Picture units kept free above the telephone for the arrow that points at it.</summary>
    public const float ArrowRoom = 160;

    public static readonly HiddenObjectScene Scene = new(SceneId, Place.Attic, 3, ["top_hat", "umbrella", "glasses"], ["envelope"], [], FirstDifficulty: 1);

    /// <summary>The item kinds whose names the first-session texts carry.</summary>
    public static IEnumerable<string> ItemKinds => Scene.AllItems;

    public static void Write(CdnContent content, ArtContext art) =>
        content.AddBundle(HiddenObjectSceneBundle.BuildScene(art, Scene, (bundle, root, layout) =>
        {
            var pixels = art.Px(192);
            HiddenObjectSceneBundle.AddPicture(bundle, Telephone, art.Items.Paint(new ItemLook("Telephone", "\u260E", Circle, 0xFF403838), pixels),
                ArtContext.PixelsPerUnit(pixels, TelephoneSize));
            var (x, y) = FreeSpot(layout);
            root.Add(new SceneNode(Telephone).At(x, -y).WithSprite(Telephone, 60));
        }));

    /// <summary>The first place on a coarse grid, right to left and top down below the arrow's room, where the telephone covers no item or decoy.</summary>
    public static (float X, float Y) FreeSpot(SceneLayout layout)
    {
        var half = TelephoneSize / 2 + SceneLayout.Gap;
        // Low enough that the arrow pointing down at it stays on the screen.
        var top = Math.Max(PlacePainter.SkyLine(Place.Attic), ArrowRoom) + half;
        var bottom = PlacePainter.Height - SceneLayout.PanelBand - half;
        for (var y = top; y <= bottom; y += 40)
        {
            for (var x = PlacePainter.Width - half - SceneLayout.Margin; x >= half; x -= 40)
            {
                var box = new SKRect(x - half, y - half, x + half, y + half);
                if (!layout.Items.Concat(layout.Decoys).Any(i => i.Box.IntersectsWith(box) || (!i.Cover.IsEmpty && i.Cover.IntersectsWith(box))))
                    return (x, y);
            }
        }
        return (PlacePainter.Width - half, top);
    }
}
