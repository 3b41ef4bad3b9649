using System.Globalization;
using System.Numerics;
using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// Reads an island bundle's data asset "{bundle name}_config" into an <see cref="IslandBundleConfiguration"/>:
/// "water", "shoreWaves" and "clouds" are lists of {"mesh": sprite name, "position": {x, y, z}}, each made a quad
/// of its sprite's world size; "mapTiles" names sprites. A scenery piece's picture is kept beside its mesh, as the
/// piece's material shows it. Names the bundle does not hold are left out; a tile sprite is decoded once.
/// </summary>
public sealed class IslandBundleConfigurationReader
{
    private readonly AssetBundle bundle;
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    private IslandBundleConfigurationReader(AssetBundle bundle) => this.bundle = bundle;

    /// <summary>The picture each scenery mesh shows.</summary>
    public Dictionary<Mesh, Texture> MeshTextures { get; } = [];

    public IslandBundleConfiguration Configuration { get; } = new();

    /// <summary>None when the bundle has no such data asset or it is no readable JSON object.</summary>
    public static IslandBundleConfigurationReader? Read(AssetBundle bundle, string bundleName)
    {
        if (bundle.LoadAsset<DataAsset>(IslandArtNames.BundleConfiguration(bundleName)) is not { } data)
            return null;
        JObject json;
        try
        {
            json = JObject.Parse(Encoding.UTF8.GetString(data.Bytes));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }

        var reader = new IslandBundleConfigurationReader(bundle);
        reader.Configuration.water = reader.Meshes(json["water"]);
        reader.Configuration.shoreWaves = reader.Meshes(json["shoreWaves"]);
        reader.Configuration.clouds = reader.Meshes(json["clouds"]);
        reader.Configuration.mapTiles = (json["mapTiles"] as JArray ?? [])
            .Select(name => name.Type == JTokenType.String ? reader.Sprite((string)name!) : null)
            .OfType<Sprite>()
            .ToArray();
        reader.Configuration.islandElements = [];
        return reader;
    }

    private IslandBundleConfiguration.PositionableMesh[] Meshes(JToken? list)
    {
        var meshes = new List<IslandBundleConfiguration.PositionableMesh>();
        foreach (var entry in (list as JArray ?? []).OfType<JObject>())
        {
            if (entry["mesh"]?.Type != JTokenType.String || Sprite((string)entry["mesh"]!) is not { } sprite)
                continue;
            var mesh = Mesh.Quad(sprite.Rect.Width / sprite.PixelsPerUnit, sprite.Rect.Height / sprite.PixelsPerUnit, sprite.Name);
            MeshTextures[mesh] = sprite.Texture;
            meshes.Add(new IslandBundleConfiguration.PositionableMesh(mesh, Position(entry["position"])));
        }

        return [.. meshes];
    }

    private static Vector3 Position(JToken? position) =>
        position is JObject p ? new Vector3(Number(p["x"]), Number(p["y"]), Number(p["z"])) : Vector3.Zero;

    private static float Number(JToken? value) =>
        value is { Type: JTokenType.Float or JTokenType.Integer } ? value.Value<float>() : 0f;

    private Sprite? Sprite(string name)
    {
        if (bundle.LoadAsset(name, BundleAssetKind.Sprite) is not SpriteAsset cut || bundle.LoadAsset(cut.TextureName, BundleAssetKind.Texture) is not TextureAsset sheet)
            return null;
        if (!textures.TryGetValue(sheet.Name, out var texture))
            textures[sheet.Name] = texture = Texture.FromPng(sheet.Png, sheet.Name);
        return new Sprite(texture, new RectF(cut.X, cut.Y, cut.Width, cut.Height), pixelsPerUnit: cut.PixelsPerUnit, name: name, pivot: cut.SpritePivot);
    }

    /// <summary>Text form of a tile's index at the end of its name ("…_12"), or none.</summary>
    public static int? TileIndex(string? spriteName)
    {
        var match = spriteName is null ? null : System.Text.RegularExpressions.Regex.Match(spriteName, "_(\\d+)$");
        return match is { Success: true } && int.TryParse(match.Groups[1].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : null;
    }
}
