using HiddenVale.Engine;

namespace HiddenVale.Foundation.Shared;

public static class GameObjectExtensions
{
    public static void SetLayerRecursively(this SceneObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.GetChildren())
            child.SceneObject.SetLayerRecursively(layer);
    }

    /// <summary>Like <see cref="TransformExtensions.GetScenePath"/>, with the root's path starting from the empty text.</summary>
    public static string GetPath(this Transform transform) =>
        transform.Parent is { } parent ? parent.GetPath().CombinePath(transform.Name) : "".CombinePath(transform.Name);

    /// <summary>The given component, else the object's <typeparamref name="T"/>, else a newly added one.</summary>
    public static T EnsureComponent<T>(this SceneObject go, T? behaviour) where T : Component, new() =>
        behaviour ?? go.GetComponent<T>() ?? go.AddComponent<T>();

    public static T EnsureComponent<T>(this Transform transform, T? behaviour) where T : Component, new() =>
        transform.SceneObject.EnsureComponent(behaviour);

    /// <summary>Content from bundles draws with the game's own shaders here, so there is nothing to replace.</summary>
    public static void ReplaceShadersFromAssetBundles(this SceneObject sceneObject)
    {
    }
}
