using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Scenes;

public sealed class AdventurePicturesTests : IDisposable
{
    private static readonly AdventureDesign[] Designs = [.. AdventureDesigns.All, AdventureDesigns.ChapterZero];

    private readonly ItemPainter painter = new();

    public void Dispose() => painter.Dispose();

    [Fact]
    public void Every_object_that_no_emoji_draws_has_a_drawing_of_its_own()
    {
        var drawnOnly = Designs.SelectMany(d => d.Objects).Where(o => o.Look.Emoji is null).Select(o => o.Key).ToList();

        Assert.Contains("table", drawnOnly);
        Assert.All(drawnOnly, key => Assert.NotNull(AdventurePainter.Object(key, 48)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_mini_scene_has_a_close_up_of_its_own_place(int design)
    {
        var d = Designs[design];
        var content = new CdnContent();
        AdventureSceneBundle.Write(content, new ArtContext(painter, 0.25f), d, withTexts: false);
        var bundle = AssetBundle.Load(content.Files.Single().Bytes);

        var backdrops = d.MiniScenes.Select(m => AdventureSceneBundle.MiniBackdrop(m.Name)).ToList();
        Assert.All(backdrops, b => Assert.True(bundle.Contains(b, BundleAssetKind.Sprite), b));
        // No two close-ups of the same adventure, nor of two adventures whose mini scenes open from different things, are one picture.
        var pictures = Designs.SelectMany(x => x.MiniScenes).Select(m => m.Opener).Distinct()
            .Select(opener => Convert.ToBase64String(AdventurePainter.CloseUp(opener, 110, 62, 1))).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    // The tutorial's adventure asks for every piece by making it glow, so none may be out of sight.
    [Fact]
    public void In_the_tutorials_adventure_a_cover_leaves_the_middle_of_its_piece_in_sight()
    {
        var d = AdventureDesigns.Beach;
        var hides = d.Layout.Where(o => o.Type == AdventureObject.Hide).ToList();
        Assert.NotEmpty(hides);
        foreach (var hide in hides)
        {
            var part = d.Layout.Single(o => "hide_" + o.Name == hide.Name);
            var covered = Math.Abs(part.X - hide.X) < hide.Size / 2 && Math.Abs(part.Y - hide.Y) < hide.Size / 2;
            Assert.False(covered, $"{hide.Name} hides the middle of {part.Name}");
        }
    }

    // Chapter zero is played at the heroine's home: what she is asked to tap lies on her furniture, not in the air.
    // The foot is the lowest drawn row of the object's own picture, placed where the scene puts it.
    [Theory]
    [InlineData("envelope", "desk")]
    [InlineData("phone", "table")]
    public void Chapter_zeros_envelope_lies_on_the_desk_and_its_telephone_stands_on_its_table(string name, string surface)
    {
        var d = AdventureDesigns.ChapterZero;
        var placed = d.Layout.Single(o => o.Name == name);
        var top = surface == "desk" ? SalonPlace.DeskTop : SalonPlace.TableTop;
        const int pixels = 96;
        using var picture = SKBitmap.Decode(AdventurePainter.Object(name, pixels) ?? painter.Paint(d.Objects.Single(o => o.Key == name).Look, pixels));
        var lowest = Enumerable.Range(0, pixels).Last(y => Enumerable.Range(0, pixels).Any(x => picture.GetPixel(x, y).Alpha > 128));
        var foot = placed.Y - (placed.Size / 2) + ((lowest + 1) * placed.Size / pixels);

        Assert.InRange(placed.X, top.Left, top.Right);
        Assert.InRange(foot, top.Top, top.Bottom);
        Assert.Null(placed.MiniScene);
    }
}
