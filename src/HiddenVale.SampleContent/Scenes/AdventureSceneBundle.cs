using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The adventure scene bundle: scene "{id}" with root "ADV_SCENE_ROOT" carrying `AssetBundleAdvScene`; one
/// object per part (`AssetBundleAdvObject` of type part) and per target object, the complete items in the order
/// they become findable. The names are those the first adventure's tutorial walks through.
/// </summary>
public static class AdventureSceneBundle
{
    /// <summary>The world size of an adventure object's picture.</summary>
    public const float ItemSize = 130;

    private const int Part = 0;
    private const int Interactive = 1;
    private const int Blocker = 2;
    private const int Final = 6;

    // Target object -> (type, complete item it needs, part it reveals), in the tutorial's order.
    private static readonly (string Name, int Type, string? Requirement, string? Reveals)[] Targets =
    [
        ("table", Interactive, null, null),
        ("juicer", Interactive, "juicecomp", "cocktail2"),
        ("coconuts", Blocker, "machete", "cocktail3"),
        ("agnes", Interactive, null, null),
        ("emptydrink", Interactive, "cocktail", "camera3"),
        ("tripod", Final, "camera", null),
    ];

    public static void Write(Cdn.CdnContent content, ArtContext art, string sceneId, int seed)
    {
        var bundle = new AssetBundleWriter(HiddenObjectSceneBundle.BundleName(sceneId));
        var width = HiddenObjectSceneBundle.Width;
        var height = HiddenObjectSceneBundle.Height;
        var pictureWidth = art.Px((int)width);
        HiddenObjectSceneBundle.AddPicture(
            bundle,
            "background.jpg",
            BackgroundPainter.Paint(pictureWidth, art.Px((int)height), seed, new SKColor(120, 190, 240), new SKColor(250, 230, 180), indoor: false),
            ArtContext.PixelsPerUnit(pictureWidth, width));

        var pixels = art.Px(128);
        var ppu = ArtContext.PixelsPerUnit(pixels, ItemSize);
        var root = new SceneNode("ADV_SCENE_ROOT");
        root.Add(new SceneNode("background").At(width / 2, -height / 2).WithSprite("background.jpg", 0));
        var random = new Random(seed);
        var objects = new List<string>();
        var completeItems = new JArray();
        var slot = 0;

        (float X, float Y) NextPlace()
        {
            var column = slot % 7;
            var row = slot++ / 7;
            return (150 + column * 270 + (float)(random.NextDouble() - 0.5) * 100, -(200 + row * 300 + (float)(random.NextDouble() - 0.5) * 80));
        }

        foreach (var (item, parts) in SampleCatalog.AdventureCompleteItems)
        {
            HiddenObjectSceneBundle.AddPicture(bundle, item.Key, art.Items.Paint(item.Look, pixels), ppu);
            var partNames = new JArray();
            for (var p = 1; p <= parts; p++)
            {
                var name = item.Key + p;
                HiddenObjectSceneBundle.AddPicture(bundle, name, art.Items.PaintPart(item.Look, pixels, p - 1, parts), ppu);
                var (x, y) = NextPlace();
                root.Add(AdvObject(name, x, y, Part, name, requirement: null, partReference: null, sortingOrder: 20 + slot));
                partNames.Add(name);
                objects.Add(name);
            }
            completeItems.Add(new JObject { ["itemName"] = item.Key, ["parts"] = partNames, ["completeSprite"] = item.Key });
        }

        foreach (var (name, type, requirement, reveals) in Targets)
        {
            var look = SampleCatalog.AdventureObjects.Single(o => o.Key == name);
            HiddenObjectSceneBundle.AddPicture(bundle, name, art.Items.Paint(look.Look, art.Px(192)), ArtContext.PixelsPerUnit(art.Px(192), 190));
            var (x, y) = NextPlace();
            root.Add(AdvObject(name, x, y, type, name, requirement, reveals, sortingOrder: 5 + slot));
            objects.Add(name);
        }

        root.Component("AssetBundleAdvScene", new JObject
        {
            ["width"] = width,
            ["height"] = height,
            ["completeItems"] = completeItems,
            ["objects"] = new JArray(objects),
        });
        bundle.AddScene(sceneId, SceneNode.Scene(sceneId, root));
        content.AddBundle(bundle);
        content.AddBundle(SceneTexts.Bundle(sceneId));
    }

    /// <summary>The names and hints the adventure shows, by text key, in English and German.</summary>
    public static Dictionary<string, (string English, string German)> ItemTexts()
    {
        var texts = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        foreach (var (item, parts) in SampleCatalog.AdventureCompleteItems)
        {
            for (var p = 1; p <= parts; p++)
            {
                var name = item.Key + p;
                texts[name] = ($"{item.English} (piece {p})", $"{item.German} (Teil {p})");
                texts[$"part.{name}.notRequested"] = ($"This piece belongs to the {item.English.ToLowerInvariant()}.", $"Dieses Teil gehört zu: {item.German}.");
            }
            texts[item.Key] = (item.English, item.German);
        }
        foreach (var (name, type, requirement, _) in Targets)
        {
            var look = SampleCatalog.AdventureObjects.Single(o => o.Key == name);
            texts[name] = (look.English, look.German);
            if (requirement is null)
                continue;
            var need = SampleCatalog.AdventureCompleteItems.Single(c => c.Item.Key == requirement).Item;
            var (key, en, de) = type == Final
                ? ($"final.{name}.missingRequirement", $"The {look.English.ToLowerInvariant()} still needs the {need.English.ToLowerInvariant()}.", $"{look.German} braucht noch: {need.German}.")
                : ($"{name}.blocker.missingRequirement", $"Maybe the {need.English.ToLowerInvariant()} helps here.", $"Vielleicht hilft hier: {need.German}.");
            texts[key] = (en, de);
        }
        texts["tutorial.tavisanew1"] = ("Let's look around! Tap the glowing piece of the camera.", "Sieh dich um! Tippe auf das leuchtende Teil der Kamera.");
        texts["tutorial.tavisanew2"] = ("Pieces make a whole. Find the parts of the juice box.", "Aus Teilen wird ein Ganzes. Finde die Teile des Saftpäckchens.");
        texts["tutorial.tavisanew3"] = ("A machete would open those coconuts.", "Mit einer Machete ließen sich die Kokosnüsse öffnen.");
        texts["tutorial.tavisanew4"] = ("Agnes is thirsty. Bring her the cocktail!", "Agnes hat Durst. Bring ihr den Cocktail!");
        return texts;
    }

    /// <summary>What the storyteller says before and after the adventure, by text key, in English and German.</summary>
    public static Dictionary<string, (string English, string German)> PrologueTexts() => new(PrologueBundles.Lines, StringComparer.Ordinal)
    {
        ["cliffhanger1"] = ("Did you see that? Someone was watching us from the cliffs!", "Hast du das gesehen? Jemand hat uns von den Klippen aus beobachtet!"),
        ["cliffhanger2"] = ("Tomorrow we follow the trail.", "Morgen folgen wir der Spur."),
    };

    private static SceneNode AdvObject(string name, float x, float y, int type, string itemName, string? requirement, string? partReference, int sortingOrder)
    {
        var half = ItemSize / 2;
        return new SceneNode(name).At(x, y).WithSprite(name, sortingOrder).Component("AssetBundleAdvObject", new JObject
        {
            ["type"] = type,
            ["itemName"] = itemName,
            ["itemSprites"] = new JArray(name),
            ["coverSprites"] = new JArray(),
            ["castSprites"] = new JArray(),
            ["blockerSprites"] = type == Blocker ? new JArray(name) : new JArray(),
            ["partSprite"] = type == Part ? name : null,
            ["requirement"] = requirement,
            ["blockerReference"] = null,
            ["partReference"] = partReference,
            ["interactiveReference"] = null,
            ["miniSceneBounds"] = null,
            // Polygon in world units around the object's position.
            ["hitCollider"] = new JArray(new JArray(-half, -half), new JArray(half, -half), new JArray(half, half), new JArray(-half, half)),
        });
    }
}
