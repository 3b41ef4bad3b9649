using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>A scene's pictures leave the GPU with the scene: every play would otherwise add its pictures to the last's.</summary>
public class SceneTextureReleaseTests
{
    private const string SCENE = "01-01-01";

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_scene_left_for_the_scene_browser_has_released_every_texture_its_bundle_gave_it_and_a_replay_draws_fresh_ones()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);

        var first = PlayAndLeave(run, play);
        Assert.NotEmpty(first);
        Assert.All(first, texture => Assert.True(texture.Released, texture + " is still held after the scene was left"));

        // The same bundle played again makes its textures anew: none of the released ones comes back to draw nothing.
        var second = PlayAndLeave(run, play, beforeLeaving: textures =>
        {
            Assert.All(textures, texture => Assert.False(texture.Released));
            Assert.Empty(textures.Intersect(first));
        });
        Assert.All(second, texture => Assert.True(texture.Released, texture + " is still held after the replay was left"));
    }

    /// <summary>Enters the scene, starts it, quits it through the pause pop-up and returns the textures its objects drew.</summary>
    private static HashSet<Texture> PlayAndLeave(GameRun run, HiddenObjectPlay play, Action<HashSet<Texture>>? beforeLeaving = null)
    {
        play.Tap(play.Enter(SCENE).tapToStartPanel!.TapButton);
        play.Frames(5);
        var textures = EngineScenes.GetSceneByName(SCENE).GetRootObjects()
            .SelectMany(root => root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Select(renderer => renderer.Sprite?.Texture)
            .OfType<Texture>()
            .ToHashSet();
        beforeLeaving?.Invoke(textures);

        play.PressBack();
        play.Tap(Scenes.Get<HOScenePauseUIRoot>()!.quitButton!);
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>()?.SceneBrowserView?.islandBtn is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 30, "the scene browser");
        Assert.False(EngineScenes.GetSceneByName(SCENE).IsValid());
        return textures;
    }
}
