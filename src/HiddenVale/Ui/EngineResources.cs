using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Json;
using HiddenVale.Ui.Rendering;
using HiddenVale.Foundation;

namespace HiddenVale.Ui;

/// <summary>
/// The engine's packed resources and templates. Files are plain bytes read on demand and held by nobody, so
/// unloading one has nothing to release. A template is a builder, so each load of one makes a fresh tree.
/// </summary>
public sealed class EngineResources : IEngineResources
{
    public T? Load<T>(string path)
        where T : class =>
        PackedResources.Load(path) is { } resource ? As<T>(resource) : null;

    public T? LoadComponent<T>(string path)
        where T : Component =>
        LoadTemplate(path)?.GetComponent<T>();

    public T[] LoadComponents<T>(string path, bool recursive)
        where T : Component
    {
        var template = LoadTemplate(path);
        if (template is null)
            return [];
        return recursive ? template.GetComponentsInChildren<T>(true) : template.GetComponents<T>();
    }

    public AsyncOperation UnloadUnusedAssets() => PackedResources.UnloadUnusedAssets();

    public void UnloadAsset(object asset)
    {
    }

    public ResourceRequest LoadAsync<T>(string path)
        where T : class =>
        PackedResources.LoadAsync(path, As<T>);

    private static T? As<T>(PackedResource resource)
        where T : class
    {
        if (resource is T file)
            return file;
        if (typeof(T) == typeof(TextAsset))
            return new TextAsset(Name(resource.Path), resource.Text) as T;
        if (typeof(T) == typeof(DataAsset))
            return new DataAsset(Name(resource.Path), resource.Bytes) as T;
        if (typeof(T) == typeof(string))
            return resource.Text as T;
        // A library's sprites are pictures, so it is packed as a bundle rather than as a record's JSON.
        if (typeof(T) == typeof(NamedScriptableSpriteLibrary))
            return PackedSpriteLibrary.Read(resource.Bytes, resource.Path) as T;
        return JSON.Deserialize<T>(resource.Text);
    }

    private static SceneObject? LoadTemplate(string path) =>
        PackedResources.Prefabs.Contains(path) ? PackedResources.Prefabs.Instantiate(path) : null;

    private static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];
}
