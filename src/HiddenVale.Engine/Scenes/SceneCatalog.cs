namespace HiddenVale.Engine.Scenes;

/// <summary>Scene names and the builders that make their objects. A builder's new objects land in the scene it is given.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public void Register(string sceneName, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(sceneName, builder))
            throw new ArgumentException($"the scene '{sceneName}' is registered already", nameof(sceneName));
    }

    public bool Contains(string sceneName) => builders.ContainsKey(sceneName);

    public IEnumerable<string> Names => builders.Keys;

    internal bool TryGet(string sceneName, out Action<Scene> builder) => builders.TryGetValue(sceneName, out builder!);
}
