using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Clubs.Screens.Inbox;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.LocalBackend.Tests;
using HiddenVale.Ui;
using Newtonsoft.Json.Linq;
using static HiddenVale.EndToEnd.Tests.Clubs.ClubDiscoveryPlayTests;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// Club requests answered from the inbox of the clubs screen, by taps, against the local backend: an invitation
/// accepted by a player in no club, a join request the club's head declines, and an invitation that takes a
/// member out of their club once they choose to leave it. The other players speak the wire by hand.
/// </summary>
public sealed class ClubInboxPlayTests
{
    private static IAdventureClubsService Clubs => ContextBehaviour.Context!.Get<IAdventureClubsService>()!;

    private static AdventureClubsRequestService Requests => ContextBehaviour.Context!.Get<AdventureClubsRequestService>()!;

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    private static string MyUserId => ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!;

    /// <summary>A new player with clubs on and a passport made, once the club push channel is open.</summary>
    internal static async Task<NewPlayerGame> StartAsync(bool headless = true)
    {
        var game = await NewPlayerGame.StartAsync(headless: headless, featuresOn: PassportFeatures, editConfig: ClubRules);
        try
        {
            PassportMade();
            var connector = (HiddenVale.Clubs.Push.AdventureClubsRequestWebsocketConnector)ContextBehaviour.Context!.Get<HiddenVale.Clubs.Push.IAdventureClubsRequestConnector>()!;
            game.Run.RunUntil(() => connector.IsConnected, 20, "the club push socket to open");
            return game;
        }
        catch
        {
            await game.DisposeAsync();
            throw;
        }
    }

    /// <summary>The head founds a club that approves its members and invites the game's player, whose inbox then holds the invitation.</summary>
    internal static async Task<int> InvitedAsync(NewPlayerGame game, BackendTestClient head, string clubName)
    {
        var me = MyUserId;
        // The head's calls run beside the game's frames, so a window keeps drawing on its own thread meanwhile.
        var inviting = Task.Run(async () =>
        {
            var id = await FoundAsync(head, clubName, "open");
            var (status, body) = await head.CallAsync("v2/adventure_clubs_requests/send_invites", new { invited_user_ids = new[] { me } });
            Assert.True(status == 200, body);
            return id;
        });
        game.Run.RunUntil(() => inviting.IsCompleted, 30, "the head's club and invitation");
        var clubId = await inviting;
        game.Run.RunUntil(() => Requests.HasNotificationOf(AdventureClubRequestType.INVITE_REQUEST), 20, "the invitation in the inbox");
        return clubId;
    }

    private static async Task<List<string>> InboxTypesAsync(BackendTestClient player)
    {
        var (status, body) = await player.CallAsync("v2/adventure_clubs_requests/index", null);
        Assert.True(status == 200, body);
        return ((JArray?)JObject.Parse(body)["requests"] ?? []).Select(r => r.Value<string>("type")!).ToList();
    }

    /// <summary>The clubs screen with its tabs shown, past the landing page a player without a club reads first.</summary>
    internal static AdventureClubsUIRoot OpenScreen(NewPlayerGame game)
    {
        var screen = Open<AdventureClubsUIRoot>(game.Run, "the clubs screen");
        game.Run.RunUntil(() => screen.IsReady || screen.landingPage!.ActiveSelf, 20, "the clubs screen to open");
        if (!screen.IsReady)
        {
            SampleClubPlayTests.Tap(game, screen.landingOkButton!);
            game.Run.RunUntil(() => screen.IsReady, 10, "the tabs");
        }

        return screen;
    }

    /// <summary>Taps the inbox button and waits for the inbox's first row.</summary>
    internal static (AdventureClubsInboxUIRoot Inbox, AdventureClubsInboxRequestCell Row) OpenInbox(NewPlayerGame game, AdventureClubsUIRoot screen, string count)
    {
        var button = screen.inboxButton!;
        game.Run.RunUntil(() => button.button!.SceneObject.ActiveInHierarchy && button.counterLabel!.Text == count, 20, "the inbox button counting " + count);
        SampleClubPlayTests.Tap(game, button.button!);
        game.Run.RunUntil(() => Scenes.Get<AdventureClubsInboxUIRoot>() is { IsLoaded: true } inbox
            && inbox.GetComponentInChildren<AdventureClubsInboxRequestCell>() is not null, 20, "the inbox with its rows");
        var shown = Scenes.Get<AdventureClubsInboxUIRoot>()!;
        game.Play.Frames(2);
        return (shown, shown.GetComponentInChildren<AdventureClubsInboxRequestCell>()!);
    }

    /// <summary>Waits for the accept in the dialogue to answer, checks its outcome and closes it with its button.</summary>
    private static void ConfirmDialogue(NewPlayerGame game, string headline)
    {
        game.Run.RunUntil(() => Scenes.Get<AdventureClubsRequestDialoguePopupUIRoot>() is { IsFinished: true }, 30, "the accept's answer");
        var dialogue = Scenes.Get<AdventureClubsRequestDialoguePopupUIRoot>()!;
        Assert.True(dialogue.WasAcceptRequestSuccessful);
        Assert.Equal(headline, dialogue.headerLabel!.Text);
        game.Play.Frames(2);
        SampleClubPlayTests.Tap(game, dialogue.confirmationButton!);
        game.Run.RunUntil(() => Scenes.Get<AdventureClubsRequestDialoguePopupUIRoot>() is null, 20, "the dialogue to close");
    }

    [Fact]
    public async Task A_player_in_no_club_accepts_an_invitation_and_lands_in_the_new_clubs_tab()
    {
        await using var game = await StartAsync();
        using var head = new BackendTestClient(game.Backend.BaseUrl);
        var clubId = await InvitedAsync(game, head, "Lantern Seekers");

        var screen = OpenScreen(game);
        var (inbox, row) = OpenInbox(game, screen, "1");
        Assert.Equal("Lantern Seekers", Engine.Ui.Text.RichTextParser.StripTags(row.headlineLabel!.Text));
        Assert.True(row.acceptButton!.SceneObject.ActiveInHierarchy && row.declineButton!.SceneObject.ActiveInHierarchy);
        SampleClubPlayTests.Tap(game, row.acceptButton);

        ConfirmDialogue(game, "Welcome!");
        game.Run.RunUntil(() => Scenes.Get<AdventureClubsInboxUIRoot>() is null, 20, "the inbox to close");
        Assert.Equal(clubId, Clubs.MyClubId);
        Assert.Equal(AdventureClubTabType.MyClub, screen.ActiveTab);
        Assert.Contains(AdventureClubTabType.Chat, screen.tabs.Where(t => t.IsVisible).Select(t => t.TabType));
        Assert.DoesNotContain(Requests.AdventureClubRequests, r => r.RequestType == AdventureClubRequestType.INVITE_REQUEST);
        Assert.Contains("club_invite_accept", await InboxTypesAsync(head));
    }

    /// <summary>When a club push reloads the head's inbox list while the inbox is open.</summary>
    public enum PushAfterOpen
    {
        None,

        /// <summary>The reload's new list is in before the head taps decline.</summary>
        LandedBeforeTheTap,

        /// <summary>The reload is still waiting for its answer when the head taps decline.</summary>
        OnItsWayAtTheTap,
    }

    [Theory]
    [InlineData(PushAfterOpen.None)]
    [InlineData(PushAfterOpen.LandedBeforeTheTap)]
    [InlineData(PushAfterOpen.OnItsWayAtTheTap)]
    public async Task The_head_declines_a_join_request_and_the_asker_learns_it(PushAfterOpen push)
    {
        await using var game = await StartAsync();
        var create = Clubs.CreateClub("Seekers", "We find things", MembershipType.ApprovalNeeded, "1");
        game.Run.RunUntil(() => create.Completed, 20, "the club creation");
        var clubId = Clubs.MyClubId;
        Assert.True(clubId > 0);
        using var seeker = new BackendTestClient(game.Backend.BaseUrl);
        await seeker.BootAsync();
        var (status, body) = await seeker.CallAsync("v2/adventure_clubs/join", new { club_id = clubId, force = false });
        Assert.True(status == 200, body);
        game.Run.RunUntil(() => Requests.HasNotificationOf(AdventureClubRequestType.JOIN_REQUEST), 20, "the join request in the head's inbox");

        var screen = OpenScreen(game);
        var (inbox, row) = OpenInbox(game, screen, "1");
        Assert.Equal(AdventureClubRequestType.JOIN_REQUEST, row.Request!.RequestType);
        if (push != PushAfterOpen.None)
            PushAgain(game, row.Request, push == PushAfterOpen.LandedBeforeTheTap);
        SampleClubPlayTests.Tap(game, row.declineButton!);

        // The row goes at once, with no question; the inbox says it is empty and the button hides.
        Assert.Empty(inbox.SortedAdventureClubRequests);
        game.Run.RunUntil(() => inbox.noRequestsLabel!.SceneObject.ActiveInHierarchy, 5, "the no-requests label");
        Assert.Null(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>());
        Assert.Empty(Requests.AdventureClubRequests);
        game.Run.RunUntil(() => !screen.inboxButton!.button!.SceneObject.ActiveSelf, 5, "the inbox button to hide");

        // Nothing waits for the reject's answer; the asker's inbox shows it once the server has it.
        var told = false;
        for (var i = 0; i < 20 && !told; i++)
        {
            game.Play.Frames(3);
            told = (await InboxTypesAsync(seeker)).Contains("club_join_reject");
        }

        Assert.True(told, "the asker was not told of the rejection");
        var page = Clubs.GetClubDetail(clubId);
        game.Run.RunUntil(() => page.Completed, 20, "the club page");
        Assert.Equal(1, page.ReturnValue!.CurrentMembers);

        // A reload that was on its way at the tap has landed by now: the decline still stands.
        game.Play.Frames(150);
        Assert.Empty(Requests.AdventureClubRequests);
        Assert.False(screen.inboxButton!.button!.SceneObject.ActiveSelf);
        Assert.Empty(inbox.SortedAdventureClubRequests);
    }

    /// <summary>
    /// The player looks away and back: the push channel closes and opens again, and its first push reloads the
    /// inbox list with new records of the same requests, either before the tap or with the reload still waiting
    /// for its answer when the tap comes.
    /// </summary>
    private static void PushAgain(NewPlayerGame game, AdventureClubRequest shown, bool landFirst)
    {
        var run = game.Run;
        var window = (HiddenVale.Engine.Rendering.RecordingRenderBackend)run.Host.RenderBackend;
        var connector = ContextBehaviour.Context!.Get<HiddenVale.Clubs.Push.IAdventureClubsRequestConnector>()!;
        var pushed = false;
        connector.MessageReceived.AddListenerOnce(_ => pushed = true);
        window.IsFocused = false;
        run.Frames(2);
        window.IsFocused = true;
        run.RunUntil(() => pushed, 40, "the push after the return");
        if (landFirst)
        {
            run.RunUntil(() => Requests.AdventureClubRequests.Any(r => r.request_id == shown.request_id && !ReferenceEquals(r, shown)), 20,
                "the reloaded inbox list");
        }
        else
        {
            Assert.Contains(shown, Requests.AdventureClubRequests);
        }
    }

    [Fact]
    public async Task A_member_invited_elsewhere_first_stays_then_leaves_for_the_new_club()
    {
        await using var game = await StartAsync();
        using var oldHead = new BackendTestClient(game.Backend.BaseUrl);
        var oldClub = await FoundAsync(oldHead, "Old Lanterns", "auto_open");
        var join = Clubs.SendJoinRequest(oldClub, false);
        game.Run.RunUntil(() => join.Completed, 20, "joining the first club");
        Assert.Equal(oldClub, Clubs.MyClubId);
        using var newHead = new BackendTestClient(game.Backend.BaseUrl);
        var newClub = await InvitedAsync(game, newHead, "New Lanterns");

        var screen = OpenScreen(game);
        var (inbox, row) = OpenInbox(game, screen, "1");
        SampleClubPlayTests.Tap(game, row.acceptButton!);
        var question = WaitForQuestion(game);
        Assert.Equal("Leave your club?", question.labelTitle!.Text);
        Assert.Contains("New Lanterns", question.labelMessage!.Text, StringComparison.Ordinal);

        // Staying closes the question and changes nothing: no dialogue, the invitation still waits.
        SampleClubPlayTests.Tap(game, question.mainButton!);
        game.Run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is not { SceneObject.ActiveInHierarchy: true }, 20, "the question to close");
        game.Play.Frames(2);
        Assert.Null(Scenes.Get<AdventureClubsRequestDialoguePopupUIRoot>());
        Assert.Equal(oldClub, Clubs.MyClubId);
        Assert.Contains(inbox.SortedAdventureClubRequests, r => r.RequestType == AdventureClubRequestType.INVITE_REQUEST);

        // Leaving goes on to the accept; the player is in the new club, on its tab, and the inbox closes.
        SampleClubPlayTests.Tap(game, row.acceptButton!);
        SampleClubPlayTests.Tap(game, WaitForQuestion(game).extraButton!);
        ConfirmDialogue(game, "Welcome!");
        game.Run.RunUntil(() => Scenes.Get<AdventureClubsInboxUIRoot>() is null, 20, "the inbox to close");
        Assert.Equal(newClub, Clubs.MyClubId);
        Assert.Equal(AdventureClubTabType.MyClub, screen.ActiveTab);
    }

    internal static GenericNotificationPopupRoot WaitForQuestion(NewPlayerGame game)
    {
        // The popup takes its texts and button listeners a frame after it shows.
        game.Run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { SceneObject.ActiveInHierarchy: true, labelMessage.Text.Length: > 0 }, 20,
            "the stay-or-leave question");
        game.Play.Frames(2);
        return SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!;
    }
}
