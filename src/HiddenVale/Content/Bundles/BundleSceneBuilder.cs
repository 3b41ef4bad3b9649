using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.World;
using Newtonsoft.Json.Linq;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// Makes the objects of a scene a bundle describes: {"name", "objects": [{"name", "position" [x, y], "sprite",
/// "sortingOrder", "components" {type: {field: value}}, "children" [...]}]}. A field that refers to an object,
/// one of its components or a list of them names the objects. Component types are the game's and the engine's
/// behaviours, by their class name; an unknown type or field is an error, so a broken bundle fails its load.
/// </summary>
public static class BundleSceneBuilder
{
    private static readonly ConditionalWeakTable<SceneCatalog, Dictionary<string, Action<Scene>>> Pending = new();
    /// <summary>The names this builder registered, so that a scene loaded again in one run is built from its bundle again.</summary>
    private static readonly ConditionalWeakTable<SceneCatalog, HashSet<string>> Registered = new();
    private static readonly Lazy<Dictionary<string, Type>> ComponentTypes = new(FindComponentTypes);

    /// <summary>
    /// Has the next load of <paramref name="sceneName"/> in <paramref name="catalog"/> build the bundle's description of it;
    /// nothing when the bundle describes no such scene (a scene the game builds itself).
    /// </summary>
    public static void PrepareLoad(SceneCatalog catalog, AssetBundle bundle, string sceneName)
    {
        var description = bundle.LoadSceneDescription(sceneName);
        if (description is null)
            return;
        var pending = Pending.GetValue(catalog, _ => new Dictionary<string, Action<Scene>>(StringComparer.Ordinal));
        var ours = Registered.GetValue(catalog, _ => new HashSet<string>(StringComparer.Ordinal));
        if (!catalog.Contains(sceneName))
        {
            catalog.Register(sceneName, scene => BuildPending(pending, sceneName, scene));
            ours.Add(sceneName);
        }
        else if (!ours.Contains(sceneName))
            return; // a builder of the game's own holds the name
        var sprites = new BundleSpriteSource(bundle);
        pending[sceneName] = scene =>
        {
            try
            {
                Build(JObject.Parse(description), sprites);
            }
            finally
            {
                // The bundle is unloaded while its scene plays, its pictures kept for the scene's objects alone:
                // they are freed with the scene, or every play would leave its pictures on the GPU.
                foreach (var texture in sprites.Textures)
                    scene.ReleaseWithScene(texture);
            }
        };
    }

    /// <summary>Builds the described objects into the scene being loaded; the roots switch on once every field is set.</summary>
    public static void Build(JObject description, BundleSpriteSource sprites)
    {
        var byName = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var made = new List<(SceneObject Object, JObject Node)>();
        var roots = new List<SceneObject>();
        try
        {
            foreach (var node in description["objects"]?.OfType<JObject>() ?? [])
                roots.Add(MakeObject(node, null, sprites, byName, made));

            // Every component first, so that fields can name any of them; the objects are still off meanwhile.
            var added = new List<(Component Component, JObject? Fields)>();
            foreach (var (obj, node) in made)
            {
                if (node["components"] is not JObject components)
                    continue;
                foreach (var (typeName, fields) in components)
                    added.Add((AddComponent(obj, typeName), fields as JObject));
            }
            foreach (var (component, fields) in added)
                SetFields(component, fields, byName, sprites);
        }
        catch
        {
            // A half-made scene is no scene: it loads empty, which its loader reports as a failure.
            foreach (var root in roots)
                EngineObject.DestroyImmediate(root);
            throw;
        }
        foreach (var root in roots)
            root.SetActive(true);
    }

    private static void BuildPending(Dictionary<string, Action<Scene>> pending, string sceneName, Scene scene)
    {
        if (pending.Remove(sceneName, out var build))
            build(scene);
        else
            throw new InvalidOperationException("The scene " + sceneName + " was loaded without its bundle.");
    }

    private static SceneObject MakeObject(JObject node, Engine.Transform? parent, BundleSpriteSource sprites, Dictionary<string, SceneObject> byName, List<(SceneObject, JObject)> made)
    {
        var name = (string?)node["name"] ?? "object";
        var obj = new SceneObject(name);
        if (parent is null)
            obj.SetActive(false);
        else
            obj.Transform.SetParent(parent, false);
        if (node["position"] is JArray { Count: >= 2 } position)
            obj.Transform.Position = new Vector3((float)position[0], (float)position[1], 0f);
        if ((string?)node["sprite"] is { } spriteName)
        {
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites.Get(spriteName);
            renderer.SortingOrder = (int?)node["sortingOrder"] ?? 0;
        }
        byName.TryAdd(name, obj);
        made.Add((obj, node));
        foreach (var child in node["children"]?.OfType<JObject>() ?? [])
            MakeObject(child, obj.Transform, sprites, byName, made);
        return obj;
    }

    private static Component AddComponent(SceneObject obj, string typeName)
    {
        if (!ComponentTypes.Value.TryGetValue(typeName, out var type))
            throw new BundleFormatException(obj.Name, "unknown component type " + typeName);
        return obj.AddComponent(type);
    }

    /// <summary>Public fields, or else public settable properties (an engine component keeps its shape in properties).</summary>
    private static void SetFields(Component component, JObject? fields, Dictionary<string, SceneObject> byName, BundleSpriteSource sprites)
    {
        var type = component.GetType();
        foreach (var (fieldName, value) in fields ?? [])
        {
            if (type.GetField(fieldName, BindingFlags.Public | BindingFlags.Instance) is { } field)
            {
                field.SetValue(component, Convert(value, field.FieldType, byName, sprites));
                continue;
            }
            var property = type.GetProperty(fieldName, BindingFlags.Public | BindingFlags.Instance);
            if (property is not { CanWrite: true })
                throw new BundleFormatException(component.SceneObject.Name, "unknown field " + type.Name + "." + fieldName);
            property.SetValue(component, Convert(value, property.PropertyType, byName, sprites));
        }
    }

    private static object? Convert(JToken? value, Type type, Dictionary<string, SceneObject> byName, BundleSpriteSource sprites)
    {
        if (value is null || value.Type == JTokenType.Null)
            return null;
        // A sprite field names a sprite asset of the bundle.
        if (type == typeof(Sprite))
            return sprites.Get((string?)value ?? string.Empty) ?? throw new BundleFormatException((string?)value ?? "sprite", "a field names this missing sprite");
        if (IsReference(type))
            return Resolve((string?)value, type, byName);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsReference(type.GetGenericArguments()[0]))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var name in value)
                list.Add(Resolve((string?)name, element, byName));
            return list;
        }
        return value.ToObject(type);
    }

    private static bool IsReference(Type type) =>
        typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject);

    private static object? Resolve(string? name, Type type, Dictionary<string, SceneObject> byName)
    {
        if (name is null)
            return null;
        if (!byName.TryGetValue(name, out var obj))
            throw new BundleFormatException(name, "a field names this missing object");
        if (type == typeof(SceneObject))
            return obj;
        if (type == typeof(Engine.Transform))
            return obj.Transform;
        return obj.GetComponents<Component>().FirstOrDefault(type.IsInstanceOfType) ?? throw new BundleFormatException(name, "the object has no " + type.Name);
    }

    private static Dictionary<string, Type> FindComponentTypes()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in new[] { typeof(BundleSceneBuilder).Assembly, typeof(Component).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
                    continue;
                types.TryAdd(type.Name, type);
            }
        }
        return types;
    }

    /// <summary>
    /// The sprites of one bundle under the name the content's readers know them by; the toolkit's packed sprite
    /// libraries cut theirs the same way, so the cutting itself lives with the toolkit.
    /// </summary>
    public sealed class SpriteSource(AssetBundle bundle) : BundleSpriteSource(bundle);
}
