using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// One object of a bundle scene as the scene description records it: {"name", "position" [x, y] in world
/// units (y up), "sprite" (a sprite asset of the bundle, or absent), "sortingOrder", "components" {type: fields},
/// "children" [...]}. Fields that refer to other objects name them; object names are unique within a scene.
/// </summary>
public sealed class SceneNode(string name)
{
    private readonly JObject components = [];
    private readonly List<SceneNode> children = [];

    public string Name { get; } = name;

    public float X { get; set; }

    public float Y { get; set; }

    public string? Sprite { get; set; }

    public int SortingOrder { get; set; }

    public SceneNode At(float x, float y)
    {
        X = x;
        Y = y;
        return this;
    }

    public SceneNode WithSprite(string sprite, int sortingOrder)
    {
        Sprite = sprite;
        SortingOrder = sortingOrder;
        return this;
    }

    public SceneNode Component(string type, JObject fields)
    {
        components[type] = fields;
        return this;
    }

    public SceneNode Add(SceneNode child)
    {
        children.Add(child);
        return child;
    }

    public JObject ToJson()
    {
        var node = new JObject { ["name"] = Name, ["position"] = new JArray(X, Y) };
        if (Sprite is not null)
        {
            node["sprite"] = Sprite;
            node["sortingOrder"] = SortingOrder;
        }
        if (components.Count > 0)
            node["components"] = components;
        node["children"] = new JArray(children.Select(c => c.ToJson()));
        return node;
    }

    /// <summary>A scene description: {"name", "objects" [root objects]}.</summary>
    public static string Scene(string sceneName, params SceneNode[] roots) =>
        Json.Write(new JObject { ["name"] = sceneName, ["objects"] = new JArray(roots.Select(r => r.ToJson())) });
}
