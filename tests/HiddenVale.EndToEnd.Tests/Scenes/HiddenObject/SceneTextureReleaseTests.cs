using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>
/// A scene's pictures leave the GPU with the scene, and an island visit's with the visit: every play would otherwise
/// add its pictures to the last's.
/// </summary>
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

    [Fact]
    public async Task The_textures_an_island_visit_alone_drew_are_let_go_once_a_scene_play_took_the_player_away_and_the_count_held_stays_level()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        var drawn = DrawnTextures.Watch((RecordingRenderBackend)run.Host.RenderBackend);
        run.RunUntil(IslandTakesTaps, 60, "the island after the start-up");
        run.Frames(10);

        var held = new List<List<string>>();
        var visit = drawn.Visit();
        for (var n = 1; n <= 3; n++)
        {
            drawn.Away();
            var cloudMap = CloudMap();
            PlayAndLeave(run, play);
            // The visit's own render target goes with its scene, not whenever it is collected.
            Assert.True(cloudMap.Released, "the cloud map of the visit before play " + n + " is still held");
            run.Tap(Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!.islandBtn!);
            run.RunUntil(IslandTakesTaps, 60, "the island after play " + n);
            var next = drawn.Visit();
            run.Frames(30);
            Collect();

            // Drawn by the visit before and not by this one: a picture of that visit only, which nothing may keep.
            var kept = drawn.Alive(visit.Except(next)).Where(texture => !texture.Released).Select(texture => texture.Name).ToList();
            Assert.True(kept.Count == 0, "after play " + n + " the last visit's " + string.Join(", ", kept) + " are still held");
            held.Add(drawn.Held());
            visit = next;
        }

        // Level: each return holds within a twentieth of the first return's count. A picture that a bundle keeps
        // loaded for later screens (a character's portrait shown in between) may show on any of them.
        foreach (var count in held.Skip(1).Select(h => h.Count))
            Assert.InRange(count, held[0].Count - held[0].Count / 20, held[0].Count + held[0].Count / 20);
    }

    private static Texture CloudMap() => Scenes.Get<HiddenVale.Island.World.IslandIsoRoot>()!.cloudCameraController!.cloudsRenderTexture!.Texture;

    private static bool IslandTakesTaps() =>
        Scenes.Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true, PlayButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }
        && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoaderSceneUIRoot>());

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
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

    /// <summary>
    /// Every texture the recorded frames drew, held weakly as the window's table holds its GPU copies, and the set
    /// each island visit drew.
    /// </summary>
    private sealed class DrawnTextures : Behaviour
    {
        private readonly Dictionary<int, WeakReference<Texture>> all = [];
        private HashSet<int>? visit;
        private RecordingRenderBackend backend = null!;

        public static DrawnTextures Watch(RecordingRenderBackend backend)
        {
            var holder = new SceneObject("drawn textures");
            DontDestroyOnLoad(holder);
            var watch = holder.AddComponent<DrawnTextures>();
            watch.backend = backend;
            return watch;
        }

        /// <summary>Starts noting an island visit's textures; the set fills as its frames are drawn, until <see cref="Away"/>.</summary>
        public HashSet<int> Visit() => visit = [];

        public void Away() => visit = null;

        public IEnumerable<Texture> Alive(IEnumerable<int> ids) =>
            ids.Select(id => all[id].TryGetTarget(out var texture) ? texture : null).OfType<Texture>();

        /// <summary>The textures drawn so far that are neither released nor collected: what the window would hold a copy of.</summary>
        public List<string> Held() => Alive(all.Keys).Where(texture => !texture.Released).Select(texture => texture.Name).Order(StringComparer.Ordinal).ToList();

        // The last frame's commands, read in the next frame.
        protected override void Update()
        {
            foreach (var command in backend.LastFrame)
            {
                Note(command.Texture);
                if (command.Material is { } material)
                {
                    foreach (var value in material.Values.Values)
                        Note(value as Texture ?? (value as RenderTexture)?.Texture);
                }
            }
        }

        private void Note(Texture? texture)
        {
            if (texture is null)
                return;
            all.TryAdd(texture.Id, new WeakReference<Texture>(texture));
            visit?.Add(texture.Id);
        }
    }
}
