using HiddenVale.Clubs.Screens;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// The sample club in a window, for a player of the world as it ships in the second chapter: its chat with the
/// members' messages and their greeting, and the energy board a member answered.
/// </summary>
[Collection(SecondChapterCollection.Name)]
public sealed class SampleClubWindowTests(SecondChapterPlayer player)
{
    [Fact]
    public async Task The_sample_clubs_chat_and_energy_board_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "sample-club");
        Directory.CreateDirectory(shots);
        var clock = new SteppedServerClock();
        var (backend, device) = await player.CopyAsync("club-window", clock);
        // From the window's opening every step stays on this thread, the window's own: nothing awaited after it is
        // still running when it is awaited.
        var run = new GameRun(backend.BaseUrl, headless: false, dataDir: device);
        await using var game = NewPlayerGame.Of(backend, run);
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
        var scenes = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        // On arrival the clubs announce themselves over the island, the second chapter's gate open.
        run.RunUntil(() => scenes.Get<HiddenVale.Clubs.Unlock.AdventureClubsUnlockUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 60, "the clubs' announcement");
        WindowShots.Frames(run, 30);
        WindowShots.Shot(run, shots, "sample-club-announcement").TextWith("The clubs are open!");
        SecondChapterPopupsTests.AnswerPopups(run, () => scenes.Get<AdventureClubsUIRoot>() is { SceneObject.ActiveInHierarchy: true, IsReady: true }, [], "the clubs' introduction");
        // Joining, the player first makes their passport: the guide points at its picture over the darkened screen.
        var screen = SampleClubPlayTests.JoinByTaps(game, scenes.Get<AdventureClubsUIRoot>()!, passport =>
        {
            WindowShots.Frames(run, 30);
            var drawn = WindowShots.Shot(run, shots, "sample-club-passport");
            // The guide's words wrap over lines of their own.
            drawn.TextWith("First, choose a");
            drawn.Text(passport.editPictureLabel!.Text);
            // The club's profile under it is covered, not closed: its name is not drawn.
            Assert.DoesNotContain(drawn.Texts, t => t.Text.Contains("Lantern Keepers", StringComparison.Ordinal));
        });
        await SampleClubPlayTests.LaterAsync(game, clock, 20);

        SampleClubPlayTests.TapTab(game, screen, AdventureClubTabType.Chat);
        var chat = screen.GetComponentInChildren<AdventureClubsChatView>()!;
        run.RunUntil(() => SampleClubPlayTests.Said(chat).Contains("Welcome to the Lantern Keepers!"), 20, "the member's greeting");
        run.RunUntil(() => chat.Entries.Count == chat.Shown.Count && chat.Entries.Values.All(e => e.canvasGroup!.Alpha >= 1f), 10, "the entries to fade in");
        if (ClubDiscoveryPlayTests.Overlay(screen) is { } hint)
            SampleClubPlayTests.Tap(game, hint.continueButton!);
        WindowShots.Frames(run, 5);
        var drawn = chat.GetComponentsInChildren<MemberChatEntry>().Select(e => e.contentText!.Text).ToList();
        Assert.Contains(RichTextParser.Escape("Welcome to the Lantern Keepers!"), drawn);
        Assert.Contains(RichTextParser.Escape("Good morning, keepers!"), drawn);
        WindowShots.Shot(run, shots, "sample-club-chat");

        SampleClubPlayTests.TapTab(game, screen, AdventureClubTabType.EnergyBoard);
        var board = screen.GetComponentInChildren<EnergyBoardView>()!;
        SampleClubPlayTests.CloseEnergyTutorial(game, screen);
        run.RunUntil(() => SampleClubPlayTests.AskButton(board) is { Interactable: true }, 20, "the ask button");
        SampleClubPlayTests.Tap(game, SampleClubPlayTests.AskButton(board)!);
        // The members may answer before the player's client has the request's own answer: the row shows them all the same.
        await SampleClubPlayTests.LaterAsync(game, clock, 16);
        // The member's answer comes while the board shows: its energy flies from the giver's charge into the lifted chest.
        HiddenVale.Clubs.Screens.EnergyBoard.FlyingDoober? flight = null;
        run.RunUntil(() => (flight = board.GetComponentInChildren<HiddenVale.Clubs.Screens.EnergyBoard.FlyingDoober>()) is { SceneObject.ActiveInHierarchy: true }, 20, "the energy's flight into the bank");
        run.RunFor(flight!.duration / 2);
        var flying = WindowShots.Shot(run, shots, "sample-club-energy-flight");
        Assert.True(EngineObject.IsAlive(flight), "the flight ended before it was seen");
        var icon = DrawnScreen.BoundsOf(flight.image!);
        Assert.Contains(flying.Sprites, s => s.Box == icon && s.Name == flight.sprite!.Texture.Name);
        // Mid-way it has left the player's row and not yet reached the chest.
        Assert.Null(DrawnScreen.Intersect(icon, DrawnScreen.BoundsOf(board.bank!.chestAnimator!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!)));
        Assert.True(board.bank.chestAnimator.SceneObject.Transform.LocalScale.X > 1f, "the chest is not lifted");
        // The giver stays in the charge it filled on the player's row.
        var asked = board.board!.localUserRequestPrefab!;
        Assert.Equal("1/" + asked.Charges.Count, flying.Text(asked.responsesCountfield!.Text).Text);
        Assert.True(asked.FindChargeById("smplnadia000") is { IsChargeSet: true, localChargePanel.ActiveInHierarchy: true });
        SampleClubPlayTests.TapTab(game, screen, AdventureClubTabType.Chat);
        SampleClubPlayTests.TapTab(game, screen, AdventureClubTabType.EnergyBoard);
        // Coming back makes the board anew.
        board = screen.GetComponentInChildren<EnergyBoardView>()!;
        run.RunUntil(() => board.bank!.energyBankCounter!.Text == "1" && board.bank.claimEnergyButton!.Interactable, 20, "the member's answer in the bank");
        run.AssertNoRefusal();
        // The bank reads the player's own record, so it can count before the board's list has come and made the rows.
        run.RunUntil(() => board.board!.Loaded, 20, "the board's rows");
        WindowShots.Frames(run, 10);
        Assert.Equal("1", board.bank!.energyBankCounter!.Text);
        // The player's row counts the answers and shows who gave in each charge given.
        var own = board.board!.localUserRequestPrefab!;
        var given = own.Charges.Where(c => c.IsChargeSet).ToList();
        Assert.Equal(given.Count + "/" + own.Charges.Count, own.responsesCountfield!.Text);
        Assert.NotEmpty(given);
        Assert.All(given, c => Assert.True(c.localChargePanel!.ActiveInHierarchy && !c.emptyChargePanel!.ActiveInHierarchy));
        Assert.Contains("smplnadia000", given.Select(c => c.ResponderId));
        var shot = WindowShots.Shot(run, shots, "sample-club-energy-board");
        // The request is open and its cooldown runs: the row counts down to when the player may ask again.
        Assert.Equal(HiddenVale.Clubs.Screens.EnergyBoard.AdventureClubsEnergyRequestItem.STATE_REFRESH_WAIT, own.State);
        Assert.StartsWith("Ask again in ", own.cooldownTimerField!.Text, StringComparison.Ordinal);
        Assert.True(DrawnScreen.Inside(shot.TextWith("Ask again in").Box, DrawnScreen.BoundsOf(own.cooldownTimerField)));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
