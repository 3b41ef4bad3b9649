/*
 * Draws the art for the purchase reveal and assembles its scene in code. Register gives the
 * catalog a callback to Build, which creates the canvas and its children, then hands the finished
 * widgets to a PurchaseSuccessAnimationUIRoot. The scene leaves Build inactive and fully
 * transparent, with empty labels and no product pictures, so the root has to fill and reveal it.
 * Rays and Glow are painted on first use and shared by later builds, and GoodColors feeds both the
 * glow tints and the particle materials.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Shop;

/// <summary>
/// Builds the animated purchase reveal at the 1920×1080 reference layout: a dark full-screen backdrop that takes
/// the taps, turning rays and a glow behind the good, the good's name below it and the thanks above.
/// </summary>
public static class PurchaseSuccessAnimationScenes
{
    public const string SCENE = "PurchaseSuccessAnimationUI";
    public const int SORTING_ORDER = 100;

    /// <summary>Sixteen soft rays around the centre, fading outwards.</summary>
    public static readonly Lazy<Sprite> Rays = new(() => ScoreScreenArt.Paint("purchase_rays", p =>
    {
        var r = p.Length();
        // Clears everything beyond radius 1, and the very centre, where the rays would run
        // together.
        if (r > 1f || r < 0.05f)
            return Color.Clear;
        // The cosine peaks every 45 degrees, which gives eight rays; its negative half is cut to 0
        // and leaves the gaps. The sixth power narrows each ray: 5.625 degrees off its axis the
        // cosine is about 0.707 and the strength only 0.125.
        var ray = MathF.Pow(MathF.Max(0f, MathF.Cos(8f * MathF.Atan2(p.Y, p.X))), 6f);
        // Opacity falls linearly with the radius: on a ray's axis at half radius it is 0.55 × 0.5
        // = 0.275.
        return new Color(1f, 0.92f, 0.62f, 0.55f * ray * (1f - r));
    }));

    /// <summary>A round glow, tinted per good.</summary>
    public static readonly Lazy<Sprite> Glow = new(() => ScoreScreenArt.Paint("purchase_glow", p =>
    {
        var r = p.Length();
        // White, so a tint can colour it. The squared falloff gives 0.85 at the centre and about
        // 0.21 at half radius.
        return r > 1f ? Color.Clear : new Color(1f, 1f, 1f, 0.85f * (1f - r) * (1f - r));
    }));


    /// <summary>The glow and the sparks of each kind of good.</summary>
    private static readonly Dictionary<string, Color> GoodColors = new()
    {
        ["cash"] = new(0.45f, 0.80f, 1f),
        ["coins"] = new(1f, 0.82f, 0.30f),
        ["energy"] = new(1f, 0.95f, 0.45f),
        ["iso_item"] = new(0.55f, 0.95f, 0.55f),
        [PurchaseSuccessAnimationUIRoot.FALLBACK_MATERIAL_NAME] = new(1f, 0.90f, 0.75f),
    };

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static PurchaseSuccessAnimationUIRoot Build()
    {
        // Zero alpha hides the whole canvas until the root raises it through the canvas group it
        // receives below.
        var canvas = UiBuilder.Canvas(SCENE + "Root", SORTING_ORDER).Group(alpha: 0f);
        // The backdrop is also the button that takes taps anywhere on the screen, so the pictures
        // above it are created with raycastTarget off to let taps through.
        var background = canvas.Child("Background").Stretch().Image(Palette.White, new Color(0.03f, 0.04f, 0.08f, 0.93f)).Button().Get<Button>();
        canvas.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -120)).Size(1400, 90).Text("Thank you for your purchase!", 60, new Color(1f, 0.92f, 0.62f))
            .Localized("popup.purchase_success.title");
        var rays = canvas.Child("Rays").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(900, 900).Image(Rays.Value, raycastTarget: false).Get<Image>();
        var glow = canvas.Child("Glow").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(520, 520).Image(Glow.Value, raycastTarget: false).Get<Image>();
        var productParticles = UiSparkles.Build(canvas, "ProductParticles", 220f);
        var bonusParticles = UiSparkles.Build(canvas, "BonusParticles", 220f);
        var product = canvas.Child("Product").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(300, 300).Image(raycastTarget: false).Get<Image>();
        // Fits the sprite inside the 300 by 300 box without stretching it.
        product.PreserveAspect = true;
        var label = canvas.Child("Label").AnchorAt(0.5f, 0.5f, new Vector2(0, -230)).Size(1200, 90).Text(string.Empty, 60, Color.White).Get<TextLabel>();
        // Bonus and product share one position, as do the heights of their labels; a change to the
        // product's placement has to be repeated here.
        var bonus = canvas.Child("Bonus").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(300, 300).Image(raycastTarget: false).Get<Image>();
        bonus.PreserveAspect = true;
        var bonusLabel = canvas.Child("BonusLabel").AnchorAt(0.5f, 0.5f, new Vector2(0, -230)).Size(560, 90).Text(string.Empty, 46, Color.White).Get<TextLabel>();
        canvas.Child("Hint").AnchorAt(0.5f, 0f, new Vector2(0, 90)).Size(1200, 60).Text("Tap to continue", 36, new Color(1f, 1f, 1f, 0.7f))
            .Localized("popup.purchase_success.tap");
        // Switched off before the root is attached, so the scene is handed over inactive.
        canvas.Object.SetActive(false);
        // The callback passes the widgets to the root; a new widget the root needs must be
        // assigned here as well.
        return UiSceneObjects.MakeUiScene<PurchaseSuccessAnimationUIRoot>(canvas.Object, backKey: false, root =>
        {
            root.background = background;
            (root.raysEffect, root.glowEffect, root.productImage, root.productLabel) = (rays, glow, product, label);
            (root.bonusImage, root.bonusLabel) = (bonus, bonusLabel);
            root.canvasGroup = canvas.Get<CanvasGroup>();
            (root.productParticles, root.bonusParticles) = (productParticles, bonusParticles);
            // A copy per root, so a change to one root's colours leaves the shared table alone.
            root.glowColors = new Dictionary<string, Color>(GoodColors);
            // One material per entry under the same key as its glow colour, so a kind added to
            // GoodColors gets both.
            root.materials = UiSparkles.Materials(root.SceneObject, [.. GoodColors.Select(c => (c.Key, c.Value))]);
        });
    }
}
