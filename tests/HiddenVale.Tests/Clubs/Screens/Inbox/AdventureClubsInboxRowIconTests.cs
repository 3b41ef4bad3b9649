/*
 * Checks the icon of an inbox row as the scene builder makes it, with its real crest and picture
 * parts. The constructor takes one row from the inbox's template, puts it under a canvas and gives
 * it texts. Each test fills that row through Show, and Shown reduces what stands in it to an icon
 * name and a status mark name that can be compared.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens.Inbox;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens.Inbox;

/// <summary>A requests inbox row as built: the crest or the sender's status picture, and the status mark each carries.</summary>
public sealed class AdventureClubsInboxRowIconTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AdventureClubsInboxRequestCell cell;

    public AdventureClubsInboxRowIconTests()
    {
        var inbox = AdventureClubsInboxScenes.BuildInbox();
        // The template is a delegate, and calling it yields the row used by the whole test.
        cell = inbox.requestCellTemplate!();
        cell.Transform.SetParent(UiBuilder.Canvas("Rows", 0).Object.Transform, false);
        var texts = new LocalizationService();
        // An empty table is enough, since these tests compare icons and not wording.
        texts.Init(new Dictionary<string, string>(), false);
        cell.localization = texts;
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private void Show(string type) =>
        cell.Initialize(new AdventureClubRequest { request_id = "1", type = type, sender_id = "s1", club_id = 9, club_name = "Seekers", crest_id = "3" },
            new SocialProfile(), new HVSignal<AdventureClubRequest>(), new HVSignal<AdventureClubRequest>());

    private AdventureClubsCrestView? Crest() => cell.GetComponentInChildren<AdventureClubsCrestView>();

    private AdventureClubsMemberStatusPanel? Picture() => cell.GetComponentInChildren<AdventureClubsMemberStatusPanel>();

    /// <summary>Which icon stands, and the name of the status mark on it ("" for none).</summary>
    private (string Icon, string Status) Shown()
    {
        // The crest is looked for first, so a row holding both would report "crest"; the reuse
        // test therefore also asserts that the other icon is null. An inactive mark counts as "",
        // whatever sprite it holds.
        if (Crest() is { } crest)
            return ("crest", crest.statusIconContainer!.SceneObject.ActiveSelf ? crest.statusIconContainer.Sprite!.Name : "");
        if (Picture() is { } picture)
            return ("picture", picture.statusIconContainer!.SceneObject.ActiveSelf ? picture.statusIconContainer.Sprite!.Name : "");
        return ("none", "");
    }

    /// <summary>
    /// A question and its failure share an icon, while accept and reject take the other one:
    /// club_invite and club_invite_failure show the crest, club_invite_accept and
    /// club_invite_reject the picture. For club_join it is the reverse.
    /// </summary>
    [Theory]
    [InlineData("club_invite", "crest", "")]
    [InlineData("club_invite_accept", "picture", "family_status_approved")]
    [InlineData("club_invite_failure", "crest", "family_status_rejected")]
    [InlineData("club_invite_reject", "picture", "family_status_rejected")]
    [InlineData("club_join", "picture", "")]
    [InlineData("club_join_accept", "crest", "family_status_approved")]
    [InlineData("club_join_failure", "picture", "family_status_rejected")]
    [InlineData("club_join_reject", "crest", "family_status_rejected")]
    [InlineData("club_disown", "crest", "family_status_locked")]
    public void Each_kind_of_entry_shows_its_icon_with_its_status_mark(string type, string icon, string status)
    {
        Show(type);

        Assert.Equal((icon, status), Shown());
    }

    [Fact]
    public void A_row_handed_from_a_picture_to_a_crest_shows_only_the_crest_and_back()
    {
        // The same cell is filled three times, picture, crest, picture, so an icon left over from
        // the previous entry would be found.
        Show("club_join_failure");
        Show("club_join_accept");
        Assert.Equal(("crest", "family_status_approved"), Shown());
        Assert.Null(Picture());

        Show("club_join");
        Assert.Equal(("picture", ""), Shown());
        Assert.Null(Crest());
        // The sender's picture is the inbox's own panel of the member cell, never its dialogue's.
        var sender = cell.GetComponentInChildren<AdventureClubsMemberItemView>()!;
        Assert.Same(sender.memberInbox, Picture());
        Assert.Null(sender.memberConfirmation);
    }
}
