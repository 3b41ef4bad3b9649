/*
 * Checks how a crest view picks its picture, both from a packed library file and from libraries
 * built in memory. The constructor writes the sample crest library to a temporary folder, starts
 * the framework host on that folder and wires a view to its two images. Tests then call SetCrest
 * or SetStatus and read the sprite left on the image. A test that wants a library of its own puts
 * it into the shared library service through Crests before it sets a crest.
 */
using HiddenVale.Clubs;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Clubs;

/// <summary>The crest: its sprite from the crest library, the drawn stand-in where the library has none, and the status mark.</summary>
public sealed class AdventureClubsCrestViewTests : IDisposable
{
    // The packed resources hold the crest library the sample content ships.
    private readonly string resources = Path.Combine(Path.GetTempPath(), "hv-crests-" + Guid.NewGuid().ToString("N"));
    private readonly FrameworkHost host;
    private readonly AdventureClubsCrestView view;
    private readonly SpriteLibraryService libraries = new() { resources = new HiddenVale.Ui.EngineResources() };

    public AdventureClubsCrestViewTests()
    {
        var file = Path.Combine(resources, SampleContent.SpriteLibraries.ClubCrestLibrary.File);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, SampleContent.SpriteLibraries.ClubCrestLibrary.Write());
        // The host gets the folder only once the library file is in it, since the packed crest
        // test reads its sprite from there.
        host = new FrameworkHost(resources);
        var node = new SceneObject("Crest");
        // The object stays inactive until the images and the library service are set, so the view
        // does not start with empty fields.
        node.SetActive(false);
        view = node.AddComponent<AdventureClubsCrestView>();
        view.crest = node.AddComponent<Image>();
        view.statusIconContainer = new SceneObject("Status").AddComponent<Image>();
        view.spriteLibraryService = libraries;
        node.SetActive(true);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(resources, recursive: true);
    }

    private static Sprite Named(string name) => Sprite.Create(Texture.FromRgba(1, 1, new byte[4]), name: name);

    private void Crests(params Sprite[] sprites)
    {
        var library = new SceneObject("Crests").AddComponent<SpriteLibrary>();
        library.id = SpriteLibraryId.AdventureClubCrests;
        library.SetSpriteList([.. sprites]);
        libraries.Add(SpriteLibraryId.AdventureClubCrests, library);
    }

    [Fact]
    public void A_crest_in_the_library_shows_its_sprite()
    {
        Crests(Named("7"));

        view.SetCrest("7");

        Assert.Equal("7", view.crest!.Sprite!.Name);
    }

    [Fact]
    public void The_packed_crest_library_gives_its_crests_and_a_crest_it_lacks_is_drawn()
    {
        // Crests is not called here, so the sprite comes from the packed file, where id 2 is found
        // as club_crest_2.
        view.SetCrest("2");
        Assert.Equal(("club_crest_2", 256), (view.crest!.Sprite!.Name, view.crest.Sprite.Texture.Width));

        view.SetCrest("7");
        Assert.Same(ClubCrestArt.For("7"), view.crest.Sprite);
    }

    [Fact]
    public void Crests_without_art_are_drawn_shields_each_its_own_and_none_the_plain_square()
    {
        Crests(Named("7"));
        // ToList runs the calls at once and in order, so each sprite is taken from the image
        // before the next SetCrest replaces it.
        var drawn = new[] { "1", "2", "3", "12" }.Select(id =>
        {
            view.SetCrest(id);
            return view.crest!.Sprite!;
        }).ToList();

        Assert.Equal(4, drawn.Select(s => s.Name).Distinct().Count());
        Assert.DoesNotContain(drawn, s => ReferenceEquals(s, HiddenVale.Ui.Kit.Palette.White));
        // A shield: its top corners are filled, its bottom corners are not.
        var pixels = drawn[0].Texture.Rgba!;
        var size = drawn[0].Texture.Width;
        // A pixel is four bytes with alpha last. With a size of 100 this reads row 15, column 20,
        // and the next check reads row 98, column 1, which must be fully clear.
        Assert.True(pixels[(size * 3 / 20 * size + size / 5) * 4 + 3] > 200);
        Assert.Equal(0, pixels[((size - 2) * size + 1) * 4 + 3]);
    }

    [Fact]
    public void The_status_mark_starts_hidden_and_shows_exactly_when_a_sprite_is_given()
    {
        // SetStatus has not been called yet, so the mark must be hidden by the view's own start.
        Assert.False(view.statusIconContainer!.SceneObject.ActiveSelf);

        view.SetStatus(Named("approved"));
        Assert.Equal((true, "approved"), (view.statusIconContainer.SceneObject.ActiveSelf, view.statusIconContainer.Sprite!.Name));

        view.SetStatus(null);
        Assert.False(view.statusIconContainer.SceneObject.ActiveSelf);
    }
}
