using HiddenVale.Engine.Routines;

namespace HiddenVale.Engine.Scenes;

/// <summary>
/// The scenes of one runtime: loaded scenes in load order, the active scene (where new objects go), the scene
/// of objects kept across loads, and the pending loads and unloads. Loads and unloads finish over frames, at the
/// start of a frame, so objects a load makes get their Start in that same frame.
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>The name of the scene that holds objects kept across scene loads.</summary>
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime runtime;
    private readonly List<SceneData> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private readonly SceneData kept;
    private SceneData active;
    private SceneData? building;
    private int nextHandle = 1;

    internal SceneRegistry(EngineRuntime runtime, string initialSceneName)
    {
        this.runtime = runtime;
        active = NewScene(initialSceneName);
        active.IsLoaded = true;
        loaded.Add(active);
        kept = NewScene(KeptSceneName);
        kept.IsLoaded = true;
    }

    public SceneCatalog Catalog { get; } = new();

    /// <summary>Raised when a scene has loaded, after its builder ran.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised when a scene has been unloaded and its objects destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene => new(active);

    /// <summary>Loaded scenes, not counting the scene of kept objects.</summary>
    public int LoadedSceneCount => loaded.Count;

    public Scene GetSceneAt(int index) => new(loaded[index]);

    /// <summary>The first loaded scene of that name, or an invalid scene.</summary>
    public Scene GetSceneByName(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
                return new Scene(scene);
        }
        return building is { } b && b.Name == name ? new Scene(b) : default;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (scene.Data is not { IsLoaded: true, IsValid: true } data || !loaded.Contains(data))
            return false;
        active = data;
        return true;
    }

    /// <summary>
    /// Starts loading a scene from the catalogue. The scene is loaded and its builder runs at the start of the
    /// second frame after the call; the operation is done then. Null (with a console error) for an unknown scene.
    /// </summary>
    public AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Catalog.Contains(sceneName))
        {
            runtime.Console.Write(LogType.Error, $"Scene '{sceneName}' couldn't be loaded because it is not in the scene catalogue", "");
            return null;
        }
        var op = new SceneOperation(sceneName, mode, null);
        pending.Add(op);
        return op.Operation;
    }

    /// <summary>
    /// Loads a scene from the catalogue without an operation to wait on: it is there at the start of the next
    /// frame, before that frame's behaviours run. False (with a console error) for an unknown scene.
    /// </summary>
    public bool LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (LoadSceneAsync(sceneName, mode) is null)
            return false;
        // The operation skips the frame of preparation that an asynchronous load reports progress in.
        pending[^1].FramesSeen = 1;
        return true;
    }

    /// <summary>Unloads the first loaded scene of that name over the next frame; null when none is loaded.</summary>
    public AsyncOperation? UnloadSceneAsync(string sceneName) => UnloadSceneAsync(GetSceneByName(sceneName));

    public AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (scene.Data is not { IsLoaded: true, IsValid: true } data || !loaded.Contains(data))
            return null;
        if (loaded.Count == 1)
        {
            runtime.Console.Write(LogType.Error, $"Unloading the last loaded scene '{data.Name}' is not supported", "");
            return null;
        }
        var op = new SceneOperation(data.Name, LoadSceneMode.Additive, data);
        pending.Add(op);
        return op.Operation;
    }

    internal void AddNewRoot(SceneObject obj)
    {
        var scene = building ?? active;
        obj.MoveToScene(scene);
        scene.Roots.Add(obj);
    }

    internal void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            runtime.Console.Write(LogType.Warning, $"Only root objects can be kept across scene loads; '{obj.Name}' is not one", "");
            return;
        }
        if (ReferenceEquals(obj.SceneData, kept))
            return;
        obj.SceneData?.Roots.Remove(obj);
        obj.MoveToScene(kept);
        kept.Roots.Add(obj);
    }

    /// <summary>Root objects of the loaded scenes in load order, then the kept objects.</summary>
    internal IEnumerable<SceneObject> AllRootsInOrder()
    {
        for (var s = 0; s < loaded.Count; s++)
        {
            var roots = loaded[s].Roots;
            for (var i = 0; i < roots.Count; i++)
                yield return roots[i];
        }
        for (var i = 0; i < kept.Roots.Count; i++)
            yield return kept.Roots[i];
    }

    internal void Advance()
    {
        if (pending.Count == 0)
            return;
        var batch = pending.ToArray();
        foreach (var op in batch)
        {
            op.FramesSeen++;
            if (op.FramesSeen == 1)
            {
                op.Operation.SetProgress(0.9f);
                continue;
            }
            pending.Remove(op);
            if (op.UnloadTarget is { } target)
                Unload(target);
            else
                Load(op.Name, op.Mode);
            op.Operation.Finish();
        }
    }

    private void Load(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in loaded.ToArray())
                Unload(scene);
        }
        var data = NewScene(name);
        loaded.Add(data);
        if (mode == LoadSceneMode.Single || !active.IsValid)
            active = data;
        Catalog.TryGet(name, out var builder);
        building = data;
        try
        {
            builder(new Scene(data));
        }
        catch (Exception e)
        {
            runtime.Console.WriteException(e);
        }
        finally
        {
            building = null;
        }
        data.IsLoaded = true;
        if (mode == LoadSceneMode.Single)
            runtime.Clock.MarkLevelLoaded();
        Raise(() => SceneLoaded?.Invoke(new Scene(data), mode));
    }

    private void Unload(SceneData scene)
    {
        if (!scene.IsValid)
            return;
        // Objects that destroy hooks make in this scene go with it.
        while (scene.Roots.Count > 0)
        {
            var root = scene.Roots[0];
            runtime.World.DestroyNow(root);
            if (scene.Roots.Count > 0 && ReferenceEquals(scene.Roots[0], root))
                scene.Roots.RemoveAt(0);
        }
        scene.IsLoaded = false;
        scene.IsValid = false;
        foreach (var texture in scene.Owned)
            texture.Release();
        scene.Owned.Clear();
        loaded.Remove(scene);
        if (ReferenceEquals(active, scene) && loaded.Count > 0)
            active = loaded[0];
        Raise(() => SceneUnloaded?.Invoke(new Scene(scene)));
    }

    private void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            runtime.Console.WriteException(e);
        }
    }

    private SceneData NewScene(string name) => new(nextHandle++, name);
}
