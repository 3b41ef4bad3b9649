using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>A sale theme bundle "sales/{theme}.hd": its icons, character and the sliced sale button in three states.</summary>
public static class SalesBundle
{
    public const string Theme = "spring";

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter($"sales/{Theme}.{ContentLayout.Resolution}");
        var color = new SKColor(60, 170, 80);
        foreach (var (name, state) in new[] { ("sale_btn.png", ButtonState.Normal), ("sale_btn_over.png", ButtonState.Over), ("sale_btn_pressed.png", ButtonState.Pressed) })
        {
            var texture = new TextureAsset(name, ButtonPainter.Paint(240, 96, color, state));
            bundle.Add(texture);
            var b = ButtonPainter.Border;
            bundle.Add(new SpriteAsset(name, name, 0, 0, texture.Width, texture.Height, border: new SpriteBorder(b, b, b, b)));
        }
        HiddenObjectSceneBundle.AddPicture(bundle, "sale-iso-icon-new.png", art.Items.Paint(new ItemLook("Sale", "\U0001F3F7", FallbackShape.Star, 0xFFE04040), art.Px(128)), 100);
        HiddenObjectSceneBundle.AddPicture(bundle, "sale-iso-highlight.png", art.Items.Paint(new ItemLook("Highlight", "\u2728", FallbackShape.Star, 0xFFF0E060), art.Px(128)), 100);
        // The configuration names Tavisa as the sale's character: her figure, smiling, as the story draws her.
        HiddenObjectSceneBundle.AddPicture(bundle, "sale-popup-character.png", CharacterPainter.Figure(art, CharacterLook.For("tavisa"), "happy"), 100);
        content.AddBundle(bundle);
    }
}
