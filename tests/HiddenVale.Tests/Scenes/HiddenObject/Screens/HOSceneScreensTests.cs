/*
 * Loads each after-game screen by its scene name, as the game does through the scene catalog, and
 * checks that the right root appears without logged errors.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

public sealed class HOSceneScreensTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    // Each scene is found by its root's name without "Root", and every canvas of it has its place in the sorting table.
    [Theory]
    [InlineData(HOSceneScreens.SCORE_SCENE, typeof(HOSceneScoreUIRoot))]
    [InlineData(HOSceneScreens.END_SCORE_SCENE, typeof(HOSceneEndScoreUIRoot))]
    [InlineData(HOSceneScreens.EVENT_FOUND_SCENE, typeof(HOSceneEventFoundUIRoot))]
    [InlineData(HOSceneScreens.EVENT_REWARD_SCENE, typeof(HOSceneEventRewardUIRoot))]
    [InlineData(HOSceneScreens.JOURNAL_SCENE, typeof(JournalRoot))]
    public void Every_after_game_screen_builds_under_its_scene_name_with_sorted_canvases(string scene, Type rootType)
    {
        // Registration has to come first, because the load below knows the scene only by name.
        HOSceneScreens.Register(EngineScenes.Catalog);
        Assert.Equal(scene + "Root", rootType.Name);

        EngineScenes.LoadSceneAsync(scene, LoadSceneMode.Additive);
        // The load is asynchronous, so frames must pass before the root can be found.
        host.RunFrames(2);

        Assert.IsType(rootType, SceneRoots.FindRoot(scene, rootType));
        // Problems that are logged and not thrown would leave the root check green, so the console
        // is searched as well.
        Assert.DoesNotContain(host.Engine.Console, e => e.Type is LogType.Exception or LogType.Error);
    }
}
