/*
 * Plays two befriended accounts in turn against one backend and checks whom the friend picker
 * offers, first for a club invitation and then for sending energy. The test runs four sessions,
 * each disposed before the next starts, so what one player does reaches the other through the
 * backend. Bob sets up a profile, Alice founds a club and invites him, Bob accepts, and Alice
 * comes back to find him among the members. OpenFromQuestBar and OpenFromProfile are two routes to
 * the same picker, and Pick selects its first friend.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Clubs.Screens.FriendPicker;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Social.Screens.Grids;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// Two friends in a window: the one who founds a club invites the other from the club's profile, and the invited
/// friend leaves the list; the other accepts, and the founder opens the profile's send-energy picker.
/// </summary>
public sealed class ClubFriendPickerWindowTests
{
    /// <summary>
    /// Reads the context that is current at the call, so a service has to be fetched again in each
    /// session and not carried over from an earlier one.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task A_friend_is_invited_from_the_club_profile_and_once_a_member_the_energy_picker_opens()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(FriendsPopupWindowTests.ShotsDir);
        await using var friends = await TwoFriends.StartAsync(featuresOn: ClubDiscoveryPlayTests.Features, editConfig: config =>
        {
            ClubDiscoveryPlayTests.ClubRules(config);
            // The club's quest opens straight on the week's quest, without the pre-quest before it.
            ((Newtonsoft.Json.Linq.JObject)config["adventure_clubs_quest"]!["standard"]!).Remove("prequest");
        });
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob"))
            FriendRequestsTests.ChooseProfile(run, "Bobbin", 5);

        // Declared outside the sessions because Alice's session sets it and Bob's uses it to find
        // the invitation and check his membership.
        int clubId;
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice", headless: false))
        {
            var founding = Service<IAdventureClubsService>().CreateClub("Lantern Seekers", "We find lost lanterns", MembershipType.ApprovalNeeded, "3");
            run.RunUntil(() => founding.Completed, 20, "the club's founding");
            clubId = Service<IAdventureClubsService>().MyClubId;
            // Completed only tells that the call has ended; an id other than 0 shows that a club
            // came of it.
            Assert.NotEqual(0, clubId);

            // The quest's member bar offers the same invitation from its free place.
            var fromQuest = OpenFromQuestBar(run);
            run.RunUntil(() => fromQuest.inviteSendGrid!.Filled, 30, "the friends to invite from the quest");
            // Compares the whole list, so an extra entry fails the test just as a missing friend
            // does.
            Assert.Equal([friends.Bob], fromQuest.inviteSendGrid!.wrappedEntries.Select(e => e.friend.id));
            fromQuest.ClosePopup();
            // OpenFromProfile finds its picker by type, so a quest picker that was still alive
            // could be returned in place of the new one.
            run.RunUntil(() => SceneObject.FindFirstOfType<AdventureClubsMFSUIRoot>() is null, 20, "the friend picker to close");

            var picker = OpenFromProfile(run, p => p.inviteButton!);
            var grid = picker.inviteSendGrid!;
            run.RunUntil(() => grid.Filled, 30, "the friends to invite");
            // Bob is still offered, because the quest's picker was closed without sending
            // anything.
            Assert.Equal([friends.Bob], grid.wrappedEntries.Select(e => e.friend.id));
            Pick(run, grid);
            FriendsPopupWindowTests.Capture(run, "club-invite-picker.png");
            picker.sendButton!.OnClick.Invoke();
            // An empty list proves nothing while the grid is sending or refilling, so all three
            // conditions must hold in the same frame.
            run.RunUntil(() => grid.Filled && !grid.Sending && grid.wrappedEntries.Count == 0, 30, "the invited friend to leave the list");
            FriendsPopupWindowTests.Capture(run, "club-invite-sent.png");
        }

        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob", returning: true))
        {
            var requests = Service<AdventureClubsRequestService>();
            // Waits on the same condition that First uses below, so First finds an entry as soon
            // as the wait is over.
            run.RunUntil(() => requests.AdventureClubRequests.Any(r => r.club_id == clubId), 30, "the invitation in bob's club inbox");
            var join = requests.AcceptAdventureClubRequest(requests.AdventureClubRequests.First(r => r.club_id == clubId));
            run.RunUntil(() => join.Completed, 20, "bob's acceptance");
            Assert.Equal(clubId, Service<IAdventureClubsService>().MyClubId);
        }

        // Alice starts a new session after Bob's acceptance, so her game loads the club with him
        // already in it.
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice", returning: true, headless: false))
        {
            var picker = OpenFromProfile(run, p => p.sendEnergyButton!);
            var grid = picker.sendGrid!;
            run.RunUntil(() => grid.Filled, 30, "the members to send energy to");
            Assert.Equal("Send energy", picker.sendButtonLabel!.Text);
            // The picker carries both grids and the button that opened it decides which one is
            // used, so the invitation grid must be off here.
            Assert.False(picker.inviteSendGrid!.SceneObject.ActiveSelf);
            Assert.DoesNotContain(friends.Alice, grid.wrappedEntries.Select(e => e.friend.id));   // never the player herself
            Assert.Equal([friends.Bob], grid.wrappedEntries.Select(e => e.friend.id));             // the member friend, known by his profile
            FriendsPopupWindowTests.Capture(run, "club-energy-picker.png");
        }
    }

    /// <summary>The clubs screen's quest, past its opening and its help, then the member bar's invite place, which opens the picker.</summary>
    private static AdventureClubsMFSUIRoot OpenFromQuestBar(GameRun run)
    {
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.IsReady, 20, "the clubs screen's tabs");
        var view = screen.GetComponentInChildren<HiddenVale.Clubs.Quest.AdventureClubsTLQView>()!;
        var scenes = ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        // The quest's introductions come in a fixed order: this pop-up, then the help on club
        // points, then the help on the final reward. Each is dismissed before the next is awaited,
        // and the member bar is used only after the last.
        run.RunUntil(() => scenes.IsLoaded<HiddenVale.Clubs.Quest.Popups.AdventureClubsWeeklyQuestUnlockedPopupRoot>(), 30, "the weekly quests' opening");
        scenes.Get<HiddenVale.Clubs.Quest.Popups.AdventureClubsWeeklyQuestUnlockedPopupRoot>()!.closeButton!.OnClick.Invoke();
        var overlay = () => screen.TutorialOverlayPanel!.SceneObject.GetComponentInChildren<AdventureClubsTutorialOverlay>();
        // With no overlay both sides of the comparison are null and therefore equal, so the
        // offered Continue button is what tells that the help is up.
        run.RunUntil(() => overlay()?.Shown == overlay()?.tutorialClubPoints && Quest.ClubQuestScreenTests.Offered(view, "Continue") is not null, 30, "the club points' help");
        Quest.ClubQuestScreenTests.Offered(view, "Continue")!.OnClick.Invoke();
        run.RunUntil(() => overlay()?.Shown == overlay()?.tutorialFinalReward, 30, "the final reward's help");
        Quest.ClubQuestScreenTests.Offered(view, "Continue")!.OnClick.Invoke();

        HiddenVale.Clubs.AdventureClubsMemberInvitePanel? Invite() =>
            view.membersBarView!.GetComponentsInChildren<HiddenVale.Clubs.AdventureClubsMemberInvitePanel>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
        run.RunUntil(() => Invite() is not null, 30, "the member bar's invite place");
        // The captured frame also lets the list settle: it draws its cells anew as the quest shows.
        FriendsPopupWindowTests.Capture(run, "club-quest-member-bar.png");
        // The panel is looked up again and not kept from the wait, since the list may have
        // replaced its cells in the meantime.
        Invite()!.addMemberButton!.OnClick.Invoke();
        AdventureClubsMFSUIRoot? picker = null;
        // The condition stores what it finds in the local variable, so once the wait succeeds the
        // picker is set and can be returned as not null.
        run.RunUntil(() => (picker = SceneObject.FindFirstOfType<AdventureClubsMFSUIRoot>()) is { SceneObject.ActiveInHierarchy: true }, 20, "the friend picker from the quest");
        return picker!;
    }

    /// <summary>The own club's tab of the clubs screen, then one of its profile's buttons, which opens the picker.</summary>
    private static AdventureClubsMFSUIRoot OpenFromProfile(GameRun run, Func<AdventureClubsClubProfileView, HiddenVale.Engine.Ui.Widgets.Button> button)
    {
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.IsReady, 20, "the clubs screen's tabs");
        screen.SetActiveTab(AdventureClubTabType.MyClub);
        AdventureClubsClubProfileView? profile = null;
        // Other views of the same type can show other clubs, so the search asks for the one marked
        // as the own club's tab, and only once it is shown.
        run.RunUntil(() => (profile = screen.GetComponentsInChildren<AdventureClubsClubProfileView>().FirstOrDefault(v => v.ownClubTab && v.IsShown)) is not null, 30, "the own club's profile");
        // Invoking OnClick does not go through the pointer, so this assertion is what proves the
        // player could see the button.
        Assert.True(button(profile!).SceneObject.ActiveInHierarchy);
        // The button's object name goes into the file name, so the invitation and energy routes
        // save separate pictures.
        FriendsPopupWindowTests.Capture(run, "club-profile-" + button(profile!).SceneObject.Name + ".png");
        button(profile!).OnClick.Invoke();
        AdventureClubsMFSUIRoot? picker = null;
        run.RunUntil(() => (picker = SceneObject.FindFirstOfType<AdventureClubsMFSUIRoot>()) is { SceneObject.ActiveInHierarchy: true }, 20, "the friend picker");
        return picker!;
    }

    /// <summary>
    /// Switches on the toggle of the first listed friend, so the grid must be filled and not empty
    /// before the call. The row is matched by its data, and destroyed cells are passed over because
    /// the list can draw its cells anew. The send button must then be usable.
    /// </summary>
    private static void Pick(GameRun run, MFSSendGrid grid)
    {
        MFSSendGridCell? cell = null;
        run.RunUntil(() => (cell = grid.cells.FirstOrDefault(c => EngineObject.IsAlive(c) && c.Data == grid.wrappedEntries[0])) is not null, 10, "the friend's row");
        cell!.toggle!.IsOn = true;
        Assert.True(grid.sendRequests!.Interactable);
    }
}
