namespace HiddenVale.Engine.Scenes;

/// <summary>A loaded (or loading, or unloaded) scene. The default value is no scene: not valid.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneData? data;

    internal Scene(SceneData? data) => this.data = data;

    public string Name => data?.Name ?? "";

    public int Handle => data?.Handle ?? 0;

    /// <summary>True once loading has finished and until it is unloaded.</summary>
    public bool IsLoaded => data is { IsLoaded: true, IsValid: true };

    public int RootCount => data is { IsValid: true } ? data.Roots.Count : 0;

    public bool IsValid() => data is { IsValid: true };

    /// <summary>The root objects in order.</summary>
    public SceneObject[] GetRootObjects() => data is { IsValid: true } ? data.Roots.ToArray() : [];

    public void GetRootObjects(List<SceneObject> into)
    {
        into.Clear();
        if (data is { IsValid: true })
            into.AddRange(data.Roots);
    }

    /// <summary>
    /// Has the texture released when this scene unloads: it is drawn by this scene's objects only, so the backend's
    /// copy goes with them. Released at once when the scene is no longer valid.
    /// </summary>
    public void ReleaseWithScene(Rendering.Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (data is { IsValid: true })
            data.Owned.Add(texture);
        else
            texture.Release();
    }

    /// <summary>
    /// Passes the textures this scene would release on unloading to <paramref name="heir"/>, for objects that
    /// were moved out of this scene into that one and still draw them.
    /// </summary>
    public void HandOverTextures(Scene heir)
    {
        if (data is not { IsValid: true } || heir.data == data)
            return;
        foreach (var texture in data.Owned)
            heir.ReleaseWithScene(texture);
        data.Owned.Clear();
    }

    internal SceneData? Data => data;

    public bool Equals(Scene other) => ReferenceEquals(data, other.data);

    public override bool Equals(object? obj) => obj is Scene other && Equals(other);

    public override int GetHashCode() => Handle;

    public static bool operator ==(Scene left, Scene right) => left.Equals(right);

    public static bool operator !=(Scene left, Scene right) => !left.Equals(right);

    public override string ToString() => Name;
}
