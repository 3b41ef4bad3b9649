/*
 * Checks the drawn objects against their name table and the size calculation for turned drawings.
 * Adding a kind needs an entry in `ObjectNames` too, with English and German names that no other
 * kind uses.
 */
using HiddenVale.SampleContent.Art.Objects;
using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.SampleContent.Tests.Art.Objects;

public class ObjectPainterTests
{
    [Fact]
    public void Every_drawn_object_has_a_picture_of_its_own_and_a_name_in_both_languages()
    {
        // Both sides are sorted the same way, so this compares the two sets of keys: a kind
        // without a name fails, and so does a name without a kind.
        Assert.Equal(ObjectPainter.Kinds.Order(StringComparer.Ordinal), ObjectNames.All.Keys.Order(StringComparer.Ordinal));
        var pictures = ObjectPainter.Kinds.Select(k => Convert.ToBase64String(ObjectPainter.Paint(k, 60, 0, 32, 32, 0.5f))).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(ObjectNames.All, n => Assert.False(string.IsNullOrWhiteSpace(n.Value.English) || string.IsNullOrWhiteSpace(n.Value.German), n.Key));
        Assert.Equal(ObjectNames.All.Count, ObjectNames.All.Values.Select(n => n.English).Distinct().Count());
        Assert.Equal(ObjectNames.All.Count, ObjectNames.All.Values.Select(n => n.German).Distinct().Count());
    }

    [Theory]
    // A 100x40 key: flat, upright, and lying across its corner.
    [InlineData("key", 100, 0, 100, 40)]
    [InlineData("key", 100, 90, 40, 100)]
    [InlineData("key", 50, 45, 49.497f, 49.497f)]
    public void The_turned_size_is_the_box_around_the_turned_drawing(string kind, float size, float degrees, float width, float height)
    {
        // At 45 degrees a 50 by 20 key spans (50 + 20) × 0.7071 = 49.497 both ways; at 90 degrees
        // width and height simply swap.
        var (w, h) = ObjectPainter.TurnedSize(kind, size, degrees);
        Assert.Equal(width, w, 0.01f);
        Assert.Equal(height, h, 0.01f);
    }
}
