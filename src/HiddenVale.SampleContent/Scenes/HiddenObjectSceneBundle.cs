using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The hidden-object scene bundle "chapters/{CC}/scenes/{id}.hd": one scene named after the id whose root
/// "HO_SCENE_ROOT" carries `AssetBundleHOScene` and one child per item with `AssetBundleHOItem`; plus its texts bundle.
/// </summary>
public static class HiddenObjectSceneBundle
{
    public const float Width = 1920;
    public const float Height = 1080;
    public const float ItemSize = 130;

    public static string BundleName(string sceneId) => $"chapters/{sceneId[3..5]}/scenes/{sceneId}.{ContentLayout.Resolution}";

    public static void Write(CdnContent content, ArtContext art, string sceneId, int seed)
    {
        var bundle = new AssetBundleWriter(BundleName(sceneId));
        var pictureWidth = art.Px((int)Width);
        var pictureHeight = art.Px((int)Height);
        var ppu = ArtContext.PixelsPerUnit(pictureWidth, Width);
        AddPicture(bundle, "background.jpg", BackgroundPainter.Paint(pictureWidth, pictureHeight, seed, new SKColor(250, 220, 170), new SKColor(200, 150, 110), indoor: true), ppu);

        var itemPixels = art.Px(128);
        var itemPpu = ArtContext.PixelsPerUnit(itemPixels, ItemSize);
        var root = new SceneNode("HO_SCENE_ROOT");
        root.Add(new SceneNode("background").At(Width / 2, -Height / 2).WithSprite("background.jpg", 0));
        var random = new Random(seed);
        var items = SampleCatalog.HiddenObjectItems;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            AddPicture(bundle, item.Key, art.Items.Paint(item.Look, itemPixels), itemPpu);
            AddPicture(bundle, item.Key + "_cast", art.Items.Paint(item.Look, itemPixels, silhouette: true), itemPpu);

            // A 6x4 grid over the picture, each item shaken inside its cell so the scene does not look ruled.
            var column = i % 6;
            var row = i / 6;
            var x = 160 + column * 320 + (float)(random.NextDouble() - 0.5) * 120;
            var y = -(170 + row * 250 + (float)(random.NextDouble() - 0.5) * 80);
            var node = root.Add(new SceneNode(item.Key).At(x, y).WithSprite(item.Key, 10 + i));
            node.Add(new SceneNode(item.Key + "_cast").At(x + 6, y - 6).WithSprite(item.Key + "_cast", 9));
            node.Component("AssetBundleHOItem", new JObject
            {
                ["itemName"] = item.Key,
                ["difficulty"] = item.Difficulty,
                ["clue"] = item.ClueOrder > 0,
                ["clueOrder"] = item.ClueOrder,
                ["itemSprite"] = item.Key,
                ["castSprite"] = item.Key + "_cast",
                ["coverSprite"] = null,
                ["hintAnchor"] = null,
            });
        }
        root.Component("AssetBundleHOScene", new JObject
        {
            ["width"] = Width,
            ["height"] = Height,
            ["items"] = new JArray(items.Select(i => i.Key)),
        });
        bundle.AddScene(sceneId, SceneNode.Scene(sceneId, root));
        content.AddBundle(bundle);

        content.AddBundle(SceneTexts.Bundle(
            sceneId,
            items.ToDictionary(i => i.Key, i => (i.English, i.German)),
            new Dictionary<string, (string, string)>()));
    }

    /// <summary>A texture and the sprite over all of it, both under <paramref name="name"/>.</summary>
    public static void AddPicture(AssetBundleWriter bundle, string name, byte[] png, float pixelsPerUnit)
    {
        var texture = new TextureAsset(name, png);
        bundle.Add(texture);
        bundle.Add(new SpriteAsset(name, name, 0, 0, texture.Width, texture.Height, pixelsPerUnit: pixelsPerUnit));
    }
}
