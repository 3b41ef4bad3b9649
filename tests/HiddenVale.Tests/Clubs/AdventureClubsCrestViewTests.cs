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
    private readonly FrameworkHost host = new();
    private readonly AdventureClubsCrestView view;
    private readonly SpriteLibraryService libraries = new();

    public AdventureClubsCrestViewTests()
    {
        var node = new SceneObject("Crest");
        node.SetActive(false);
        view = node.AddComponent<AdventureClubsCrestView>();
        view.crest = node.AddComponent<Image>();
        view.crestNumber = new SceneObject("Number").AddComponent<TextLabel>();
        view.statusIconContainer = new SceneObject("Status").AddComponent<Image>();
        view.spriteLibraryService = libraries;
        node.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    private static Sprite Named(string name) => Sprite.Create(Texture.FromRgba(1, 1, new byte[4]), name: name);

    private void Crests(params Sprite[] sprites)
    {
        var library = new SceneObject("Crests").AddComponent<SpriteLibrary>();
        library.id = SpriteLibraryId.AdventureClubCrests;
        library.SetSpriteList([.. sprites]);
        libraries.Add(SpriteLibraryId.AdventureClubCrests, library);
    }

    [Fact]
    public void A_crest_in_the_library_shows_its_sprite_and_no_number()
    {
        Crests(Named("7"));

        view.SetCrest("7");

        Assert.Equal(("7", string.Empty), (view.crest!.Sprite!.Name, view.crestNumber!.Text));
    }

    [Fact]
    public void Crests_without_art_are_drawn_in_their_own_colour_with_their_number()
    {
        Crests(Named("7"));
        view.SetCrest("1");
        var one = view.crest!.Color;
        view.SetCrest("2");

        Assert.NotEqual(one, view.crest.Color);
        Assert.Equal("2", view.crestNumber!.Text);
    }

    [Fact]
    public void The_status_mark_starts_hidden_and_shows_exactly_when_a_sprite_is_given()
    {
        Assert.False(view.statusIconContainer!.SceneObject.ActiveSelf);

        view.SetStatus(Named("approved"));
        Assert.Equal((true, "approved"), (view.statusIconContainer.SceneObject.ActiveSelf, view.statusIconContainer.Sprite!.Name));

        view.SetStatus(null);
        Assert.False(view.statusIconContainer.SceneObject.ActiveSelf);
    }
}
