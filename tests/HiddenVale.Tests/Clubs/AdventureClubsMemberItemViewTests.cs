/*
 * Checks a member cell of the quest's member bar: which of its panels is shown, what that panel
 * says and when it is filled again. Cell makes a cell from the bar's own prefab and gives it fake
 * services, and Member makes the record to show. A test passes records to UpdatePanelView or
 * SetupEnergyRequestMember and reads the result through ShownPanel. Several tests show a second
 * member in the same cell, because nothing of the first may remain.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs;

/// <summary>A member's place: which points it shows, when it fills anew, whom it follows, and its passport button.</summary>
public sealed class AdventureClubsMemberItemViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A profile whose alias can change, so a test can rename the player and then raise OnUpdate.
    /// It declares no GetPicture of its own and so stands for a player without a picture.
    /// </summary>
    private sealed class Profile(string alias, bool friend) : ISocialProfile
    {
        public string Alias { get; set; } = alias;
        public int Avatar => 0;
        public bool UseFb => false;
        public string GetAlias() => Alias;
        public HVSignal<ISocialProfile> OnUpdate { get; } = new();
        public bool IsMatchedFriend => friend;
        public int Badges { get; init; }
    }

    private sealed class Pictured(HiddenVale.Engine.Rendering.Sprite picture) : ISocialProfile
    {
        public int Avatar => 0;
        public bool UseFb => false;
        public string GetAlias() => "Nadia";
        public HVSignal<ISocialProfile> OnUpdate { get; } = new();

        /// <summary>
        /// The sprite is handed over as the value the routine yields, so it reaches the cell only
        /// while frames run.
        /// </summary>
        public System.Collections.IEnumerator GetPicture()
        {
            yield return picture;
        }
    }

    /// <summary>
    /// The frames between the steps let the bar and then the new cell start up. The services are
    /// set last, before the cell gets its first member.
    /// </summary>
    private AdventureClubsMemberItemView Cell(bool passport)
    {
        var bar = AdventureClubsTLQScenes.MemberBar(UiBuilder.Canvas("Quest", 0));
        host.RunFrame();
        var cell = bar.memberItemPrefab!();
        host.RunFrame();
        // The fake only swaps the two icon placeholders for sprite tags, so expected texts can be
        // written out in full, such as "<sprite=9> 12".
        var texts = ScriptedFake.Create<ILocalizationService>(new()
        {
            ["FormatText"] = a => ((string)a[0]!).Replace("[[ac_points_icon]]", "<sprite=9>", StringComparison.Ordinal).Replace("[[badge_icon]]", "<sprite=0>", StringComparison.Ordinal),
        });
        foreach (var panel in cell.Panels())
            panel.localizationService = texts;
        cell.featuresService = ScriptedFake.Create<IFeaturesService>(new() { ["IsFeatureEnabled"] = a => passport && (FeatureType)a[0]! == FeatureType.PASSPORT });
        // The id "me" is the only one that counts as the local player.
        cell.clubsService = ScriptedFake.Create<IAdventureClubsService>(new() { ["IsMemberLocalUser"] = a => (string?)a[0] == "me" });
        return cell;
    }

    /// <summary>
    /// A profile passed in brings its own badge count, and the badges argument is then ignored.
    /// </summary>
    private static AdventureClubMember Member(string id, int points, int badges = 4, ISocialProfile? profile = null) =>
        new() { UID = id, Contribution = points, Profile = profile ?? new Profile(id, false) { Badges = badges } };

    [Theory]
    [InlineData(true, "<sprite=9> 12")]
    [InlineData(false, "<sprite=0> 4")]
    public void Points_are_quest_points_with_the_club_points_icon_or_badges_with_the_badge_icon(bool showContribution, string points)
    {
        var cell = Cell(passport: false);

        cell.UpdatePanelView(Member("a", 12), showContribution);

        Assert.Equal(points, cell.ShownPanel()!.pointsLabel!.Text);
        // The label can draw the icon its text names.
        var index = int.Parse(points[8..points.IndexOf('>', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        // The tag's opening "<sprite=" is 8 characters long, so the slice from 8 up to ">" gives 9
        // for the first case and 0 for the second. The label's sprite asset must hold that index.
        Assert.NotNull(cell.ShownPanel()!.pointsLabel.SpriteAsset?.Get(index));
    }

    [Fact]
    public void The_same_member_with_the_same_points_fills_nothing_anew_and_other_points_do()
    {
        var cell = Cell(passport: false);
        cell.UpdatePanelView(Member("a", 12), true);

        // The record and profile are new objects and the badges differ, yet the id and the shown
        // points are the same, so the count of updates stays at 1.
        cell.UpdatePanelView(Member("a", 12, badges: 99), true);
        Assert.Equal(1, cell.ShownPanel()!.Updates);

        cell.UpdatePanelView(Member("a", 13), true);
        Assert.Equal((2, "<sprite=9> 13"), (cell.ShownPanel()!.Updates, cell.ShownPanel()!.pointsLabel!.Text));
    }

    [Fact]
    public void The_line_follows_the_shown_member_s_name_and_marks_friends()
    {
        var cell = Cell(passport: false);
        var first = new Profile("Ann", friend: true);
        cell.UpdatePanelView(Member("a", 1, profile: first), true);
        Assert.True(cell.ShownPanel()!.matchedFriendIcon!.ActiveSelf);

        first.Alias = "Anna";
        first.OnUpdate.Dispatch(first);
        // The name is wrapped in noparse so that tags typed into an alias appear as text and do
        // not format the label.
        Assert.Equal("<noparse>Anna</noparse>", cell.ShownPanel()!.nameLabel!.Text);

        cell.UpdatePanelView(Member("b", 1, profile: new Profile("Bob", friend: false)), true);
        // The first profile is no longer shown. If the cell still listened to it, this update
        // would overwrite the second member's name.
        first.Alias = "Annie";
        first.OnUpdate.Dispatch(first);
        Assert.Equal("<noparse>Bob</noparse>", cell.ShownPanel()!.nameLabel.Text);
        Assert.False(cell.ShownPanel()!.matchedFriendIcon.ActiveSelf);
    }

    /// <summary>
    /// Being the local player and being the head are checked together, so the four combinations
    /// lead to four different panels.
    /// </summary>
    [Theory]
    [InlineData("me", true, "LocalHead")]
    [InlineData("me", false, "LocalUser")]
    [InlineData("a", true, "Head")]
    [InlineData("a", false, "Member")]
    public void The_player_s_own_place_and_the_head_s_each_have_a_panel_of_their_own(string id, bool head, string shown)
    {
        var cell = Cell(passport: false);
        var someone = Member(id, 5);
        someone.IsHead = head;

        cell.UpdatePanelView(someone, true);

        Assert.Equal(shown, cell.ShownPanel()!.SceneObject.Name);
        Assert.Equal("<sprite=9> 5", cell.ShownPanel()!.pointsLabel!.Text);
        // An energy request has its own panel whatever the member's role, and it shows badges,
        // here the default 4, instead of the 5 quest points.
        cell.SetupEnergyRequestMember(someone);
        Assert.Same(cell.memberEnergy, cell.ShownPanel());
        Assert.Equal("<sprite=0> 4", cell.memberEnergy!.pointsLabel!.Text);
        // A null member means a free place: no member panel is left and the empty panel takes
        // over.
        cell.UpdatePanelView(null, true);
        Assert.Null(cell.ShownPanel());
        Assert.True(cell.emptyPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_profile_button_works_only_with_passports_on(bool passport, bool interactable)
    {
        var cell = Cell(passport);
        cell.openPassport = new HiddenVale.Social.Screens.OpenPassport();

        cell.UpdatePanelView(Member("a", 1), true);

        Assert.Equal(interactable, cell.profileButton!.Interactable);
        // Even with passports on, an empty place has no profile to open, so the button must be
        // off.
        cell.UpdatePanelView(null, true);
        Assert.False(cell.profileButton.Interactable);
    }

    [Fact]
    public void A_member_without_a_picture_shows_the_drawn_face_even_in_a_cell_that_showed_another_members_picture()
    {
        var cell = Cell(passport: false);
        var picture = cell.member!.picture!;
        // The drawn face is remembered before any member is shown, to be compared with what the
        // cell returns to later.
        var face = picture.profilePicture!.Sprite;
        var nadia = HiddenVale.Engine.Rendering.Sprite.Create(HiddenVale.Engine.Rendering.Texture.FromRgba(1, 1, new byte[4]), name: "nadia");

        cell.UpdatePanelView(Member("nadia", 3, profile: new Pictured(nadia)), true);
        // The picture comes from a routine, so it needs frames to arrive.
        host.RunFrame();
        host.RunFrame();
        Assert.Same(nadia, picture.profilePicture.Sprite);

        cell.UpdatePanelView(Member("player", 0), true);
        host.RunFrame();
        host.RunFrame();
        // The cell has to put the face back itself, as the second member brings no picture to
        // replace the first one's.
        Assert.Same(face, picture.profilePicture.Sprite);
        Assert.NotNull(face);
        Assert.NotSame(HiddenVale.Ui.Kit.Palette.White, face);
    }
}
