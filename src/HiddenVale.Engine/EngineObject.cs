namespace HiddenVale.Engine;

/// <summary>
/// The base of everything that lives in the engine's world. A destroyed object keeps existing as a C#
/// reference but tests as absent: ask <see cref="IsAlive(EngineObject?)"/>, never compare with null alone.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public HideFlags HideFlags { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>True from the <see cref="Destroy"/> call until the object is really gone.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>True while its destroy hooks run, so a hook that destroys it again does nothing.</summary>
    internal bool BeingDestroyed { get; set; }

    /// <summary>
    /// The one existence test: false for null and for destroyed objects (destroyed at the end of the frame
    /// after <see cref="Destroy"/>, at once after <see cref="DestroyImmediate"/>).
    /// </summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame; until then it stays alive.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj) || obj!.DestroyQueued)
            return;
        obj.DestroyQueued = true;
        EngineRuntime.Current.World.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now, running its disable and destroy hooks before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsAlive(obj))
            EngineRuntime.Current.World.DestroyNow(obj!);
    }

    /// <summary>Keeps a root scene object (or the object of a component) across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var sceneObject = obj switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        if (IsAlive(sceneObject))
            EngineRuntime.Current.Scenes.KeepAcrossLoads(sceneObject!);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
