/*
 * Checks the drawn material icons by their raw pixels: each listed material must have a visible
 * picture that differs from the others and, in outline, from the score screen's gem. It also
 * checks that an icon looked up by its economy name has the same pixels as one looked up by id,
 * and that the sprite keeps the name it was asked for. Pixels reads the texture's bytes and Shape
 * reduces them to an outline.
 */
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

public class MaterialIconsTests
{
    private static readonly int[] Materials =
    [
        MaterialId.COMPASS, MaterialId.HAMMER, MaterialId.WOOD, MaterialId.PAINT, MaterialId.BRICK, MaterialId.GRANITE,
        MaterialId.COPPER_PIPE, MaterialId.TERRACOTTA, MaterialId.GLASS, MaterialId.TAVISA, MaterialId.GOLD, MaterialId.TICKET,
    ];

    [Fact]
    public void Every_material_has_a_picture_of_its_own_unlike_the_gem_and_unlike_the_others()
    {
        var gem = Pixels(ScoreScreenArt.GemSprite("gem", new Engine.Rendering.Color(0.8f, 0.55f, 0.25f)));
        var pictures = Materials.ToDictionary(id => id, id => Pixels(MaterialIcons.For(id, $"Material-{id}")));

        Assert.All(pictures, p =>
        {
            // Something is drawn, and not the gem's outline filled in another colour.
            Assert.InRange(p.Value.Where((_, i) => i % 4 == 3).Count(a => a > 128), 96 * 96 / 8, 96 * 96);
            Assert.NotEqual(Shape(gem), Shape(p.Value));
        });
        // Arrays compare by reference, so each picture is turned into a Base64 string for Distinct
        // to compare by content.
        Assert.Equal(Materials.Length, pictures.Values.Select(Convert.ToBase64String).Distinct().Count());
    }

    [Theory]
    [InlineData("wood", MaterialId.WOOD)]
    [InlineData("granite", MaterialId.GRANITE)]
    public void A_material_named_as_the_economy_names_it_gets_that_materials_picture(string name, int id) =>
        Assert.Equal(Pixels(MaterialIcons.For(id, "a")), Pixels(MaterialIcons.ForName(name, "material_" + name)));

    [Fact]
    public void The_sprite_carries_the_name_the_view_looks_it_up_by() =>
        Assert.Equal("Material-4", MaterialIcons.For(MaterialId.WOOD, "Material-4").Name);

    private static byte[] Pixels(Engine.Rendering.Sprite sprite) => sprite.Texture!.ReadablePixels()!;

    /// <summary>
    /// Every fourth byte is alpha, and above 128 counts as drawn, so pictures that differ only in
    /// colour give the same string.
    /// </summary>
    private static string Shape(byte[] rgba) => string.Concat(rgba.Where((_, i) => i % 4 == 3).Select(a => a > 128 ? '1' : '0'));
}
