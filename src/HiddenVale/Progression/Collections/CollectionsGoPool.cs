using HiddenVale.Engine;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The collections screen's view objects by key ("collection", "browserItems", "items"), made once per index and
/// refilled in place whenever the screen shows another set. An object keeps the parent it was made under; the pool
/// never moves, shows, hides or destroys what it holds.
/// </summary>
public sealed class CollectionsGoPool : Behaviour
{
    public const string COLLECTION_KEY = "collection";
    public const string BROWSER_ITEMS_KEY = "browserItems";
    public const string ITEMS_KEY = "items";

    private readonly Dictionary<string, List<SceneObject>> pool = new(StringComparer.Ordinal);

    /// <summary>
    /// The object at that index of the key's list, or a new one made by the template under the parent and added at
    /// the end; callers ask for indexes rising from 0, so a new object's index is the list's length.
    /// </summary>
    public SceneObject GetFromPool(string key, int index, Func<Transform, SceneObject> template, Transform parent)
    {
        if (!pool.TryGetValue(key, out var list))
            pool[key] = list = [];
        if (index < list.Count)
            return list[index];
        var made = template(parent);
        list.Add(made);
        return made;
    }

    /// <summary>What the key holds, in index order.</summary>
    public IReadOnlyList<SceneObject> Pooled(string key) => pool.TryGetValue(key, out var list) ? list : [];
}
