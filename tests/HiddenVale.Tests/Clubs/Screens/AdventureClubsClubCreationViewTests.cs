/*
 * Checks the club creation form and the locked panel shown in its place, both built by the
 * discovery scene builders. Form() and Locked() each build a panel, assign fakes to the view's
 * fields, activate it and run frames; the tests then click buttons or call the view and read its
 * state. Both take their club rules from the one Clubs fake and their wording from the texts
 * loaded in the constructor. xUnit makes a new instance for each test, so changes to these do not
 * carry over.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.State;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The club form as built: its ways to join, its snapping row of crests, its checks and the head's editing, and why founding is locked.</summary>
public sealed class AdventureClubsClubCreationViewTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Clubs clubs = new();
    private readonly LocalizationService texts = new();
    /// <summary>
    /// Filled by the log fake in Form(). It is how a test sees that Create got past the field
    /// checks and stopped at the price.
    /// </summary>
    private readonly List<string> logged = [];

    /// <summary>
    /// The double-bracketed names are filled in by the views, so the tests can check the finished
    /// text: 250 turns the cost line into "Create for 250 coins".
    /// </summary>
    public AdventureClubsClubCreationViewTests() => texts.Init(new Dictionary<string, string>
    {
        ["popup.families.start.membership.open2"] = "Open to all",
        ["popup.families.start.membership.open"] = "On approval",
        ["popup.families.start.cost"] = "Create for [[coins_amount]] coins",
        ["popup.families.create.facebook"] = "Connect first",
        ["popup.families.unlock3"] = "Earn [[badge_count]] badges",
    }, false);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fixed club rules whose numbers return in the assertions: 12 badges, 250 coins and the crests
    /// 4, 7 and 9 in that order. Members that throw would fail a test whose view called them.
    /// </summary>
    private sealed class Clubs : IAdventureClubsService
    {
        public bool HasClub => false;
        public int MyClubId => 0;
        public bool IsFeatureAvailable => true;
        public bool AreDeviceUsersAllowed => true;
        /// <summary>
        /// Locked() sets this before its panel is activated; Form() leaves it false.
        /// </summary>
        public bool MayCreate { get; set; }
        public bool HasMetRequirementsToCreateClub => MayCreate;
        public int ClubCreationBadgesNeeded => 12;
        public Price PriceToCreateClub => new(Resource.Coins(250));
        public AdventureClubsConfig Config { get; } = new() { clubCreationAllowedCrests = ["4", "7", "9"], nameMaxChars = 20, descriptionMaxChars = 80 };
        public List<string> Created { get; } = [];

        public void Init() => throw new NotSupportedException("not part of this fake");

        public void ShowClubRequiredError() => throw new NotSupportedException("not part of this fake");

        public AdventureClub? GetClub(int id) => null;

        public List<string> GetMyClubMemberIds() => [];
    }

    private AdventureClubsClubCreationView Form()
    {
        var canvas = UiBuilder.Canvas("Clubs", 0);
        // Where the clubs screen puts a tab's content: right of the tabs, and shorter than the form, so the form scrolls.
        var area = canvas.Child("Area").Stretch(460, 40, 190, 40);
        var panel = AdventureClubsDiscoveryScenes.CreationContent(area);
        // The fakes are assigned before SetActive(true), so the view finds them when it starts up.
        var view = panel.GetComponent<AdventureClubsClubCreationView>()!;
        (view.clubsService, view.localization, view.log) = (clubs, texts, ScriptedFake.Create<ILog>(new() { ["Info"] = a => { logged.Add(string.Join(" ", (object?[])a[0]!)); return null; } }));
        // Refuses every price, so a Create with valid fields ends at the price check and
        // IsCreating stays false.
        view.resourceManager = ScriptedFake.Create<IResourceManager>(new() { ["CheckPriceAndShowPopupIfNecessary"] = _ => false });
        panel.SetActive(true);
        // The crest row needs some frames to lay itself out; the crest test relies on IsLaidOut
        // being true from here on.
        host.RunFrames(5);
        return view;
    }

    /// <summary>
    /// Gives one word per mark, so comparing with a one-element array also checks that the field
    /// has exactly one mark.
    /// </summary>
    private static string[] Errors(List<SceneObject> marks) => [.. marks.Select(m => m.ActiveSelf ? "shown" : "hidden")];

    [Fact]
    public void The_open_way_to_join_comes_first_and_left_goes_round_both()
    {
        var form = Form();
        Assert.Equal((MembershipType.Open, "Open to all"), (form.CurrentMembershipType, form.membershipTypeTextField!.Text));

        // With two modes, left from the first wraps round to the last, and a second left returns
        // to the start. Right then reaches the same mode as the first left did.
        form.membershipTypeButtonLeft!.OnClick.Invoke();
        Assert.Equal((MembershipType.ApprovalNeeded, "On approval"), (form.CurrentMembershipType, form.membershipTypeTextField.Text));
        form.membershipTypeButtonLeft.OnClick.Invoke();
        Assert.Equal(MembershipType.Open, form.CurrentMembershipType);
        form.membershipTypeButtonRight!.OnClick.Invoke();
        Assert.Equal(MembershipType.ApprovalNeeded, form.GetCurrentClubData().MembershipType);
    }

    [Fact]
    public void The_crest_row_lays_out_every_allowed_crest_and_a_tap_on_one_snaps_to_it_and_chooses_it()
    {
        var form = Form();
        Assert.True(form.IsLaidOut);
        Assert.Equal("4", form.CurrentCrestId);
        var rows = form.crestTableView!.GetComponentsInChildren<AdventureClubsClubCreatorCrestContainerView>();
        // Sorted by index because the order in which the components are found need not be the
        // order of the crests.
        Assert.Equal(["4", "7", "9"], rows.OrderBy(r => r.crestIndex).Select(r => r.innerCrest!.CrestId));

        // Index 2 is the third allowed crest, "9". The tap carries no pointer data, so the handler
        // has to manage without it.
        rows.Single(r => r.crestIndex == 2).OnPointerClick(null!);
        // The snap is animated, and the choice is read once it has had time to arrive.
        host.RunFrames(120);

        Assert.Equal(("9", "9"), (form.CurrentCrestId, form.GetCurrentClubData().CrestId));
    }

    [Fact]
    public void The_crest_in_the_middle_stands_largest_and_its_neighbours_shrink()
    {
        var form = Form();
        // Jumps to index 1 without animation, leaving one neighbour on each side to compare; a few
        // frames then bring the scales up to date.
        form.horizontalScrollRectSnap!.SnapInstant(1);
        host.RunFrames(3);

        var scales = form.crestTableView!.GetComponentsInChildren<AdventureClubsClubCreatorCrestContainerView>()
            .OrderBy(r => r.crestIndex).Select(r => r.Transform.LocalScale.X).ToArray();

        Assert.True(scales[1] > 0.95f, "the middle crest is at full size: " + scales[1]);
        Assert.True(scales[0] < 0.85f && scales[2] < 0.85f, "the side crests are smaller: " + string.Join(", ", scales));
    }

    [Fact]
    public void The_cost_label_names_the_first_resource_of_the_price()
    {
        Assert.Equal("Create for 250 coins", Form().createClubButtonLabel!.Text);
    }

    /// <summary>
    /// A null scrolledTo stands for two valid fields: no scroll is expected, and the price refusal
    /// must be logged instead.
    /// </summary>
    [Theory]
    // An empty name is refused and the form scrolls to it, before the description.
    [InlineData("", "", "NameContainer", "shown", "shown")]
    [InlineData("", "About us", "NameContainer", "shown", "hidden")]
    [InlineData("A", "", "DescriptionContainer", "hidden", "shown")]
    // A one-letter name is a name: only the price stands in the way, and nothing is sent without the coins.
    [InlineData("A", "About us", null, "hidden", "hidden")]
    public void Create_checks_both_fields_scrolls_to_the_first_one_to_mend_and_then_the_price(string name, string description, string? scrolledTo, string nameMark, string descriptionMark)
    {
        var form = Form();
        List<string> scrolled = [];
        // Added after Form() has run its frames, so scrolling done while the form was set up is
        // not counted.
        form.snappableScrollRect!.ScrollStartedSignal.AddListener(t => scrolled.Add(t.SceneObject.Name));
        (form.clubNameInputField!.Text, form.clubDescriptionInputField!.Text) = (name, description);

        form.createClubButton!.OnClick.Invoke();

        // With both fields empty, both marks show but only one scroll starts, to the name. Both
        // checks therefore run, and the first failure alone decides where to scroll.
        Assert.Equal(scrolledTo is null ? [] : [scrolledTo], scrolled);
        Assert.Equal([nameMark], Errors(form.clubNameErrorObjects));
        Assert.Equal([descriptionMark], Errors(form.clubDescriptionErrorObjects));
        Assert.Equal(scrolledTo is null ? ["You don't have enough money! :("] : [], logged);
        Assert.False(form.IsCreating);
    }

    [Theory]
    [InlineData("7", "7")]
    // A crest no longer allowed gives way to the first allowed one.
    [InlineData("2", "4")]
    public void Editing_fixes_the_name_and_takes_the_clubs_description_mode_and_crest(string crest, string chosen)
    {
        var form = Form();
        // Moves the form off its starting mode to ApprovalNeeded, so the Open found below can only
        // have come from the club.
        form.membershipTypeButtonLeft!.OnClick.Invoke();

        form.ShowForClubEditing(new AdventureClub { Name = "Seekers", Description = "We seek", CrestId = crest, MembershipMode = MembershipType.Open });

        Assert.Equal((false, false, true, false), (form.titleTextField!.SceneObject.ActiveSelf, form.clubNameContainer!.SceneObject.ActiveSelf,
            form.fixedClubNameContainer!.ActiveSelf, form.createClubButtonContainer!.ActiveSelf));
        // The name is empty because an existing club's name is shown as fixed text and not taken
        // from the input. Crest "2" is not among 4, 7 and 9, so that case ends with "4".
        Assert.Equal(new ClubData(string.Empty, "We seek", chosen, MembershipType.Open), form.GetCurrentClubData());
        Assert.Equal(Engine.Ui.Text.RichTextParser.Escape("Seekers"), form.fixedClubNameTextField!.Text);
    }

    [Fact]
    public void Editing_a_club_whose_mode_neither_entry_names_keeps_the_forms_mode()
    {
        var form = Form();
        // Leaves the starting mode first; otherwise a form that kept its mode and one that reset
        // it to Open would look the same.
        form.membershipTypeButtonLeft!.OnClick.Invoke();

        form.ShowForClubEditing(new AdventureClub { Name = "Seekers", Description = "We seek", CrestId = "7", MembershipMode = null });

        Assert.Equal(MembershipType.ApprovalNeeded, form.CurrentMembershipType);
    }

    [Fact]
    public void The_description_check_alone_counts_the_name_as_given()
    {
        var form = Form();
        List<string> scrolled = [];
        form.snappableScrollRect!.ScrollStartedSignal.AddListener(t => scrolled.Add(t.SceneObject.Name));

        // Both fields are still empty here, yet the name gets no mark and no scroll: this check
        // looks at the description alone.
        Assert.False(form.ValidateClubDescriptionAndShowResolutionHelp());

        Assert.Equal(["DescriptionContainer"], scrolled);
        Assert.Equal(["hidden"], Errors(form.clubNameErrorObjects));
    }

    private AdventureClubsClubCreationLockedView Locked(bool hasUserData, bool mayCreate)
    {
        // Set before activation, when the view picks its panel and text and adds its listeners.
        clubs.MayCreate = mayCreate;
        var panel = AdventureClubsDiscoveryScenes.LockedContent(UiBuilder.Canvas("Clubs", 0));
        var view = panel.GetComponent<AdventureClubsClubCreationLockedView>()!;
        (view.clubsService, view.localization) = (clubs, texts);
        view.facebook = ScriptedFake.Create<IFacebookService>(new() { ["get_HasUserData"] = _ => hasUserData });
        panel.SetActive(true);
        host.RunFrame();
        return view;
    }

    [Theory]
    [InlineData(false, false, "locked connect", "Connect first")]
    [InlineData(true, false, "locked", "Earn 12 badges")]
    // Founding is allowed: what is missing is the passport.
    [InlineData(true, true, "passport", "")]
    public void The_locked_form_says_why_and_offers_the_way_that_fits(bool hasUserData, bool mayCreate, string shown, string text)
    {
        var view = Locked(hasUserData, mayCreate);

        // ActiveInHierarchy counts a part only if its parents are active too, so a button inside a
        // hidden panel is not taken as offered. The names join in this fixed order, which the
        // expected strings follow.
        var parts = new[] { ("locked", view.lockedPanel!), ("connect", view.fbButton!.SceneObject), ("passport", view.createPassportPanel!) }
            .Where(p => p.Item2.ActiveInHierarchy).Select(p => p.Item1);
        Assert.Equal(shown, string.Join(" ", parts));
        Assert.Equal(text, view.lockedDescription!.Text);
        // Only the way on offer is wired: connect while user data is missing, passport once it is
        // there and founding is allowed. With data but too few badges, neither button has a
        // listener.
        Assert.Equal(hasUserData ? 0 : 1, view.fbButton.OnClick.ListenerCount);
        Assert.Equal(hasUserData && mayCreate ? 1 : 0, view.passportButton!.OnClick.ListenerCount);
    }

    [Fact]
    public void The_locked_forms_buttons_lose_their_listeners_while_it_is_hidden_and_get_them_back_once()
    {
        var view = Locked(hasUserData: false, mayCreate: false);

        view.SceneObject.SetActive(false);
        Assert.Equal(0, view.fbButton!.OnClick.ListenerCount);
        view.SceneObject.SetActive(true);

        // One listener, not two: if hiding had not removed the first, showing again would add
        // another and a click would act twice.
        Assert.Equal(1, view.fbButton.OnClick.ListenerCount);
    }
}
