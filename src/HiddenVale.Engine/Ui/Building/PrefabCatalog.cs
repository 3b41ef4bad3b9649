namespace HiddenVale.Engine.Ui.Building;

/// <summary>Prefab names and the builders that make them: a builder makes the object tree under the given parent and returns its root.</summary>
public sealed class PrefabCatalog
{
    private readonly Dictionary<string, Func<Transform?, SceneObject>> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string prefabName, Func<Transform?, SceneObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(prefabName, builder))
            throw new ArgumentException($"the prefab '{prefabName}' is registered already", nameof(prefabName));
    }

    public bool Contains(string prefabName) => builders.ContainsKey(prefabName);

    /// <summary>Builds the prefab under <paramref name="parent"/> (none: a root of the active scene).</summary>
    public SceneObject Instantiate(string prefabName, Transform? parent = null)
    {
        if (!builders.TryGetValue(prefabName, out var builder))
            throw new KeyNotFoundException($"no prefab is registered under '{prefabName}'");
        var made = builder(parent);
        if (parent is not null && !ReferenceEquals(made.Transform.Parent, parent) && !made.Transform.IsChildOf(parent))
            made.Transform.SetParent(parent, false);
        return made;
    }
}
