namespace HiddenVale.Engine.Scenes;

/// <summary>The state behind a <see cref="Scene"/> value.</summary>
internal sealed class SceneData
{
    public SceneData(int handle, string name)
    {
        Handle = handle;
        Name = name;
    }

    public int Handle { get; }

    public string Name { get; }

    public List<SceneObject> Roots { get; } = new();

    public bool IsLoaded { get; set; }

    /// <summary>False once the scene was unloaded.</summary>
    public bool IsValid { get; set; } = true;

    /// <summary>Textures only this scene's objects draw, released when it unloads.</summary>
    public List<Rendering.Texture> Owned { get; } = new();
}
