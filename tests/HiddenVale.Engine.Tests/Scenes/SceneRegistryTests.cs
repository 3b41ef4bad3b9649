/*
 * Covers loading and unloading scenes through EngineScenes: how an operation progresses over
 * frames, which objects survive, which events are raised and when a scene's textures are released.
 * The constructor registers two scenes whose builder callbacks create their objects, and records
 * the load and unload events in order. Tests request a load, then run two frames, because the
 * request itself changes nothing yet. Objects marked with DontDestroyOnLoad live in a separate
 * kept scene that single loads leave alone.
 */
using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests.Scenes;

public sealed class SceneRegistryTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private readonly List<string> events = new();

    public SceneRegistryTests()
    {
        CallLog.Reset();
        EngineScenes.Catalog.Register("Island", scene =>
        {
            // Objects created inside the builder belong to the scene being loaded, so no scene has
            // to be passed to them.
            new SceneObject("island root").AddComponent<Probe>();
            new SceneObject("island second");
        });
        EngineScenes.Catalog.Register("Popup", _ => new SceneObject("popup root").AddComponent<Probe>());
        EngineScenes.SceneLoaded += (scene, mode) => events.Add($"loaded {scene.Name} {mode}");
        EngineScenes.SceneUnloaded += scene => events.Add($"unloaded {scene.Name}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_single_load_completes_over_frames_and_destroys_everything_not_kept()
    {
        var plain = host.CreateObject<Probe>("plain");
        var kept = host.CreateObject<Probe>("kept");
        EngineObject.DontDestroyOnLoad(kept.SceneObject);
        var first = EngineScenes.ActiveScene;

        // The operation stands at 0 until a frame has run, at 0.9 after the first, and reaches 1
        // with the scene in place after the second.
        var op = EngineScenes.LoadSceneAsync("Island")!;
        Assert.False(op.IsDone);
        Assert.Equal(0f, op.Progress);
        host.RunFrame();
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(EngineScenes.GetSceneByName("Island").IsLoaded);
        host.RunFrame();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        var island = EngineScenes.ActiveScene;
        Assert.Equal("Island", island.Name);
        Assert.True(island.IsLoaded && island.IsValid());
        Assert.Equal(["island root", "island second"], island.GetRootObjects().Select(o => o.Name));
        // A handle to an unloaded scene stays usable and reports itself invalid.
        Assert.False(first.IsValid());
        Assert.False(EngineObject.IsAlive(plain));
        Assert.True(EngineObject.IsAlive(kept));
        Assert.Equal(SceneRegistry.KeptSceneName, kept.SceneObject.Scene.Name);
        // The old scene's unload is announced before the new one's load.
        Assert.Equal(["unloaded Untitled", "loaded Island Single"], events);
        Assert.Contains("plain.OnDestroy", CallLog.Lines);
        Assert.DoesNotContain("kept.OnDestroy", CallLog.Lines);
        // the scene's objects were started in the frame the load finished
        Assert.Contains("island root.Start", CallLog.Lines);
        // The level clock starts again at zero in the frame the load finishes.
        Assert.Equal(0f, EngineTime.TimeSinceLevelLoad);
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scenes_and_the_active_scene()
    {
        var plain = host.CreateObject<Probe>("plain");
        var first = EngineScenes.ActiveScene;

        EngineScenes.LoadSceneAsync("Popup", LoadSceneMode.Additive);
        host.RunFrames(2);

        Assert.True(EngineObject.IsAlive(plain));
        // An additive load does not make the new scene the active one; that remains the scene new
        // code has to expect here.
        Assert.Equal(first, EngineScenes.ActiveScene);
        Assert.Equal(2, EngineScenes.LoadedSceneCount);
        Assert.Equal("popup root", EngineScenes.GetSceneByName("Popup").GetRootObjects().Single().Name);
        // The surviving plain probe and the one on the popup root.
        Assert.Equal(2, SceneObject.FindAllOfType<Probe>().Length);
        Assert.Equal(["loaded Popup Additive"], events);
    }

    [Fact]
    public void Unload_destroys_the_scenes_objects_and_leaves_the_others()
    {
        EngineScenes.LoadSceneAsync("Popup", LoadSceneMode.Additive);
        host.RunFrames(2);
        var popup = EngineScenes.GetSceneByName("Popup");
        var root = popup.GetRootObjects()[0];
        // Drops the load event, so that just the unload is left to compare.
        events.Clear();

        var op = EngineScenes.UnloadSceneAsync("Popup")!;
        host.RunUntil(() => op.IsDone, 5, "the unload");

        Assert.False(EngineObject.IsAlive(root));
        Assert.False(popup.IsValid());
        Assert.False(EngineScenes.GetSceneByName("Popup").IsValid());
        Assert.Equal(["unloaded Popup"], events);
        // The popup is already gone, so its name leads to no scene and no operation.
        Assert.Null(EngineScenes.UnloadSceneAsync("Popup"));
        // The active scene is the last one loaded by now, and its unload is refused as well. Of
        // the two refusals together, one entry reaches the console.
        Assert.Null(EngineScenes.UnloadSceneAsync(EngineScenes.ActiveScene));
        Assert.Equal(LogType.Error, Assert.Single(host.Console).Type);
    }

    [Fact]
    public void A_routine_yielding_the_load_goes_on_when_it_is_done()
    {
        var owner = host.CreateObject<Probe>("owner");
        // Without this the single load would destroy the owner, and its routine would end with it
        // before it could go on.
        EngineObject.DontDestroyOnLoad(owner.SceneObject);
        var resumedAt = -1;
        IEnumerator Load()
        {
            yield return EngineScenes.LoadSceneAsync("Island");
            resumedAt = EngineTime.FrameCount;
        }

        owner.StartRoutine(Load());
        host.RunFrames(3);

        // Two frames is what the load takes, so the routine resumes in the frame the load
        // completes and not one later.
        Assert.Equal(2, resumedAt);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_gives_no_operation()
    {
        Assert.Null(EngineScenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", Assert.Single(host.Console).Message);
    }

    [Fact]
    public void Children_follow_their_parents_scene()
    {
        EngineScenes.Catalog.Register("Nested", _ =>
        {
            var parent = new SceneObject("parent");
            new SceneObject("child").Transform.SetParent(parent.Transform);
        });
        var kept = host.CreateObject("kept");
        EngineObject.DontDestroyOnLoad(kept);

        EngineScenes.LoadSceneAsync("Nested");
        host.RunFrames(2);
        var child = SceneObject.Find("child")!;
        Assert.Equal("Nested", child.Scene.Name);
        // Moving the child under a kept object also moves it to the kept scene, which is what
        // saves it from the next load.
        child.Transform.SetParent(kept.Transform);
        // Loading the same name again replaces the first copy and builds a new parent and child.
        EngineScenes.LoadSceneAsync("Nested");
        host.RunFrames(2);

        Assert.True(EngineObject.IsAlive(child));
        Assert.Equal(SceneRegistry.KeptSceneName, child.Scene.Name);
        // Just the new parent counts as a root; its child, though created as a root, was moved
        // below it.
        Assert.Single(EngineScenes.ActiveScene.GetRootObjects());
    }
    [Theory]
    // a single load of another scene unloads it with everything else
    [InlineData(false)]
    // an unload of the scene itself, the other scene staying
    [InlineData(true)]
    public void TexturesAScenesObjectsAloneDrawAreReleasedWhenTheSceneUnloadsAndNotBefore(bool unloadOnly)
    {
        var picture = Engine.Rendering.Texture.FromRgba(1, 1, [255, 255, 255, 255], "picture");
        // Handed to no scene, this one shows that an unload releases the scene's own textures and
        // not others.
        var elsewhere = Engine.Rendering.Texture.FromRgba(1, 1, [255, 255, 255, 255], "elsewhere");
        EngineScenes.Catalog.Register("Pictured", scene =>
        {
            new SceneObject("pictured root");
            scene.ReleaseWithScene(picture);
        });
        EngineScenes.LoadSceneAsync("Island");
        host.RunFrames(2);
        EngineScenes.LoadSceneAsync("Pictured", LoadSceneMode.Additive);
        host.RunFrames(2);
        Assert.True(EngineScenes.GetSceneByName("Pictured").IsLoaded);
        Assert.False(picture.Released);

        if (unloadOnly)
            EngineScenes.UnloadSceneAsync("Pictured");
        else
            EngineScenes.LoadSceneAsync("Popup");
        // After one frame the unload or load is still pending and the scene may still be drawn, so
        // the texture has to be alive; the second frame completes it.
        host.RunFrame();
        Assert.False(picture.Released);
        host.RunFrame();

        Assert.True(picture.Released);
        Assert.False(elsewhere.Released);
        // Island outlives an unload of Pictured but not a single load of Popup.
        Assert.Equal(unloadOnly, EngineScenes.GetSceneByName("Island").IsLoaded);
    }

    [Fact]
    public void A_texture_handed_to_a_scene_that_is_gone_is_released_at_once()
    {
        EngineScenes.LoadSceneAsync("Island");
        host.RunFrames(2);
        var island = EngineScenes.ActiveScene;
        EngineScenes.LoadSceneAsync("Popup");
        host.RunFrames(2);
        var late = Engine.Rendering.Texture.FromRgba(1, 1, [255, 255, 255, 255], "late");

        // The scene behind this handle has already been unloaded, so no later unload would release
        // the texture; it happens inside the call, with no frame needed.
        island.ReleaseWithScene(late);

        Assert.True(late.Released);
    }

    [Fact]
    public void Textures_handed_over_to_the_scene_their_objects_moved_to_outlive_their_first_scene_and_go_with_the_heir()
    {
        var picture = Engine.Rendering.Texture.FromRgba(1, 1, [255, 255, 255, 255], "picture");
        EngineScenes.Catalog.Register("Pictured", scene =>
        {
            new SceneObject("board");
            scene.ReleaseWithScene(picture);
        });
        EngineScenes.LoadSceneAsync("Island");
        host.RunFrames(2);
        EngineScenes.LoadSceneAsync("Pictured", LoadSceneMode.Additive);
        host.RunFrames(2);
        var heir = EngineScenes.GetSceneByName("Island");

        // Has to come before the unload completes, since that releases whatever the scene still
        // holds at that point.
        EngineScenes.GetSceneByName("Pictured").HandOverTextures(heir);
        EngineScenes.UnloadSceneAsync("Pictured");
        host.RunFrames(2);
        Assert.False(picture.Released);

        // The single load unloads Island, which now holds the picture, and the picture goes with
        // it.
        EngineScenes.LoadSceneAsync("Popup");
        host.RunFrames(2);
        Assert.True(picture.Released);
    }
}
