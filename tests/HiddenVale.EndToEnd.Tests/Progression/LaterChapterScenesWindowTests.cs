using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Scenes.Adventure.Game;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>The second and third chapters' scenes in a window, each started and looked at as a player sees it.</summary>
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
            // A player who has travelled to the third chapter: every scene of the first three has its record.
            await backend.Database.InTransactionAsync(session =>
            {
                var state = session.FindPlayerState(account)!;
                foreach (var id in SampleCatalog.SceneIds().Where(id => id.CompareTo("01-04") < 0 && state.scenes!.All(s => s.id != id)))
                    state.scenes!.Add(new HiddenVale.Game.State.SceneGameData { id = id });
                session.StateChanged(account, state);
                return true;
            });
            using var run = new GameRun(backend.BaseUrl, headless: false, dataDir: device);
            run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up of the player in the third chapter");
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

            // Left through the pause pop-up, for the scene browser.
            play.Root.hoSceneUiRoot!.pauseButton!.OnClick.Invoke();
            run.RunUntil(() => Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.HOScenePauseUIRoot>()?.quitButton is { SceneObject.ActiveInHierarchy: true }, 15, "the pause pop-up");
            Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.HOScenePauseUIRoot>()!.quitButton!.OnClick.Invoke();
            run.RunUntil(() => Scenes.Get<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>() is { OpeningDone: true }, 60, "the scene browser after " + scene.Id);
        }

        var adventure = new AdventurePlay(run);
        Scenes.LoadScene<AdvSceneGameRoot>(false, root => root.sceneIdToLoad = AdventureDesigns.Mill.SceneId, true, true);
        adventure.AwaitTapToStart("the mill's tap-to-start").HandleScreenTapped();
        play.Frames(120);
        var mill = WindowShots.Shot(run, Shots, "later-scene-" + AdventureDesigns.Mill.SceneId);
        Assert.All(["torch1", "oilcan1", "gear1", "sack", "cobweb", "hatch", "millwheel"], name => Assert.Contains(mill.Sprites, s => s.Name == name));
    }
}
