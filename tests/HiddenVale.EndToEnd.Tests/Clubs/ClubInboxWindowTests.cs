/*
 * Boots a new player's game against a local backend, puts a club invitation in the player's inbox
 * and checks how that inbox is drawn. A shared set-up serves the first two tests: one reads the
 * rectangles recorded by a headless renderer, the other takes pictures in a real window and goes
 * on to accept. The third test builds its own set-up, because its player must belong to a club
 * before the invitation arrives. Scenes and services are reached through the static
 * ContextBehaviour.Context, so lookups come after the game has started.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.LocalBackend.Tests;
using static HiddenVale.EndToEnd.Tests.Clubs.ClubDiscoveryPlayTests;
using static HiddenVale.EndToEnd.Tests.Clubs.ClubInboxPlayTests;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>The requests inbox holding an invitation, as drawn: its title, the row's club and buttons, and a picture of it in a window.</summary>
public sealed class ClubInboxWindowTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it. The inviting client is closed on return,
    /// by which time the row is already open in the inbox.
    /// </summary>
    private static async Task<NewPlayerGame> InboxWithInvitationAsync(bool headless)
    {
        var game = await StartAsync(headless);
        // A window loads the home island more slowly; the clubs screen opens over it once it is in place.
        game.Run.RunUntil(() => ContextBehaviour.Context!.Get<IIsoLoaderService>()!.IsReady
            && ContextBehaviour.Context!.Get<ISceneManager>()!.Get<IslandUIRoot>()?.IslandUIView is { blockingPanel.ActiveSelf: false }, 90, "the home island with its HUD");
        using var head = new BackendTestClient(game.Backend.BaseUrl);
        await InvitedAsync(game, head, "Lantern Seekers");
        OpenInbox(game, OpenScreen(game), "1");
        WindowShots.Frames(game.Run, 10);
        return game;
    }

    [Fact]
    public async Task The_inbox_draws_its_title_and_the_invitations_row()
    {
        await using var game = await InboxWithInvitationAsync(headless: true);
        // The cast holds for the headless run, whose renderer records where each text and graphic
        // was drawn.
        var frame = (RecordingRenderBackend)game.Run.Host.Runtime.RenderBackend!;

        // Single fails on a missing title as well as on one drawn twice.
        var title = Assert.Single(frame.WhereIsText("Club requests"));
        var row = Assert.Single(frame.WhereIsGraphic("AdventureClubsInboxRequestCell_item_1"));
        // Y grows downwards: a title ending at 120 passes with a row starting at 120 or lower on
        // the screen.
        Assert.True(title.Bottom <= row.Y, "the title stands above the row");
        // The row holds the club's name, its crest and the two answers.
        static bool Inside(RectF part, RectF row) => part.X >= row.X && part.Right <= row.Right + 1 && part.Y >= row.Y && part.Bottom <= row.Bottom + 1;
        // Matches elsewhere on the screen are allowed; one must lie inside the row. A part ending
        // at 301 still fits a row ending at 300, but there is no such slack at the left and top.
        Assert.Contains(frame.WhereIsText("Lantern Seekers"), r => Inside(r, row));
        Assert.Contains(frame.WhereIsText("Accept"), r => Inside(r, row));
        Assert.Contains(frame.WhereIsText("Decline"), r => Inside(r, row));
        Assert.Contains(frame.WhereIsGraphic("Crest"), r => Inside(r, row));
    }

    [Fact]
    public async Task The_inbox_with_an_invitation_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        await using var game = await InboxWithInvitationAsync(headless: false);
        // The size is set before the ten frames, so the screen is laid out at the size named in
        // the picture's file.
        game.Run.Host.Runtime.RenderBackend!.SetWindowMode(1920, 1080, false);
        WindowShots.Frames(game.Run, 10);
        var inbox = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<HiddenVale.Clubs.Screens.Inbox.AdventureClubsInboxUIRoot>()!;
        // The expected words come from the row's own label, so the check is that the picture shows
        // what the label holds.
        WindowShots.Shot(game.Run, shots, "clubs-inbox-invitation-1920x1080")
            .TextWith(Plain(inbox.GetComponentInChildren<HiddenVale.Clubs.Screens.Inbox.AdventureClubsInboxRequestCell>()!.headlineLabel!));

        // The accepted invitation's dialogue, once the server has answered.
        SampleClubPlayTests.Tap(game, inbox.GetComponentInChildren<HiddenVale.Clubs.Screens.Inbox.AdventureClubsInboxRequestCell>()!.acceptButton!);
        // The pattern also fails on null, so the wait covers both the popup's opening and its
        // finishing.
        game.Run.RunUntil(() => ContextBehaviour.Context!.Get<ISceneManager>()!.Get<HiddenVale.Clubs.Screens.Inbox.AdventureClubsRequestDialoguePopupUIRoot>() is { IsFinished: true },
            30, "the accept's answer");
        WindowShots.Frames(game.Run, 10);
        WindowShots.Shot(game.Run, shots, "clubs-inbox-accepted-1920x1080")
            .TextWith(Plain(ContextBehaviour.Context!.Get<ISceneManager>()!.Get<HiddenVale.Clubs.Screens.Inbox.AdventureClubsRequestDialoguePopupUIRoot>()!.headerLabel!));
        Assert.DoesNotContain(game.Run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Accepting as a member of another club brings up a question first, so this test founds and
    /// joins one club before a second head invites the player.
    /// </summary>
    [Fact]
    public async Task A_member_invited_elsewhere_is_asked_to_stay_or_leave_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        await using var game = await StartAsync(headless: false);
        game.Run.RunUntil(() => ContextBehaviour.Context!.Get<IIsoLoaderService>()!.IsReady
            && ContextBehaviour.Context!.Get<ISceneManager>()!.Get<IslandUIRoot>()?.IslandUIView is { blockingPanel.ActiveSelf: false }, 90, "the home island with its HUD");
        using var oldHead = new BackendTestClient(game.Backend.BaseUrl);
        // The head's calls run beside the frames, so the window keeps drawing on its own thread.
        var founding = Task.Run(() => FoundAsync(oldHead, "Old Lanterns", "auto_open"));
        game.Run.RunUntil(() => founding.IsCompleted, 30, "the first club");
        // IsCompleted is also true for a failed task; awaiting it here rethrows that failure or
        // yields the club's id.
        var oldClub = await founding;
        var join = ContextBehaviour.Context!.Get<HiddenVale.Clubs.IAdventureClubsService>()!.SendJoinRequest(oldClub, false);
        game.Run.RunUntil(() => join.Completed, 20, "joining the first club");
        using var newHead = new BackendTestClient(game.Backend.BaseUrl);
        await InvitedAsync(game, newHead, "New Lanterns");
        var (_, row) = OpenInbox(game, OpenScreen(game), "1");
        game.Run.Host.Runtime.RenderBackend!.SetWindowMode(1920, 1080, false);
        WindowShots.Frames(game.Run, 10);

        SampleClubPlayTests.Tap(game, row.acceptButton!);
        WaitForQuestion(game);
        WindowShots.Frames(game.Run, 10);
        var drawn = WindowShots.Shot(game.Run, shots, "clubs-inbox-stay-or-leave-1920x1080");

        // The question names the new club and offers staying on the left, leaving on the right.
        var stay = drawn.Text("Stay").Box;
        var leave = drawn.Text("Leave").Box;
        // Equal edges pass: "Stay" may end at the very x where "Leave" begins.
        Assert.True(stay.Right <= leave.X, "staying stands left of leaving");
        drawn.Text("Leave your club?");
        drawn.TextWith("New Lanterns");
    }

    // A player-made name is drawn as written, its markup guard left out.
    private static string Plain(HiddenVale.Engine.Ui.Text.TextLabel label) => label.Text.Replace("<noparse>", "").Replace("</noparse>", "");
}
