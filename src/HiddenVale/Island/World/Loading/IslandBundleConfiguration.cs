using System.Numerics;
using System.Text;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Scenery;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// What an island bundle dresses its island world with: water, shore waves and cloud pieces, ground tiles and
/// elements, and the scenery set up from it (the reef with its schools' waypoints, the birds' flight lines, the
/// animals' loops). Read from the bundle's data asset "{bundle name}_config"; a piece is named by the sprite it shows.
/// </summary>
public class IslandBundleConfiguration
{
    /// <summary>A scenery mesh and where in the world it stands.</summary>
    public sealed class PositionableMesh
    {
        public PositionableMesh()
        {
        }

        public PositionableMesh(Mesh mesh, Vector3 position)
        {
            this.mesh = mesh;
            this.position = position;
        }

        public Mesh? mesh;
        public Vector3 position;
    }

    public PositionableMesh[]? water;
    public PositionableMesh[]? shoreWaves;
    public PositionableMesh[]? clouds;
    public Sprite[]? mapTiles;
    /// <summary>The decorative element templates by their names.</summary>
    public Dictionary<string, Func<SceneObject>> islandElements = new(StringComparer.Ordinal);

    public PositionableMesh? reef;
    public Vector3[][] fishSchools = [];
    public BirdPath[] birdPaths = [];
    public Vector3[][] fauna = [];

    /// <summary>The configuration in <paramref name="bundle"/>, or none when the bundle has no data asset of that name.</summary>
    public static IslandBundleConfiguration? Read(AssetBundle bundle, string bundleName, BundleSceneBuilder.SpriteSource sprites)
    {
        if (bundle.LoadAsset(bundleName + "_config", BundleAssetKind.Data) is not DataAsset data)
            return null;
        var json = JObject.Parse(Encoding.UTF8.GetString(data.Bytes));
        return new IslandBundleConfiguration
        {
            water = Meshes(json["water"], sprites),
            shoreWaves = Meshes(json["shoreWaves"], sprites),
            clouds = Meshes(json["clouds"], sprites),
            mapTiles = (json["mapTiles"] as JArray ?? []).Select(name => sprites.Get((string?)name ?? "")).OfType<Sprite>().ToArray(),
            reef = json["reef"] is JObject reef ? Mesh(reef, sprites) : null,
            fishSchools = Loops(json["fishSchools"]),
            birdPaths = (json["birdPaths"] as JArray ?? []).OfType<JObject>()
                .Select(path => new BirdPath { startPoint = Position(path["startPoint"]), endPoint = Position(path["endPoint"]) }).ToArray(),
            fauna = Loops(json["fauna"]),
            islandElements = Elements(json["islandElements"], sprites),
        };
    }

    /// <summary>Elements named with the sprite they show; one whose sprite the bundle lacks is left out.</summary>
    private static Dictionary<string, Func<SceneObject>> Elements(JToken? token, BundleSceneBuilder.SpriteSource sprites)
    {
        var elements = new Dictionary<string, Func<SceneObject>>(StringComparer.Ordinal);
        foreach (var entry in (token as JArray ?? []).OfType<JObject>())
        {
            if ((string?)entry["name"] is { } name && sprites.Get((string?)entry["sprite"] ?? "") is { } sprite)
                elements[name] = IslandElementTemplates.For(name, sprite);
        }

        return elements;
    }

    private static PositionableMesh[] Meshes(JToken? token, BundleSceneBuilder.SpriteSource sprites) =>
        (token as JArray ?? []).OfType<JObject>().Select(entry => Mesh(entry, sprites)).OfType<PositionableMesh>().ToArray();

    /// <summary>A piece whose sprite the bundle lacks is left out.</summary>
    private static PositionableMesh? Mesh(JObject entry, BundleSceneBuilder.SpriteSource sprites) =>
        sprites.Get((string?)entry["mesh"] ?? "") is { } sprite ? new PositionableMesh(Engine.World.Mesh.FromSprite(sprite), Position(entry["position"])) : null;

    private static Vector3[][] Loops(JToken? token) =>
        (token as JArray ?? []).OfType<JArray>().Select(loop => loop.Select(Position).ToArray()).ToArray();

    private static Vector3 Position(JToken? token) =>
        token is JObject p ? new Vector3((float?)p["x"] ?? 0f, (float?)p["y"] ?? 0f, (float?)p["z"] ?? 0f) : Vector3.Zero;
}
