using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Scenes.Adventure.Game;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>The later chapters' scenes and adventures in a window, each started and looked at as a player sees it.</summary>
public class LaterChapterScenesWindowTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    private static readonly string Shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "later-scenes");

    [Fact]
    public async Task Each_later_scene_shows_its_place_its_listed_items_and_the_HUD_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(Shots);
        await using var backend = await GameRun.StartBackend();
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-later-scenes-" + Guid.NewGuid().ToString("N"));
        try
        {
            var account = GameRun.NewPlayerAccount(backend.BaseUrl, device);
            // A player who has travelled to the last chapter: every scene of the story has its record.
            await backend.Database.InTransactionAsync(session =>
            {
                var state = session.FindPlayerState(account)!;
                foreach (var id in SampleCatalog.SceneIds().Where(id => state.scenes!.All(s => s.id != id)))
                    state.scenes!.Add(new HiddenVale.Game.State.SceneGameData { id = id });
                session.StateChanged(account, state);
                return true;
            });
            using var run = new GameRun(backend.BaseUrl, headless: false, dataDir: device);
            run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up of the player in the last chapter");
            ShootEachScene(run, new HiddenObjectPlay(run));
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    private static void ShootEachScene(GameRun run, HiddenObjectPlay play)
    {

        foreach (var scene in SampleCatalog.HiddenObjectScenes.Where(s => s.Id.CompareTo("01-02-02") >= 0))
        {
            // The window reads its own mouse, so the test starts the scene through the pop-up's own handler.
            play.Enter(scene.Id).HandleScreenTapped();
            play.Frames(60);
            var drawn = WindowShots.Shot(run, Shots, "later-scene-" + scene.Id);
            drawn.Text("Hint");
            var listed = play.Model.GetCurrentlyFindableItems().Select(i => i.itemSprite!.Sprite!.Name).ToList();
            Assert.NotEmpty(listed);
            Assert.All(listed, item => Assert.Contains(drawn.Sprites, s => s.Name == item));
            Assert.Contains(drawn.Sprites, s => s.Name == "background.jpg");

            LeaveToTheBrowser(run, play.Root.hoSceneUiRoot!.pauseButton!, scene.Id);
        }

        var adventure = new AdventurePlay(run);
        var story = new StoryHands(run, play);
        foreach (var design in AdventureDesigns.All.Skip(2))
        {
            Scenes.LoadScene<AdvSceneGameRoot>(false, root => root.sceneIdToLoad = design.SceneId, true, true);
            adventure.AwaitTapToStart("the tap-to-start of " + design.SceneId).HandleScreenTapped();
            play.Frames(120);
            var drawn = WindowShots.Shot(run, Shots, "later-scene-" + design.SceneId);
            // Everything of the main scene shows: its pieces, the covers over some, its blockers, its opener and its last object.
            Assert.All(design.Layout.Where(o => o.MiniScene is null), o => Assert.Contains(drawn.Sprites, s => s.Name == o.Name));
            Assert.Contains(drawn.Sprites, s => s.Name == "background.jpg");
            // Its first play's story is told first; then the pause button is there to leave by.
            story.Until(() => adventure.Ui.pauseButton is { SceneObject.ActiveInHierarchy: true }, 60, "the pause button of " + design.SceneId);
            LeaveToTheBrowser(run, adventure.Ui.pauseButton!, design.SceneId);
        }
    }

    /// <summary>Leaves a scene through its pause pop-up, for the scene browser.</summary>
    private static void LeaveToTheBrowser(GameRun run, HiddenVale.Engine.Ui.Widgets.Button pauseButton, string sceneId)
    {
        pauseButton.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.HOScenePauseUIRoot>()?.quitButton is { SceneObject.ActiveInHierarchy: true }, 15, "the pause pop-up");
        Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.HOScenePauseUIRoot>()!.quitButton!.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>() is { OpeningDone: true }, 60, "the scene browser after " + sceneId);
    }
}
