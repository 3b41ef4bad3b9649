using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Localization;
using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Scenes;

/// <summary>The chapters' scenes: a player who goes on to the next chapter meets rooms that chapter has of its own.</summary>
public class ChapterPlacesTests
{
    /// <summary>Below this the two pictures are one room with its clutter shuffled (the same painter, another seed).</summary>
    private const double LeastDifference = 18;

    // Each later chapter against every one before it: the harbour's rooms are not the arrival's, the mill's neither's.
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 1)]
    [InlineData(5, 2)]
    [InlineData(5, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    [InlineData(6, 3)]
    [InlineData(6, 4)]
    [InlineData(6, 5)]
    public void No_scene_of_a_later_chapter_shows_a_room_of_an_earlier_one(int later, int earlier)
    {
        var before = Pictures(earlier);
        foreach (var (id, picture) in Pictures(later))
        {
            foreach (var (other, seen) in before)
            {
                var difference = MeanDifference(picture, seen);
                Assert.True(difference >= LeastDifference, $"{id} shows the room of {other}: their pictures differ by {difference:0.0} a channel");
            }
        }
    }

    // The scene lists name a scene after its place: the harbour master's office is still a study, the inn's kitchen a
    // kitchen, the mill's loft an attic and its bakehouse a kitchen.
    [Theory]
    [InlineData("01-02-01", "The Harbour: Market", Place.Market)]
    [InlineData("01-02-02", "The Harbour: Study", Place.ChartRoom)]
    [InlineData("01-02-03", "The Harbour: Kitchen", Place.TavernKitchen)]
    [InlineData("01-02-04", "The Harbour: Lighthouse", Place.Lighthouse)]
    [InlineData("01-02-05", "The Harbour: Cellar", Place.Cellar)]
    [InlineData("01-03-01", "The Old Mill: Attic", Place.MillLoft)]
    [InlineData("01-03-02", "The Old Mill: Study", Place.MillerStudy)]
    [InlineData("01-03-03", "The Old Mill: Kitchen", Place.Bakehouse)]
    [InlineData("01-03-04", "The Old Mill: Garden", Place.MillGarden)]
    [InlineData("01-03-05", "The Old Mill: Cellar", Place.WheelCellar)]
    [InlineData("01-04-01", "The Lighthouse: Attic", Place.LampRoom)]
    [InlineData("01-04-02", "The Lighthouse: Study", Place.LogRoom)]
    [InlineData("01-04-03", "The Lighthouse: Kitchen", Place.KeeperKitchen)]
    [InlineData("01-04-04", "The Lighthouse: Garden", Place.CliffGarden)]
    [InlineData("01-04-05", "The Lighthouse: Cellar", Place.RockStoreroom)]
    [InlineData("01-05-01", "The Forest: Garden", Place.ForestPath)]
    [InlineData("01-05-02", "The Forest: Kitchen", Place.LodgeKitchen)]
    [InlineData("01-05-03", "The Forest: Attic", Place.LodgeLoft)]
    [InlineData("01-05-04", "The Forest: Cellar", Place.OakRootCellar)]
    [InlineData("01-05-05", "The Forest: Market", Place.WoodcuttersMarket)]
    [InlineData("01-06-01", "The Festival: Market", Place.FestivalSquare)]
    [InlineData("01-06-02", "The Festival: Kitchen", Place.FestivalKitchen)]
    [InlineData("01-06-03", "The Festival: Garden", Place.TownGarden)]
    [InlineData("01-06-04", "The Festival: Harbour", Place.FestivalHarbour)]
    [InlineData("01-06-05", "The Festival: Lighthouse", Place.FestivalLighthouse)]
    public void A_scene_is_drawn_in_the_place_its_name_says(string sceneId, string name, Place place)
    {
        Assert.Equal(name, Translations.English.Main["scene." + sceneId]);
        Assert.Equal(place, SampleCatalog.PictureOf(sceneId)!.Value.Place);
    }

    // Painted without the chapter's light, which tints a room but does not make it another.
    private static List<(string Id, SKBitmap Picture)> Pictures(int chapter) =>
        SampleCatalog.HiddenObjectScenes.Where(s => s.Id.StartsWith($"01-{chapter:D2}-", StringComparison.Ordinal))
            .Select(s => (s.Id, SKBitmap.Decode(PlacePainter.Paint(s.Place, s.Seed % 100, 0.05f))))
            .ToList();

    private static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        long sum = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            }
        }
        return sum / (3.0 * a.Width * a.Height);
    }
}
