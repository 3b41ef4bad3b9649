/*
 * Turns an AdventureDesign into an asset bundle and into the texts that go with it. Write paints
 * the pictures first, then grows one node tree under the root: mini scenes, holders of complete
 * items, and at last the layout's objects, which are hung on the main root or on a mini scene
 * already made. The root's own component closes the tree, because it lists names gathered on the
 * way. ItemTexts and PrologueTexts read the same design separately. Names tie it all together: an
 * object's name is at once its node, its sprite and its text key, so a rename has to reach all of
 * them.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// An adventure scene bundle: scene "{id}" with root "ADV_SCENE_ROOT" carrying `AssetBundleAdvScene`; one
/// object per part, opener, blocker, cover and final object (`AssetBundleAdvObject`, its tappable area a
/// `PolygonCollider2D` on the object itself), its mini scenes under the root at the origin with a backdrop of
/// their own, and the complete items in the order they become findable.
/// </summary>
public static class AdventureSceneBundle
{
    /// <summary>
    /// Stands apart from the AdventureObject kinds because a mini scene comes from the design's
    /// MiniScenes and has no entry in the layout.
    /// </summary>
    private const int MiniSceneType = 7;

    /// <param name="withTexts">Whether the scene has a texts bundle of its own; chapter zero reads the first-session texts.</param>
    public static void Write(Cdn.CdnContent content, ArtContext art, AdventureDesign design, bool withTexts = true)
    {
        var sceneId = design.SceneId;
        var bundle = new AssetBundleWriter(HiddenObjectSceneBundle.BundleName(sceneId));
        var width = HiddenObjectSceneBundle.Width;
        var height = HiddenObjectSceneBundle.Height;
        var pictureWidth = art.Px((int)width);
        // A design without a painter of its own, such as Beach or Mill, gets the general outdoor
        // background, varied by its seed.
        HiddenObjectSceneBundle.AddPicture(
            bundle,
            "background.jpg",
            design.Picture?.Invoke(pictureWidth, art.Px((int)height), design.Seed)
                ?? BackgroundPainter.Paint(pictureWidth, art.Px((int)height), design.Seed, new SKColor(120, 190, 240), new SKColor(250, 230, 180), indoor: false),
            ArtContext.PixelsPerUnit(pictureWidth, width));
        // Each mini scene shows a close-up of the place it opens from.
        var miniPixels = art.Px((int)AdventureDesigns.MiniWidth);
        foreach (var (name, opener) in design.MiniScenes)
        {
            HiddenObjectSceneBundle.AddPicture(bundle, MiniBackdrop(name),
                AdventurePainter.CloseUp(opener, miniPixels, art.Px((int)AdventureDesigns.MiniHeight), design.Seed + 1),
                ArtContext.PixelsPerUnit(miniPixels, AdventureDesigns.MiniWidth));
        }

        var root = new SceneNode("ADV_SCENE_ROOT");
        // The design counts y down from the top while the scene's y grows upwards, so each y is
        // negated; the picture's middle is (width / 2, -height / 2).
        root.Add(new SceneNode("background").At(width / 2, -height / 2).WithSprite("background.jpg", 0));
        // Filled before the layout is read: an object naming a mini scene that the design doesn't
        // list fails on the lookup below.
        var parents = new Dictionary<string, SceneNode>(StringComparer.Ordinal);
        var objects = new List<string>();
        foreach (var (name, opener) in design.MiniScenes)
        {
            // At the origin, so an object's coordinates count from the top left corner in a mini
            // scene just as in the main one.
            var mini = root.Add(new SceneNode(name).At(0, 0));
            // 200 lies above the highest main scene order, 59, and below the lowest order of a
            // mini scene's objects, 210.
            mini.Add(new SceneNode(name + "_backdrop").At(AdventureDesigns.MiniWidth / 2, -AdventureDesigns.MiniHeight / 2).WithSprite(MiniBackdrop(name), 200));
            mini.Component("AssetBundleAdvObject", new JObject
            {
                ["type"] = MiniSceneType,
                ["interactiveReference"] = opener,
            });
            parents[name] = mini;
            objects.Add(name);
        }

        var pixels = art.Px(128);
        var completeItems = new JArray();
        foreach (var (item, parts) in design.CompleteItems)
        {
            HiddenObjectSceneBundle.AddPicture(bundle, item.Key, art.Items.Paint(item.Look, pixels), ArtContext.PixelsPerUnit(pixels, 130));
            var partNames = new JArray();
            for (var p = 1; p <= parts; p++)
            {
                // Pieces are numbered from 1, as in "camera1", and the layout must use these very
                // names; the painter counts them from 0, hence p - 1.
                var name = item.Key + p;
                // A piece's picture takes a fixed 150 units, the record's default Size. Another
                // Size in the layout would change only its tap area.
                HiddenObjectSceneBundle.AddPicture(bundle, name, art.Items.PaintPart(item.Look, pixels, p - 1, parts), ArtContext.PixelsPerUnit(pixels, 150));
                partNames.Add(name);
            }
            // AdvObject builds an object's requirement with the same "complete_" prefix, so the
            // two must change together.
            var holder = new SceneNode("complete_" + item.Key);
            holder.Component("AssetBundleAdvSceneCompleteItem", new JObject { ["itemName"] = item.Key, ["parts"] = partNames, ["completeSprite"] = item.Key });
            root.Add(holder);
            completeItems.Add(holder.Name);
        }

        foreach (var look in design.Objects)
        {
            // The size comes from the first layout entry of that name; a look that the layout
            // doesn't place throws here.
            var size = design.Layout.First(o => o.Name == look.Key).Size;
            HiddenObjectSceneBundle.AddPicture(bundle, look.Key, AdventurePainter.Object(look.Key, art.Px(192)) ?? art.Items.Paint(look.Look, art.Px(192)), ArtContext.PixelsPerUnit(art.Px(192), size));
        }

        var order = 0;
        foreach (var o in design.Layout)
        {
            var parent = o.MiniScene is null ? root : parents[o.MiniScene];
            // Bands of ten keep pieces lowest, blockers and openers above them, covers on top: 10,
            // 30 and 50 in the main scene, 210, 230 and 250 in a mini scene. The running number's
            // last digit orders objects within a band. In Beach, "cocktail2" (index 7) gets 210 +
            // 0 + 7 = 217 and "juicer" (index 12) gets 210 + 20 + 2 = 232, so the juicer covers
            // it. An offset of ten or more would spill into the next band's range.
            var sortingOrder = (o.MiniScene is null ? 10 : 210) + o.Type switch { AdventureObject.Part => 0, AdventureObject.Hide => 40, _ => 20 } + order++ % 10;
            parent.Add(AdvObject(o, sortingOrder));
            objects.Add(o.Name);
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
        if (withTexts)
            content.AddBundle(SceneTexts.Bundle(sceneId));
    }

    /// <summary>The names and hints the adventure shows, by text key, in English and German.</summary>
    public static Dictionary<string, (string English, string German)> ItemTexts(AdventureDesign design)
    {
        var texts = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        foreach (var (item, parts) in design.CompleteItems)
        {
            for (var p = 1; p <= parts; p++)
            {
                var name = item.Key + p;
                texts[name] = ($"{item.English} (piece {p})", $"{item.German} (Teil {p})");
                texts[$"part.{name}.notRequested"] = ($"This piece belongs to the {item.English.ToLowerInvariant()}.", $"Dieses Teil gehört zu: {item.German}.");
            }
            texts[item.Key] = (item.English, item.German);
        }
        // Pieces got their texts above and have no look in Objects; for the rest, exactly one look
        // must match or Single throws.
        foreach (var o in design.Layout.Where(o => o.Type != AdventureObject.Part))
        {
            var look = design.Objects.Single(l => l.Key == o.Name);
            texts[o.Name] = (look.English, look.German);
            if (o.Requirement is null)
                continue;
            var need = design.CompleteItems.Single(c => c.Item.Key == o.Requirement).Item;
            // The key's prefix depends on the kind. In Mill, "millwheel" gets
            // "final.millwheel.missingRequirement" with "The mill wheel still needs the cog
            // wheel.", while "hatch" gets a "blocker." key with "Maybe the oil can helps here."
            var (key, en, de) = o.Type == AdventureObject.Final
                ? ($"final.{o.Name}.missingRequirement", $"The {look.English.ToLowerInvariant()} still needs the {need.English.ToLowerInvariant()}.", $"{look.German} braucht noch: {need.German}.")
                : ($"blocker.{o.Name}.missingRequirement", $"Maybe the {need.English.ToLowerInvariant()} helps here.", $"Vielleicht hilft hier: {need.German}.");
            texts[key] = (en, de);
        }
        // The tutorial lines speak of Beach's own objects, so other scenes return before them.
        if (design.SceneId != SampleCatalog.AdventureScene)
            return texts;
        texts["tutorial.tavisanew1"] = ("Let's look around! Tap the piece of the camera the arrow points at.", "Sieh dich um! Tippe auf das Teil der Kamera, auf das der Pfeil zeigt.");
        texts["tutorial.tavisanew2"] = ("Pieces make a whole. Find the parts of the juice box.", "Aus Teilen wird ein Ganzes. Finde die Teile des Saftpäckchens.");
        texts["tutorial.tavisanew3"] = ("A machete would open those coconuts.", "Mit einer Machete ließen sich die Kokosnüsse öffnen.");
        texts["tutorial.tavisanew4"] = ("Agnes is thirsty. Bring her the cocktail!", "Agnes hat Durst. Bring ihr den Cocktail!");
        return texts;
    }

    /// <summary>What the storyteller says before and after the adventure, by text key, in English and German.</summary>
    public static Dictionary<string, (string English, string German)> PrologueTexts(AdventureDesign design)
    {
        // Copied into a new dictionary, so that adding the cliffhanger leaves the source
        // untouched; a cliffhanger with the same key would replace a line.
        var texts = new Dictionary<string, (string English, string German)>(PrologueBundles.LinesOf(design), StringComparer.Ordinal);
        foreach (var (key, english, german) in design.Cliffhanger)
            texts[key] = (english, german);
        return texts;
    }

    private static SceneNode AdvObject(AdventureObject o, int sortingOrder)
    {
        var half = o.Size / 2;
        // A cover gets no tap area, and its hitCollider is null to match.
        var hasCollider = o.Type != AdventureObject.Hide;
        var node = new SceneNode(o.Name).At(o.X, -o.Y).WithSprite(o.Name, sortingOrder);
        if (hasCollider)
        {
            // The corners are relative to the node's middle: a Size of 220 gives a square from
            // -110 to 110 both ways.
            node.Component("PolygonCollider2D", new JObject
            {
                ["Points"] = new JArray(Point(-half, -half), Point(half, -half), Point(half, half), Point(-half, half)),
            });
        }
        // The requirement names a holder node, with its prefix, but blockerReference is the plain
        // name of another layout object, as "sealedenvelope" names "closedenvelope".
        return node.Component("AssetBundleAdvObject", new JObject
        {
            ["type"] = o.Type,
            ["itemName"] = o.Name,
            ["itemSprites"] = new JArray(o.Name),
            ["blockerSprites"] = o.Type == AdventureObject.Blocker ? new JArray(o.Name) : new JArray(),
            ["partSprite"] = o.Type == AdventureObject.Part ? o.Name : null,
            ["requirement"] = o.Requirement is null ? null : "complete_" + o.Requirement,
            ["blockerReference"] = o.BlockedBy,
            ["hitCollider"] = hasCollider ? o.Name : null,
        });
    }

    /// <summary>The close-up behind a mini scene: "{mini scene}_closeup.jpg".</summary>
    public static string MiniBackdrop(string miniScene) => miniScene + "_closeup.jpg";

    private static JObject Point(float x, float y) => new() { ["X"] = x, ["Y"] = y };
}
