/*
 * Checks EngineUtil's object creation and its directory paths against a running engine.
 * FrameworkHost supplies that engine for each test, and scenes, frames and destruction run through
 * it, so the lifetime checks see real object behaviour and not mocks.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Testing;
using HiddenVale.Foundation;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Foundation;

public sealed class EngineUtilTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An empty behaviour, so the tests see only what the creation helper itself adds.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    [Fact]
    public void An_object_without_a_name_is_named_after_its_behaviour_and_carries_only_it()
    {
        var made = EngineUtil.CreateSceneObjectWithBehaviour<Host>("", false, HideFlags.None);

        Assert.EndsWith(": " + typeof(Host).FullName, made.SceneObject.Name);
        Assert.Single(made.SceneObject.GetComponents<Component>(), c => c is not Transform);
    }

    [Fact]
    public void The_files_directory_is_the_running_engines_data_directory_also_after_another_engine_started()
    {
        Assert.Equal(Path.GetFullPath(host.Engine.DataDirectory), EngineUtil.PersistentDataPath);

        // Starts while the first engine is still running; the path must follow the newer one and
        // not a value remembered from the earlier read.
        using var next = new EngineTestHost();

        Assert.Equal(Path.GetFullPath(next.DataDirectory), EngineUtil.PersistentDataPath);
        Assert.Equal(EngineApplication.TemporaryCachePath, EngineUtil.TemporaryCachePath);
    }

    [Fact]
    public void A_kept_object_survives_a_scene_load_and_its_destroy_action_runs_once()
    {
        // The scene is registered with an empty builder, so loading it only clears what was not
        // kept.
        EngineScenes.Catalog.Register("Next", _ => { });
        int destroyed = 0;
        var kept = EngineUtil.CreateSceneObjectWithBehaviour<Host>("kept", true, HideFlags.DontSaveInEditor, () => destroyed++);
        var dropped = EngineUtil.CreateSceneObjectWithBehaviour<Host>("dropped", false, HideFlags.None);

        EngineScenes.LoadSceneAsync("Next");
        host.RunFrames(3);
        Assert.True(EngineObject.IsAlive(kept));
        Assert.False(EngineObject.IsAlive(dropped));
        Assert.Equal(HideFlags.DontSaveInEditor, kept.SceneObject.HideFlags);
        // Passing a destroy action also attaches an EventBehaviour to the object.
        Assert.NotNull(kept.GetComponent<EventBehaviour>());

        EngineObject.DestroyImmediate(kept.SceneObject);
        // One call proves that neither the scene load nor the destruction ran the action an extra
        // time.
        Assert.Equal(1, destroyed);
        Assert.False(string.IsNullOrEmpty(EngineUtil.PersistentDataPath));
    }
}
