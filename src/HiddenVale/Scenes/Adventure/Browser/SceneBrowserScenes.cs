using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Lists;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// Builds the scene browser, laid out at 1920×1080: the island button and the resource bar on top, the chapter
/// strip below them, the chapter's title, and the content panel with the scene cards, the preview or the thank-you page.
/// </summary>
public static partial class SceneBrowserScenes
{
    public const string SCENE = "SceneBrowser";
    public const float PLATE_STEP = 270f;
    public const float CARD_STEP = 470f;

    private static readonly Color Sky = new(0.13f, 0.27f, 0.38f);
    private static readonly Color Strip = new(0.05f, 0.1f, 0.15f, 0.55f);
    private static readonly Color Plate = new(0.32f, 0.52f, 0.66f);
    private static readonly Color Blue = Palette.Blue;
    private static readonly Color Green = Palette.Green;
    private static readonly Color BarBack = new(0.12f, 0.08f, 0.05f, 0.6f);
    private static readonly Color Placeholder = new(1f, 1f, 1f, 0.12f);
    private static readonly Color PlaceholderPicture = new(0f, 0f, 0f, 0.18f);


    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static SceneBrowserRoot Build()
    {
        var root = new SceneObject(SCENE);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform);
        // The browser is a whole screen of its own: it keeps the bottom sorting order, under every pop-up.
        canvas.Child("Background").Stretch().Image(Palette.White, Sky, raycastTarget: false);
        var browser = root.AddComponent<SceneBrowserRoot>();
        var view = canvas.Object.AddComponent<SceneBrowserView>();
        browser.sceneBrowserView = view;
        root.AddComponent<Tutorials.SceneBrowserTutorial>();

        var island = canvas.Child("IslandButton").AnchorAt(0f, 1f, new Vector2(30, -20)).Size(280, 100).Image(Palette.White, Blue).Button();
        island.Child("Label").Stretch().Text("Island", 44, Color.White).Localized("score.ho.button.island");
        view.islandBtn = island.Get<Button>();
        view.resourcePanel = HOSceneScreens.ResourceBar(canvas);

        canvas.Child("ChapterStripBack").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).At(0, -130).Size(0, 170).Image(Palette.White, Strip, raycastTarget: false);
        var (chapterStrip, plates) = SnapStrip(canvas, "ChapterStrip", 1f, -215f, 170f);
        view.chapterRectSnap = chapterStrip;
        view.chapterBrowserItemContainer = plates.Object;
        view.chapterBrowserItemPrefab = parent => BuildChapterItem(parent);
        view.chapterName = canvas.Child("ChapterName").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).At(0, -300).Size(0, 80)
            .Text(string.Empty, 56, Color.White).Get<TextLabel>();
        view.eventIcon = canvas.Child("EventIcon").AnchorAt(0.5f, 1f, new Vector2(-480, -292)).Size(96, 96).Image(Palette.White, raycastTarget: false).Get<Image>();

        view.cardPlaceholders = CardPlaceholders(canvas);
        canvas.Child("Content", content =>
        {
            content.AnchorAt(0.5f, 0.5f, new Vector2(0, -195)).Size(1920, 660).Group(0f, false);
            view.sceneDataPanel = content.Get<CanvasGroup>();
            FadeOutClip(canvas, view.sceneDataPanel);
            content.Child("SceneItems", items =>
            {
                items.Stretch();
                view.sceneItemsPanel = items.Object;
                var (sceneStrip, cards) = SnapStrip(items, "SceneStrip", 0.5f, 0f, 640f);
                view.sceneRectSnap = sceneStrip;
                view.sceneItems = [.. Enumerable.Range(0, 5).Select(i => BuildSceneCard<SceneItem>(cards, i))];
                view.adventureItem = BuildSceneCard<AdvSceneItem>(cards, 5);
                view.itemFlipperToggle = items.Object.AddComponent<ItemFlipperToggle>();
                view.itemFlipperToggle.itemGroup = [.. view.sceneItems.Select(card => card.GetComponent<ItemFlipper>()!)];
            });
            view.chapterPreview = BuildChapterPreview(content);
            view.thankYouPanel = BuildThankYou(content);
        });

        view.tooltipView = BuildTeaser(canvas);
        canvas.Child("BlockingPanel", blocker =>
        {
            blocker.Stretch().Image(Palette.White, Color.Clear).Active(false);
            view.blockingPanel = blocker.Object;
        });
        root.SetActive(true);
        return browser;
    }

    /// <summary>
    /// The cards' empty frames where the content panel stands, shown from the first frame: while a chapter's pictures
    /// are on their way the player sees the row the cards will fill and that it is loading, and the cards slide in over it.
    /// </summary>
    private static SceneObject CardPlaceholders(UiNode canvas)
    {
        var frames = canvas.Child("CardPlaceholders").AnchorAt(0.5f, 0.5f, new Vector2(0, -195)).Size(1920, 660);
        for (var i = -2; i <= 2; i++)
        {
            var frame = frames.Child("Frame" + (i + 3)).AnchorAt(0.5f, 0.5f, new Vector2(i * CARD_STEP, 0)).Size(430, 630).Image(Palette.White, Placeholder, raycastTarget: false);
            frame.Child("Thumbnail").AnchorAt(0.5f, 0.5f, new Vector2(0, 110)).Size(356, 200).Image(Palette.White, PlaceholderPicture, raycastTarget: false);
        }
        frames.Child("Loading").AnchorAt(0.5f, 0.5f, new Vector2(0, -90)).Size(400, 60).Text("Loading…", 40, Color.White).Localized("login.loading");
        return frames.Object;
    }

    /// <summary>The view's own animation: the content panel fades out before a chapter change.</summary>
    private static void FadeOutClip(UiNode canvas, CanvasGroup panel)
    {
        var clip = new AnimationClip(SceneBrowserView.FADE_OUT_CLIP, SceneBrowserView.FADE_OUT_DURATION);
        clip.AddTrack((_, time) => panel.Alpha = 1f - time / SceneBrowserView.FADE_OUT_DURATION);
        var animation = canvas.Object.AddComponent<LegacyAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip, clip.Name);
    }

    /// <summary>
    /// A horizontal list that pages item by item. Its content hangs from the list's middle by its left edge and
    /// the items stand side by side at one width, so the snap positions put item i in the middle.
    /// </summary>
    private static (HorizontalScrollRectSnap Snap, UiNode Content) SnapStrip(UiNode parent, string name, float anchorY, float y, float height)
    {
        UiNode? content = null;
        UiNode? strip = null;
        parent.Child(name, list =>
        {
            strip = list;
            list.Anchors(new Vector2(0f, anchorY), new Vector2(1f, anchorY)).At(0, y).Size(0, height).Image(Palette.White, Color.Clear);
            content = list.Child("Content").AnchorAt(0.5f, 0.5f).Pivot(0f, 0.5f).Size(10, height);
            var scroll = list.Object.AddComponent<ScrollRect>();
            scroll.Viewport = list.Rect;
            scroll.Content = content.Rect;
            scroll.Vertical = false;
            scroll.MovementType = MovementType.Unrestricted;
        });
        // Beside its scroll view, so it hears the drags' ends and finds only this strip's items.
        var snap = strip!.Object.AddComponent<HorizontalScrollRectSnap>();
        snap.scrollablePanel = content!.Rect;
        return (snap, content);
    }

    private static Button ColouredButton(UiNode parent, string name, float x, float y, float w, float h, Color color, string text, string key)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(w, h).Image(Palette.White, color).Button();
        node.Child("Label").Stretch().Text(text, 42, Color.White).Localized(key);
        return node.Get<Button>();
    }

    private static Image Bar(UiNode parent, string name, float x, float y, float w, float h, Color fill)
    {
        var back = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(w, h).Image(Palette.White, BarBack, raycastTarget: false);
        var image = back.Child("Fill").Stretch(4, 4, 4, 4).Image(Palette.White, fill, ImageType.Filled, raycastTarget: false).Get<Image>();
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    private static Material Grayscale() => new(Shader.Find("Hidden/Grayscale")!) { Name = "Grayscale" };
}
