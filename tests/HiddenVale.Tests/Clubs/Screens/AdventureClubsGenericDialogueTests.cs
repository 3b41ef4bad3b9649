/*
 * Builds the clubs' one-message popup through its scene builder and checks which parts are active
 * and which texts are drawn. xUnit makes a new instance of the class for each test, so no test
 * sees another's popup; the host field stands first because field initialisers run in order and
 * the popup is built while the host exists. The tests call setters, then read the parts' active
 * state directly or go through Drawn, which runs frames first.
 */
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The clubs' one-message popup as its builder makes it: what it hides at first and what each setter shows.</summary>
public sealed class AdventureClubsGenericDialogueTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AdventureClubsGenericDialoguePopupUIRoot popup = AdventureClubsGenericDialogueScenes.Build();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Two frames run before the texts are read so that what the setters changed has been drawn;
    /// each call therefore also moves the engine on.
    /// </summary>
    private IEnumerable<string> Drawn()
    {
        host.RunFrames(2);
        return host.Engine.Render.Texts();
    }

    [Fact]
    public void A_new_popup_shows_only_its_title_bar_until_the_caller_shows_more()
    {
        popup.SetTitleText("Energy bank full");

        Assert.Equal(["Energy bank full"], Drawn());
        Assert.Multiple(
            () => Assert.False(popup.confirmationButton!.SceneObject.ActiveSelf),
            () => Assert.False(popup.descriptionLabel!.SceneObject.ActiveSelf),
            () => Assert.False(popup.clubNameLabel!.SceneObject.ActiveSelf),
            () => Assert.False(popup.energyImage!.ActiveSelf),
            () => Assert.False(popup.requestImage!.ActiveSelf),
            () => Assert.False(popup.crestContainer!.SceneObject.ActiveSelf));
        Assert.Null(popup.Crest);
        Assert.Empty(host.Engine.Console.Where(e => e.Type is HiddenVale.Engine.LogType.Error or HiddenVale.Engine.LogType.Exception));
    }

    [Fact]
    public void The_setters_show_the_description_the_club_the_energy_picture_and_the_button_with_its_text()
    {
        popup.SetTitleText("Welcome");
        popup.SetDescription("You joined the club");
        popup.SetClubName("Lantern Keepers");
        popup.SetButtonText("Great");
        // Both texts are already set, but their objects are still hidden, so a setter alone must
        // not show them. The next check reads the same frames again without running more.
        Assert.DoesNotContain("Lantern Keepers", Drawn());
        Assert.DoesNotContain("Great", host.Engine.Render.Texts());

        popup.SetClubNameVisibility(true);
        popup.SetButtonVisibility(true);
        popup.SetEnergyImageVisibility(true);

        // The list follows the drawn order, not the order of the calls: the club name comes before
        // the description although it was set after it.
        Assert.Equal(["Welcome", "Lantern Keepers", "You joined the club", "Great"], Drawn());
        Assert.True(popup.energyImage!.ActiveInHierarchy);
        Assert.False(popup.requestImage!.ActiveInHierarchy);
    }

    [Fact]
    public void The_crest_is_made_once_in_its_container_and_shows_each_crest_set()
    {
        popup.SetCrest("3");
        var first = popup.Crest;
        popup.SetCrest("4");

        Assert.Same(first, popup.Crest);
        Assert.Single(popup.crestContainer!.SceneObject.GetComponentsInChildren<AdventureClubsCrestView>());
        Assert.True(popup.crestContainer.SceneObject.ActiveSelf);
        Assert.Equal("4", popup.Crest!.CrestId);
        Assert.Same(ClubCrestArt.For("4"), popup.Crest.crest!.Sprite);
    }

    [Fact]
    public void The_spinner_shows_in_its_container_and_hides_again()
    {
        popup.SetPreloaderVisibility(true);
        // Kept in a local so that the check after hiding looks at this same object, which must be
        // switched off.
        var spinner = popup.preloader!.Spinner!;
        Assert.Same(popup.preloaderContainer, spinner.Transform.Parent);
        Assert.True(spinner.ActiveSelf);

        popup.SetPreloaderVisibility(false);

        Assert.False(spinner.ActiveSelf);
    }
}
