/*
 * Paints characters and checks the result by sampling pixels at fixed places of the 320 by 640
 * figure, so moving the head or chest in the drawing means moving these coordinates too. Colours
 * are compared through `Near`, which allows for shading. Further tests compare the looks of the
 * story characters and load a finished character bundle back from its bytes.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Art;

public sealed class CharacterPainterTests : IDisposable
{
    private readonly ItemPainter painter = new();

    public void Dispose() => painter.Dispose();

    [Theory]
    [InlineData("tavisa")]
    [InlineData("dazi")]
    [InlineData("edwin")]
    [InlineData("vincent")]
    [InlineData("somebody_new")]
    public void A_figure_has_the_characters_skin_on_the_face_and_hair_on_top_and_each_mood_its_own_face(string name)
    {
        // The last name in the data belongs to none of the story characters listed below; it too
        // must get a look that can be painted.
        var look = CharacterLook.For(name);
        var faces = new HashSet<string>(StringComparer.Ordinal);
        foreach (var mood in CharacterPainter.Moods)
        {
            using var figure = SKBitmap.Decode(CharacterPainter.Figure(new ArtContext(painter, 1f), look, mood));
            Assert.Equal((320, 640), (figure.Width, figure.Height));
            // The cheek below the eye, and the crown of the head.
            Assert.True(Near(figure.GetPixel(128, 165), look.Skin), $"{name} {mood}: cheek {figure.GetPixel(128, 165)}");
            Assert.True(Near(figure.GetPixel(160, 70), look.Hair), $"{name} {mood}: crown {figure.GetPixel(160, 70)}");
            // The clothes at the chest, on either side of any collar or waistcoat.
            Assert.True(Near(figure.GetPixel(96, 330), look.Clothes), $"{name} {mood}: chest {figure.GetPixel(96, 330)}");
            // Three columns of 120 pixels through the face serve as the mood's fingerprint. The
            // set drops duplicates, so its count falls short of the number of moods as soon as two
            // faces match.
            faces.Add(string.Concat(Enumerable.Range(100, 120).SelectMany(y => new[] { figure.GetPixel(140, y), figure.GetPixel(160, y), figure.GetPixel(186, y) })));
        }
        Assert.Equal(CharacterPainter.Moods.Length, faces.Count);
    }

    [Fact]
    public void The_story_characters_look_unlike_one_another()
    {
        var looks = new[] { "tavisa", "dazi", "edwin", "vincent" }.Select(CharacterLook.For).ToList();
        Assert.Equal(looks.Count, looks.Select(l => (l.Hair, l.Clothes, l.Cut)).Distinct().Count());
    }

    [Fact]
    public void A_character_bundle_holds_a_sprite_per_mood_under_the_figure_of_its_name()
    {
        var bundle = AssetBundle.Load(CharacterBundles.Character(new ArtContext(painter, 0.25f), "dazi", CharacterPainter.Moods).ToBytes());

        Assert.Equal(["dazi"], bundle.SceneNames);
        Assert.All(CharacterPainter.Moods, mood => Assert.True(bundle.Contains("dazi_" + mood, BundleAssetKind.Sprite), mood));
    }

    // The body is shaded from light to dark, so a colour counts when it is a shade of the one asked for.
    private static bool Near(SKColor actual, SKColor expected)
    {
        if (actual.Alpha < 250)
            return false;
        // The ratio of the two brightness sums; the added 1 avoids dividing by zero for black.
        // Expected (200, 100, 50) against actual (160, 80, 40) gives 281 / 351, about 0.8, and
        // scaling by it lands within 1 of each channel, so it counts as a shade.
        var f = (actual.Red + actual.Green + actual.Blue + 1f) / (expected.Red + expected.Green + expected.Blue + 1f);
        return Math.Abs(actual.Red - expected.Red * f) < 40 && Math.Abs(actual.Green - expected.Green * f) < 40 && Math.Abs(actual.Blue - expected.Blue * f) < 40 && f is > 0.5f and < 1.5f;
    }
}
