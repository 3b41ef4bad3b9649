using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Social.Screens;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;

/// <summary>A player's look at the next locked chapter: its requirement rows, their counts and icons, and the flight crew's seats.</summary>
public class ChapterPreviewTests
{
    private static ChapterPreview ShowNextLockedChapter(GameRun run)
    {
        var view = SceneBrowserPlay.Open(run).SceneBrowserView!;
        // A new player has records of the first two chapters: the third is the preview.
        view.SnapChapter(3);
        run.RunUntil(() => view.chapterPreview!.SceneObject.ActiveInHierarchy, 10, "the chapter preview");
        var frames = 0;
        run.RunUntil(() => ++frames > 100, 10, "the preview to slide in");
        return view.chapterPreview!;
    }

    [Fact]
    public async Task The_preview_shows_each_count_beside_its_bar_never_below_zero_with_a_state_icon_and_no_idle_button()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var preview = ShowNextLockedChapter(game.Run);

        var drawn = DrawnScreen.Of(game.Run);
        drawn.AssertReadable();
        Assert.Contains(drawn.Texts, t => t.Text.EndsWith("scenes to go", StringComparison.Ordinal));
        // The fame row waits for the chapter's scenes: beside its padlock it draws no bar and no "0 fame to go".
        var prestige = preview.prestigeUnlockRequirementPanel!;
        Assert.Equal(ChapterUnlockState.Locked, prestige.State);
        Assert.DoesNotContain(drawn.Texts, t => t.Text.EndsWith("fame to go", StringComparison.Ordinal));
        var prestigeBar = prestige.progressBarImage!.Transform.Parent!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!;
        var barBox = DrawnScreen.BoundsOf(prestigeBar);
        Assert.DoesNotContain(drawn.Sprites, s => s.Drawer is "Progress" or "Fill" && barBox.Contains(s.Box.X + s.Box.Width / 2, s.Box.Y + s.Box.Height / 2));
        foreach (var row in new[] { preview.scenesUnlockRequirementPanel! })
        {
            var bar = DrawnScreen.BoundsOf(row.progressBarImage!.Transform.Parent!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!);
            var count = DrawnScreen.BoundsOf(row.GetComponentsInChildren<HiddenVale.Engine.Ui.Text.TextLabel>().Single(l => l.Name == "Detail"));
            Assert.True(count.X >= bar.Right, $"{row.Name}: the count {count} starts over the bar {bar}");
        }
        // Each row's state is a picture: a padlock, an hourglass or a tick, never a plain square.
        var stateIcons = drawn.Sprites.Where(s => s.Drawer is "Locked" or "InProgress" or "Unlocked").Select(s => s.Name).ToList();
        Assert.NotEmpty(stateIcons);
        Assert.All(stateIcons, name => Assert.Contains(name, new[] { "padlock", "requirement_in_progress", "requirement_done" }));
        // A crew that cannot be bought yet shows no price button at all.
        Assert.False(preview.buyFlightCrewBtn!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public async Task The_preview_in_a_window() =>
        (await WindowShots.ShootAsync("chapter-preview", run => ShowNextLockedChapter(run))).TextWith("scenes to go");

    [Fact]
    public void A_player_who_played_the_chapter_gathers_the_flight_crew_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "chapter-preview");
        Directory.CreateDirectory(shots);
        // The shipped chapters ask for no crew; here every chapter asks for three, after five hours' wait.
        var game = NewPlayerGame.Start(headless: false, featuresOn: ["flight_crew"], editConfig: config =>
        {
            foreach (var chapter in config.SelectTokens("definitions_chapters..chapters[*]"))
            {
                chapter["friends_required_mobile"] = 3;
                chapter["unlock_wait_time_nofb"] = 5;
            }
        });
        using var _ = new Disposing(game);
        var run = game.Run;
        // Every scene of the second chapter played, on the server and in the game alike: the crew is all the third
        // chapter still waits for.
        var account = ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!;
        var secondChapter = HiddenVale.SampleContent.Scenes.SampleCatalog.SceneIds().Where(id => id.StartsWith("01-02-", StringComparison.Ordinal)).ToList();
        void PlaySecondChapter(List<HiddenVale.Game.State.SceneGameData> scenes)
        {
            foreach (var id in secondChapter)
            {
                if (scenes.FirstOrDefault(s => s.id == id) is not { } scene)
                    scenes.Add(scene = new HiddenVale.Game.State.SceneGameData { id = id });
                scene.mastery = Math.Max(scene.mastery, 1);
            }
        }
        game.Backend.Database.InTransactionAsync(session =>
        {
            var state = session.FindPlayerState(account)!;
            PlaySecondChapter(state.scenes!);
            session.StateChanged(account, state);
            return true;
        }).GetAwaiter().GetResult();
        PlaySecondChapter(ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.scenes!);

        var preview = ShowNextLockedChapter(run);
        var crew = preview.flightCrewUnlockRequirementPanel!;
        var gathering = WindowShots.Shot(run, shots, "crew-gathering");
        Assert.Equal(ChapterUnlockState.InProgress, crew.State);
        Assert.Equal([true, true, true, false, false], preview.flightCrewSlotsInProgress.Select(s => s.SceneObject.ActiveInHierarchy));
        Assert.Equal(3, gathering.Sprites.Count(s => s.Name == "flight_crew_seat"));
        gathering.Text("Buy for 15");
        Assert.Matches(@"^0[45]:[0-5]\d:[0-5]\d$", preview.flightCrewUnlockTimer!.timerLabel!.Text);

        // A free seat asks friends to join the crew.
        preview.flightCrewSlotsInProgress[0].inviteFriendButton!.OnClick.Invoke();
        var scenes = HiddenVale.Frameworks.HVAdapters.TavisaSceneManager;
        run.RunUntil(() => scenes.Get<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>() is { SceneObject.ActiveInHierarchy: true }, 30, "the friends pop-up");
        var popup = scenes.Get<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>()!;
        Assert.Equal(HiddenVale.Social.FacebookRequestService.RequestType.chapter_unlock, popup.multifriendSelectorSendGrid!.RequestType);
        Assert.False(popup.tabsGroup!.ActiveSelf);
        popup.closeButton!.OnClick.Invoke();
        run.RunUntil(() => !HiddenVale.Engine.EngineObject.IsAlive(popup) || !popup.SceneObject.ActiveInHierarchy, 30, "the friends pop-up to close");

        // Hired members take the three seats at once.
        preview.buyFlightCrewBtn!.OnClick.Invoke();
        run.RunUntil(() => crew.State == ChapterUnlockState.Unlocked, 10, "the bought crew");
        var hired = WindowShots.Shot(run, shots, "crew-hired");
        Assert.Equal(3, hired.Sprites.Count(s => s.Name == "flight_crew_member"));
        Assert.False(preview.buyFlightCrewBtn.SceneObject.ActiveInHierarchy);
        Assert.True(preview.travelNowBtn!.Interactable);
    }

    /// <summary>Ends a game made on the test's own thread, where its window lives.</summary>
    private sealed class Disposing(NewPlayerGame game) : IDisposable
    {
        public void Dispose() => game.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
