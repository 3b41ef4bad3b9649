using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Foundation;

/// <summary>All loading of resources packed with the game, by path.</summary>
public interface IEngineResources
{
    /// <summary>
    /// The resource at the path as a T: the file itself (<see cref="PackedResource"/>), a text or data asset, or
    /// a record read from the file's JSON; null when there is none.
    /// </summary>
    T? Load<T>(string path)
        where T : class;

    /// <summary>Builds the scene-object template at the path and returns its component of type T; null when there is no such template or component.</summary>
    T? LoadComponent<T>(string path)
        where T : Component;

    /// <summary>Builds the template at the path and returns its components of type T, with <paramref name="recursive"/> also its descendants'.</summary>
    T[] LoadComponents<T>(string path, bool recursive)
        where T : Component;

    /// <summary>Frees the resources nothing refers to; done over frames.</summary>
    AsyncOperation UnloadUnusedAssets();

    void UnloadAsset(object asset);

    /// <summary>The request that loads the resource as <see cref="Load{T}"/> does, done at the start of the next frame.</summary>
    ResourceRequest LoadAsync<T>(string path)
        where T : class;
}
