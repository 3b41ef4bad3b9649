/*
 * Walks through the home island in a real window: the HUD at two sizes, its figures against the
 * server's, then the scene unlock pop-up, the island map, the journal and the daily puzzle. Each
 * screen is opened, awaited, given some frames to settle, captured and checked for a text it must
 * show. It is then closed before the next one opens, so the steps depend on their order. The run's
 * log is searched for errors at the end.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Hud;

/// <summary>The home island with its whole HUD in a window at the window's first size and at 1920×1080, and the screens its buttons open.</summary>
public class IslandHudWindowTests
{
    /// <summary>
    /// FriendIslandVisitTests writes to the same folder, so new shots need names that neither class
    /// uses yet.
    /// </summary>
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "hud");

    [Fact]
    public async Task The_island_hud_in_a_window_shows_the_servers_figures_and_opens_its_screens()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var play = await IslandPlay.QuietIslandAsync(headless: false);
        var run = play.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var hud = scenes.Get<IslandUIRoot>()!;
        var view = hud.IslandUIView!;
        // The blocking panel stays on while start-up pop-ups are pending; shots taken earlier
        // would show those in place of the bare HUD.
        run.RunUntil(() => !view.blockingPanel!.ActiveSelf, 30, "the island's start-up pop-ups to end");
        Frames(60);

        // The loop ends at 1920×1080 and the window stays that way, which the later shots' names
        // rely on.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(20);
            var drawn = Shot($"island-hud-{width}x{height}");
            drawn.Text("Shop");
            drawn.Text("Journal");
            // The explorable clouds' keys float in round markers over the island, not on plain tiles.
            Assert.Contains(drawn.Sprites, s => s.Name == "bubble_key");
            Assert.Contains(drawn.Sprites, s => s.Name == "bubble_body");
        }

        var server = play.Server();
        var bar = view.panelResources!;
        // Labels are read back as numbers, so grouping signs don't matter: "1,234" compares as
        // 1234.
        Assert.Equal((server.coins, server.cash, server.badges), (Figure(bar.labelCoins!.Text), Figure(bar.labelCash!.Text), Figure(bar.labelBadges!.Text)));
        // Figure stops at the first slash, so an energy label such as "25/30" gives 25, the amount
        // held, and not 2530.
        Assert.Equal(server.energy!.amount, Figure(bar.labelEnergy!.Text));

        var tavisa = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        // The pop-up is loaded with parameters made up here, so the player doesn't have to earn
        // the scene first.
        tavisa.LoadUiSceneAndShow<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>(true, new SceneUnlockUIRoot.Parameters { prestige = 1500, sceneId = "01-01-03" });
        // The root exists before its picture does; the preloader going off marks the moment the
        // shot is complete.
        run.RunUntil(() => tavisa.Get<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>() is { } p && !p.preloader!.ActiveSelf, 10, "the scene unlock pop-up with its picture");
        Frames(30);
        Shot("island-scene-unlock-1920x1080").Text("The Arrival: Harbour");
        tavisa.Get<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>()!.CloseUi();
        Frames(30);

        ContextBehaviour.Context!.Get<HiddenVale.Island.Interface.Explore.IslandExploreOpenUiCommand>()!.LoadIslandExploreUi(false);
        run.RunUntil(() => tavisa.Get<HiddenVale.Island.Interface.Explore.IslandExploreUIRoot, HiddenVale.Island.Interface.Explore.IslandExploreUIRoot.Parameters>() is not null, 10, "the island map");
        Frames(30);
        Shot("island-map-1920x1080").Text("Travel now");
        tavisa.Get<HiddenVale.Island.Interface.Explore.IslandExploreUIRoot, HiddenVale.Island.Interface.Explore.IslandExploreUIRoot.Parameters>()!.CloseWorldMapUi();
        Frames(30);

        view.journalBtn!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<JournalRoot>() is { } j && j.SceneObject.ActiveInHierarchy, 5, "the journal to open");
        // The book opens over a second; the daily puzzle waits until it has closed again.
        Frames(60);
        var journal = Shot("island-hud-journal-1920x1080");
        journal.Text("Chapter: 1");
        journal.Text("The Arrival: Study");
        scenes.Get<JournalRoot>()!.Close();
        // Met both when the journal's root is gone and when it is merely inactive, so the test
        // doesn't depend on how the book closes.
        run.RunUntil(() => scenes.Get<JournalRoot>() is not { SceneObject.ActiveInHierarchy: true }, 10, "the journal to close");
        Frames(10);

        view.dailyPuzzleBtn!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<DailyPuzzlePopupRoot>() is { } p && p.SceneObject.ActiveInHierarchy, 5, "the daily puzzle to open");
        Frames(20);
        // The puzzle's own pop-up, with the journal gone from under it.
        var puzzle = Shot("island-hud-daily-puzzle-1920x1080");
        puzzle.Text("Today's reward");
        // The journal's chapter line must be absent from the puzzle's shot, which shows that the
        // earlier screen really left the picture.
        Assert.DoesNotContain(puzzle.Texts, t => t.Text == "Chapter: 1");
        // Checked last so that it covers the log of all the screens opened above.
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Frames(int count) => WindowShots.Frames(run, count);

        DrawnScreen Shot(string name) => WindowShots.Shot(run, ShotsDir, name);
    }

    /// <summary>A figure as the bar shows it, with its group separators.</summary>
    private static long Figure(string text) => long.Parse(new string(text.TakeWhile(c => c != '/').Where(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);
}
