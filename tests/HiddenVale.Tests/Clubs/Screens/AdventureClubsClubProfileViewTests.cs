using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Membership;
using HiddenVale.Clubs.Screens;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Events;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>
/// The club profile as the popup builds it: one member row per place, members in the club's order, a fresh list
/// after an expel, and a join that waits for the player's passport.
/// </summary>
public sealed class AdventureClubsClubProfileViewTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AdventureClubsExpelFlow expels = new();

    public void Dispose() => host.Dispose();

    private sealed class Clubs : IAdventureClubsService
    {
        public AdventureClub Club { get; set; } = new();

        public int Asked { get; private set; }

        public bool HasClub => false;

        public Bronroutine<AdventureClub?> GetClubDetail(int clubId)
        {
            Asked++;
            return new Bronroutine<AdventureClub?>(Club, null);
        }

        public void Init() => throw new NotSupportedException("not part of this fake");

        public void ShowClubRequiredError() => throw new NotSupportedException("not part of this fake");
    }

    private static AdventureClub Club(int members, int places) => new()
    {
        ClubId = 9,
        Name = "Seekers",
        CurrentMembers = members,
        MaxMembers = places,
        Members = [.. Enumerable.Range(0, members).Select(i => new AdventureClubMember { UID = ((char)('a' + i)).ToString(), ClubId = 9 })],
    };

    private AdventureClubsClubProfileView Open(Clubs clubs, Action<Context>? register = null)
    {
        // Services the profile does not use here are left out: the context answers them with none.
        const RegisterFlags AsIs = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        var context = new Context { ContextFlags = ContextFlags.None };
        context.RegisterInstance<IAdventureClubsService>(clubs, AsIs);
        context.RegisterInstance<ILocalizationService>(new LocalizationService(), AsIs);
        context.RegisterInstance(expels, AsIs);
        register?.Invoke(context);
        ContextBehaviour.SetContext(context);
        var popup = AdventureClubsDiscoveryScenes.BuildProfilePopup();
        popup.Initialize(9);
        host.RunFrames(5);
        return popup.profile!;
    }

    /// <summary>What the rows show in order: a member's id, or "_" for an empty slot.</summary>
    private static string Rows(AdventureClubsClubProfileView profile) => string.Join(" ", profile.tableView!.VirtualCells
        .Where(c => c.SceneObject.ActiveSelf)
        .Select(c => c.GetComponentInChildren<AdventureClubsMemberItemView>()!)
        .Select(row => row.emptyPanel!.ActiveSelf ? "_" : row.Shown!.UID));

    [Theory]
    [InlineData(3, 5, "a b c _ _")]      // places left show as empty slots
    [InlineData(5, 5, "a b c d e")]      // a full club
    [InlineData(7, 5, "a b c d e")]      // members beyond the club's places are not listed
    [InlineData(0, 2, "_ _")]
    public void Every_place_of_the_club_has_a_row_with_its_member_or_an_empty_slot(int members, int places, string rows)
    {
        var profile = Open(new Clubs { Club = Club(members, places) });

        Assert.Equal(rows, Rows(profile));
    }

    [Fact]
    public void Rows_are_named_in_the_order_they_were_made_and_carry_the_member_rows_reuse_id()
    {
        var profile = Open(new Clubs { Club = Club(2, 3) });

        var made = profile.tableView!.VirtualCells.Select(c => c.GetComponentInChildren<AdventureClubsMemberItemView>()!).ToList();
        Assert.Equal(["MemberItem_1", "MemberItem_2", "MemberItem_3"], made.Select(r => r.Name));
        Assert.All(made, r => Assert.Equal("member_item", r.reusableId));
    }

    [Fact]
    public void An_expel_anywhere_shows_the_club_afresh_once_with_the_member_gone()
    {
        var clubs = new Clubs { Club = Club(3, 4) };
        var profile = Open(clubs);
        Assert.Equal(1, clubs.Asked);

        clubs.Club = Club(2, 4);
        Expel(profile, "c");
        host.RunFrames(5);

        Assert.Equal(2, clubs.Asked);
        Assert.Equal("a b _ _", Rows(profile));
    }

    /// <summary>The expel flow tells of an expel from inside a frame, as the game's flows run.</summary>
    private void Expel(AdventureClubsClubProfileView profile, string member)
    {
        profile.StartRoutine(DispatchNextFrame());

        System.Collections.IEnumerator DispatchNextFrame()
        {
            yield return null;
            expels.MemberWasExpelledSignal.Dispatch(member);
        }
    }

    [Fact]
    public void A_closed_profile_hears_no_more_expels()
    {
        var clubs = new Clubs { Club = Club(3, 4) };
        var profile = Open(clubs);

        HiddenVale.Engine.EngineObject.Destroy(profile.SceneObject);
        host.RunFrames(2);
        expels.MemberWasExpelledSignal.Dispatch("c");
        host.RunFrames(3);

        Assert.Equal(1, clubs.Asked);
    }

    /// <summary>The passport tutorial, held open until the test lets the player finish it.</summary>
    private sealed class HeldPassport(List<string> log) : ShowPassportTutorialIfNeeded
    {
        public bool Finished { get; set; }

        public override System.Collections.IEnumerator Execute()
        {
            log.Add("passport");
            while (!Finished)
                yield return null;
        }
    }

    /// <summary>Notes the join's club dialogue, whose first step is loading it, and keeps it loading.</summary>
    private sealed class JoinScenes(List<string> log) : UnusedSceneManager
    {
        public override Bronroutine<T> LoadSceneAndAwaitInitialization<T>(bool additively, bool returnExistingScene = true, bool closeEnabled = true)
        {
            log.Add(typeof(T).Name);
            return new Bronroutine<T>(Enumerable.Empty<object>().GetEnumerator(), null!, null);
        }
    }

    [Theory]
    [InlineData(true, new[] { "passport" }, new[] { "passport", "AdventureClubsGenericDialoguePopupUIRoot" })]
    // With the passport switched off, the join asks nothing of it.
    [InlineData(false, new[] { "AdventureClubsGenericDialoguePopupUIRoot" }, new[] { "AdventureClubsGenericDialoguePopupUIRoot" })]
    public void Join_leads_through_the_passport_first_and_asks_to_join_only_after_it(bool passportOn, string[] whilePassportOpen, string[] afterPassport)
    {
        var log = new List<string>();
        var passport = new HeldPassport(log);
        var profile = Open(new Clubs { Club = Club(3, 5) }, context =>
        {
            const RegisterFlags AsIs = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
            context.RegisterInstance<IFeaturesService>(passportOn ? new FeatureSwitches(FeatureType.PASSPORT.FeatureId) : new FeatureSwitches(), AsIs);
            context.RegisterInstance<ShowPassportTutorialIfNeeded>(passport, AsIs);
            context.RegisterInstance<ISceneManager>(new JoinScenes(log), AsIs);
        });
        Assert.True(profile.joinButton!.Interactable);

        profile.joinButton.OnClick.Invoke();
        host.RunFrames(5);

        Assert.Equal(whilePassportOpen, log);
        // A second press while the passport is open starts no second join.
        Assert.False(profile.joinButton.Interactable);

        passport.Finished = true;
        host.RunFrames(3);

        Assert.Equal(afterPassport, log);
    }
}
