using HiddenVale.Engine.Routines;

namespace HiddenVale.Engine.Scenes;

/// <summary>A pending load or unload; it loads in one frame and takes effect in the next.</summary>
internal sealed class SceneOperation
{
    public SceneOperation(string name, LoadSceneMode mode, SceneData? unloadTarget)
    {
        Name = name;
        Mode = mode;
        UnloadTarget = unloadTarget;
    }

    public string Name { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>The scene to unload; null for a load.</summary>
    public SceneData? UnloadTarget { get; }

    public AsyncOperation Operation { get; } = new();

    public int FramesSeen { get; set; }
}
