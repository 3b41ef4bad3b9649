using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Objects;
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The hidden-object scene bundle "chapters/{CC}/scenes/{id}.hd": one scene named after the id whose root
/// "HO_SCENE_ROOT" carries `AssetBundleHOScene` and one child per item with `AssetBundleHOItem`; plus its
/// texts bundle and the prologue of its first play.
/// </summary>
/// <remarks>
/// Turn and size are drawn into each item's sprite rather than set on its object, so the sprite's bounds, the
/// item's hit area, hug the drawing. Every sprite of the scene has the picture's pixels per unit.
/// </remarks>
public static class HiddenObjectSceneBundle
{
    public const float Width = PlacePainter.Width;
    public const float Height = PlacePainter.Height;
    public const string Background = "background.jpg";

    /// <summary>How far an item's shadow falls, in picture units (right and down).</summary>
    public const float ShadowOffset = 5;

    public static string BundleName(string sceneId) => $"chapters/{sceneId[3..5]}/scenes/{sceneId}.{ContentLayout.Resolution}";

    /// <summary>The scene bundle, its texts bundle and its prologue bundle; safe to call for several scenes at once.</summary>
    public static IReadOnlyList<AssetBundleWriter> Build(ArtContext art, HiddenObjectScene scene)
    {
        var scale = art.Scale;
        var bundle = BuildScene(art, scene);
        var texts = SceneTexts.Bundle(scene.Id);

        // The prologue shows the place behind the storyteller, at half the picture's resolution.
        var prologueScale = scale / 2;
        var prologue = PrologueBundles.Dialogue(scene.Id, scene.PrologueLines.Select(l => l.Key),
            PlacePainter.Paint(scene.Place, scene.Seed, prologueScale), prologueScale);
        return [bundle, texts, prologue];
    }

    /// <summary>
    /// The scene bundle alone. <paramref name="props"/> may add objects that are no items to the scene's root,
    /// knowing where the items lie.
    /// </summary>
    public static AssetBundleWriter BuildScene(ArtContext art, HiddenObjectScene scene, Action<AssetBundleWriter, SceneNode, SceneLayout>? props = null)
    {
        var layout = SceneLayout.For(scene);
        var scale = art.Scale;
        var bundle = new AssetBundleWriter(BundleName(scene.Id));
        AddPicture(bundle, Background, Picture(scene, layout, scale), scale);

        var root = new SceneNode("HO_SCENE_ROOT");
        root.Add(new SceneNode("background").At(Width / 2, -Height / 2).WithSprite(Background, 0));
        var coverRandom = new Random(scene.Seed);
        for (var i = 0; i < layout.Items.Count; i++)
        {
            var item = layout.Items[i];
            var (pw, ph) = (art.Px((int)item.Box.Width), art.Px((int)item.Box.Height));
            AddPicture(bundle, item.Kind, ObjectPainter.Paint(item.Kind, item.Size, item.Degrees, pw, ph, scale), scale);
            AddPicture(bundle, item.Kind + "_cast", ObjectPainter.Paint(item.Kind, item.Size, item.Degrees, pw, ph, scale, silhouette: true), scale);
            var node = root.Add(new SceneNode(item.Kind).At(item.X, -item.Y).WithSprite(item.Kind, 10 + i));
            node.Add(new SceneNode(item.Kind + "_cast").At(item.X + ShadowOffset, -item.Y - ShadowOffset).WithSprite(item.Kind + "_cast", 9));
            string? cover = null;
            if (!item.Cover.IsEmpty)
            {
                cover = item.Kind + "_cover";
                AddPicture(bundle, cover, Cover(scene.Place, item.Cover, scale, coverRandom), scale);
                root.Add(new SceneNode(cover).At(item.Cover.MidX, -item.Cover.MidY).WithSprite(cover, 100 + i));
            }
            node.Component("AssetBundleHOItem", new JObject
            {
                ["itemName"] = item.Kind,
                ["difficulty"] = item.Difficulty,
                ["clue"] = item.ClueOrder > 0,
                ["clueOrder"] = item.ClueOrder,
                ["itemSprite"] = item.Kind,
                ["castSprite"] = item.Kind + "_cast",
                ["coverSprite"] = cover,
                ["hintAnchor"] = null,
            });
        }
        root.Component("AssetBundleHOScene", new JObject
        {
            ["width"] = Width,
            ["height"] = Height,
            ["items"] = new JArray(layout.Items.Select(i => i.Kind)),
        });
        props?.Invoke(bundle, root, layout);
        bundle.AddScene(scene.Id, SceneNode.Scene(scene.Id, root));
        return bundle;
    }

    /// <summary>The place with the decoys painted in: objects that look findable but are not on the list.</summary>
    public static byte[] Picture(HiddenObjectScene scene, SceneLayout layout, float scale) =>
        PlacePainter.Paint(scene.Place, scene.Seed, scale, canvas =>
        {
            foreach (var decoy in layout.Decoys)
            {
                ObjectPainter.Draw(canvas, decoy.Kind, decoy.X + ShadowOffset, decoy.Y + ShadowOffset, decoy.Size, decoy.Degrees, silhouette: true);
                ObjectPainter.Draw(canvas, decoy.Kind, decoy.X, decoy.Y, decoy.Size, decoy.Degrees);
            }
        });

    private static byte[] Cover(Place place, SKRect area, float scale, Random random)
    {
        var pw = Math.Max(4, (int)MathF.Round(area.Width * scale));
        var ph = Math.Max(4, (int)MathF.Round(area.Height * scale));
        return Png.Draw(pw, ph, canvas =>
        {
            canvas.Scale(scale);
            canvas.Translate(-area.Left, -area.Top);
            PlacePainter.DrawCover(canvas, place, area, random);
        });
    }

    /// <summary>A texture and the sprite over all of it, both under <paramref name="name"/>.</summary>
    public static void AddPicture(AssetBundleWriter bundle, string name, byte[] png, float pixelsPerUnit)
    {
        var texture = new TextureAsset(name, png);
        bundle.Add(texture);
        bundle.Add(new SpriteAsset(name, name, 0, 0, texture.Width, texture.Height, pixelsPerUnit: pixelsPerUnit));
    }
}
