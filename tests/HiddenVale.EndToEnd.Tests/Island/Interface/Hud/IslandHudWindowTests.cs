using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.DailyPuzzle;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Hud;

/// <summary>The home island with its whole HUD in a window at the window's first size and at 1920×1080, and the screens its buttons open.</summary>
public class IslandHudWindowTests
{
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
        run.RunUntil(() => !view.blockingPanel!.ActiveSelf, 30, "the island's start-up pop-ups to end");
        Frames(60);

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(20);
            Shot($"island-hud-{width}x{height}");
        }

        var server = play.Server();
        var bar = view.panelResources!;
        Assert.Equal((server.coins, server.cash, server.badges), (Figure(bar.labelCoins!.Text), Figure(bar.labelCash!.Text), Figure(bar.labelBadges!.Text)));
        Assert.Equal(server.energy!.amount, Figure(bar.labelEnergy!.Text));

        var tavisa = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        tavisa.LoadUiSceneAndShow<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>(true, new SceneUnlockUIRoot.Parameters { prestige = 1500, sceneId = "01-01-03" });
        run.RunUntil(() => tavisa.Get<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>() is { } p && !p.preloader!.ActiveSelf, 10, "the scene unlock pop-up with its picture");
        Frames(30);
        Shot("island-scene-unlock-1920x1080");
        tavisa.Get<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>()!.CloseUi();
        Frames(30);

        ContextBehaviour.Context!.Get<HiddenVale.Island.Interface.Explore.IslandExploreOpenUiCommand>()!.LoadIslandExploreUi(false);
        run.RunUntil(() => tavisa.Get<HiddenVale.Island.Interface.Explore.IslandExploreUIRoot, HiddenVale.Island.Interface.Explore.IslandExploreUIRoot.Parameters>() is not null, 10, "the island map");
        Frames(30);
        Shot("island-map-1920x1080");
        tavisa.Get<HiddenVale.Island.Interface.Explore.IslandExploreUIRoot, HiddenVale.Island.Interface.Explore.IslandExploreUIRoot.Parameters>()!.CloseWorldMapUi();
        Frames(30);

        view.journalBtn!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<JournalRoot>() is { } j && j.SceneObject.ActiveInHierarchy, 5, "the journal to open");
        Frames(10);
        Shot("island-hud-journal-1920x1080");
        scenes.Get<JournalRoot>()!.Close();
        Frames(10);

        view.dailyPuzzleBtn!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<DailyPuzzlePopupRoot>() is { } p && p.SceneObject.ActiveInHierarchy, 5, "the daily puzzle to open");
        Frames(20);
        Shot("island-hud-daily-puzzle-1920x1080");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                run.Host.Runtime.Step(DesktopHost.HeadlessFrameSeconds);
        }

        void Shot(string name)
        {
            var path = Path.Combine(ShotsDir, name + ".png");
            run.Host.CaptureNextFrame(path);
            Frames(1);
            Assert.True(File.Exists(path), "no picture at " + path);
        }
    }

    /// <summary>A figure as the bar shows it, with its group separators.</summary>
    private static long Figure(string text) => long.Parse(new string(text.TakeWhile(c => c != '/').Where(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);
}
