using HiddenVale.Engine.Rendering;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>
/// The reader window tests assert through: a title under a light dimming layer is still seen, one under the pop-up
/// dim or an opaque panel is not, and a screen without the title fails with what it does show.
/// </summary>
public class DrawnScreenTests
{
    private static readonly Texture White = Texture.FromRgba(1, 1, [255, 255, 255, 255], "hud_white");

    /// <summary>A UI image over the whole 1280×720 screen as the UI draws it: white tint, its own colour in the vertices.</summary>
    private static DrawCommand Image(Color colour, string name)
    {
        MeshVertex[] corners = [new(0, 0, 0, 0, colour), new(1280, 0, 1, 0, colour), new(1280, 720, 1, 1, colour), new(0, 720, 0, 1, colour)];
        return DrawCommand.Mesh(White, corners, 4, [0, 1, 2, 0, 2, 3], 6, new RectF(0, 0, 1280, 720), Color.White, name);
    }

    private static readonly DrawCommand Title = DrawCommand.DrawText("Spring sale", 500, 300, 40, new Color(0.1f, 0.1f, 0.1f));

    [Theory]
    // A tutorial's dimming layer at 45 %: the title under it still shows.
    [InlineData(0.45f, true)]
    // A fully transparent image draws nothing.
    [InlineData(0f, true)]
    // The house pop-up dim leaves it too faint to count, and so does an opaque plain panel.
    [InlineData(0.72f, false)]
    [InlineData(1f, false)]
    public void A_text_under_an_image_is_seen_unless_the_image_is_opaque(float alpha, bool seen)
    {
        var drawn = DrawnScreen.Of([Title, Image(new Color(0f, 0f, 0f, alpha), "Dim")]);

        Assert.Equal(seen, drawn.Texts.Any(t => t.Text == "Spring sale"));
        Assert.Equal(alpha > 0.05f, drawn.Sprites.Any(s => s.Drawer == "Dim"));
    }

    [Fact]
    public void A_screen_without_the_asked_text_or_picture_fails_and_says_what_it_shows()
    {
        var blank = DrawnScreen.Of([Image(new Color(0.2f, 0.3f, 0.5f, 0.5f), "Background")]);
        var shown = DrawnScreen.Of([Title]);

        Assert.Contains("is not on the screen", Assert.ThrowsAny<Exception>(() => blank.Text("Spring sale")).Message);
        Assert.Contains("Spring", Assert.ThrowsAny<Exception>(() => shown.TextWith("Autumn")).Message);
        Assert.Contains("hud_white (Background)", Assert.ThrowsAny<Exception>(() => blank.Sprite("sale_character")).Message);
        Assert.Equal("Spring sale", shown.TextWith("Spring").Text);
        Assert.Equal("Background", blank.Sprite("Background").Drawer);
    }
}
