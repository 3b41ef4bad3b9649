/*
 * Builds the talking heads' scene in code once the catalog asks for it by name. Build opens a
 * popup scene, makes two mirrored heads through Head and hands them to TalkingHeadRoot. Both heads
 * start inactive and without portrait or text; the root later switches on the one for the wanted
 * side, and its view fills it in.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Tutorials.Heads;

/// <summary>The builder of the talking heads' scene: a head on each side, its portrait on the outside and its speech box towards the middle.</summary>
public static class TalkingHeadScenes
{
    public const string SCENE = "TalkingHead";

    /// <summary>Over the masked overlay, so that a head explains what the overlay lets through.</summary>
    public const int SORTING_ORDER = 88;

    /// <summary>
    /// Goes with TalkingHeadView.LEFT_POSITION: a centre at 435 less half of 820 leaves the head's
    /// edge 25 units inside the screen's.
    /// </summary>
    private const float Width = 820f;
    private const float Height = 300f;

    private static readonly Color Frame = new(0.45f, 0.3f, 0.14f);
    private static readonly Color Sky = new(0.72f, 0.86f, 0.95f);

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static TalkingHeadRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(SCENE, SORTING_ORDER);
        var heads = root.AddComponent<TalkingHeadRoot>();
        heads.canvas = canvas.Get<Canvas>();
        heads.leftHead = Head(canvas, "LeftHead", left: true);
        heads.rightHead = Head(canvas, "RightHead", left: false);
        // Comes after the canvas and both heads are assigned; whatever the root needs on waking
        // belongs above this call.
        root.SetActive(true);
        return heads;
    }

    private static TalkingHeadView Head(UiNode canvas, string name, bool left)
    {
        // The view reads its side back from this anchor to choose its slide and step directions,
        // and SetPosition changes only the anchor's height.
        var side = left ? 0f : 1f;
        var container = canvas.Child(name).AnchorAt(side, 0.5f).Pivot(0.5f, 0.5f).Size(Width, Height).Group(1f, false, false);
        // The portrait and the speech box together, which step inwards off the buttons of the screen below.
        var body = container.Child("Body").Stretch();
        // StepOff measures the direct children of the body, so the medallion and the speech box
        // together make up the head's bounds.
        var medallion = body.Child("Medallion").AnchorAt(side, 0.5f).Size(260, 260).Image(Palette.White, Frame, raycastTarget: false);
        medallion.Child("Sky").Stretch(8, 8, 8, 8).Image(Palette.White, Sky, raycastTarget: false);
        var portrait = medallion.Child("Portrait").Stretch(8, 8, 8, 8).Image(raycastTarget: false);
        portrait.Get<Image>().PreserveAspect = true;
        var box = body.Child("TextContainer").AnchorAt(1f - side, 0.5f).Size(Width - 280f, 230f)
            .Image(Palette.White, Frame, raycastTarget: false);
        // PrepareTextContainer looks for this canvas to raise the box's sorting order; without it,
        // that call does nothing.
        box.Object.AddComponent<Canvas>();
        box.Child("Paper").Stretch(6, 6, 6, 6).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        var label = box.Child("Text").Stretch(30, 30, 22, 22).Text(string.Empty, 36, Palette.Ink).Get<TextLabel>();
        label.EnableWordWrapping = true;
        label.EnableAutoSizing = true;
        var view = container.Object.AddComponent<TalkingHeadView>();
        view.container = container.Rect;
        view.body = body.Rect;
        view.containerGroup = container.Get<CanvasGroup>();
        view.characterImage = portrait.Get<Image>();
        view.textContainer = box.Get<Image>();
        view.textLabel = label;
        // SetCurrentHead activates the head later, so SetText can run before the view's Awake and
        // injects the view itself if needed.
        container.Object.SetActive(false);
        return view;
    }
}
