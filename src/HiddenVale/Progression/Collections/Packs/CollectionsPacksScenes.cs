/*
 * Builds the packs screen in code: its three stage views, the ad error popup and the animator that
 * moves between them. Register puts Build in the scene catalog under the screen's name, and Build
 * fills the fields of CollectionsPacksUIRoot from the private builders. Those builders nest, from
 * a stage to its rows, slots, buttons and labels, and return the view component they attached. At
 * run time the root sets triggers on the animator, and the states made in Stages show the matching
 * view and report their names to the listener.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;

using static HiddenVale.Progression.ProgressionScreen;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>The packs screen at the reference layout: the choice, the opened pack and the claim, each filling the panel in turn.</summary>
public static class CollectionsPacksScenes
{
    public const int OPENED_SLOTS = 4;
    /// <summary>
    /// Sets the length of the claiming view's resultSetViews, and so how many collections one
    /// result can show.
    /// </summary>
    public const int RESULT_ROWS = 3;
    public const int RESULT_ITEMS = 4;
    public const float BUTTON_SPACING = 380f;
    /// <summary>
    /// Used for the first placing of the opened slots and again when CollectionsPacksOpeningView
    /// centres the ones in use.
    /// </summary>
    public const float OPENED_SPACING = 280f;

    internal static readonly Color PackColor = new(0.55f, 0.36f, 0.62f);
    internal static readonly Color AdPackColor = new(0.25f, 0.5f, 0.7f);
    private static readonly Color Row = new(0.86f, 0.80f, 0.64f);
    private static readonly Color Star = new(0.3f, 0.24f, 0.17f);
    private static readonly Color Button = new(0.45f, 0.33f, 0.2f);

    /// <summary>Places the shown views side by side, centred on their parent's middle.</summary>
    public static void Centre(IEnumerable<Component> views, float spacing)
    {
        // Hidden views take no place, so callers must switch views on or off before calling. An
        // empty result moves nothing.
        var shown = views.Where(v => v.SceneObject.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var rect = (Engine.Ui.RectTransform)shown[i].SceneObject.Transform;
            // Three views at spacing 280 land at -280, 0 and 280, and two at -140 and 140. Only X
            // changes, so each view keeps its height.
            rect.AnchoredPosition = rect.AnchoredPosition with { X = (i - (shown.Count - 1) / 2f) * spacing };
        }
    }

    public static void Register(SceneCatalog catalog) => catalog.Register(CollectionsPacksUIRoot.NAME, _ => Build());

    public static CollectionsPacksUIRoot Build() =>
        ProgressionScreen.Build<CollectionsPacksUIRoot>(CollectionsPacksUIRoot.NAME, new Vector2(1600, 860), -40, 90, (_, close) => close.SceneObject.SetActive(false), (screen, panel) =>
        {
            screen.choiceView = Choice(panel);
            screen.openingView = Opening(panel);
            screen.claimingView = Claiming(panel);
            // Added after the stages, so that the popup is drawn over whichever of them is
            // showing.
            screen.adErrorPopup = AdError(panel);
            screen.listener = screen.SceneObject.AddComponent<AnimationStateEventListener>();
            // The animator sits on the same object as CollectionsPacksUIRoot, because
            // CollectionsPacksStageBehaviour looks the root up with GetComponent on the animator.
            screen.animator = screen.SceneObject.AddComponent<Animator>();
            screen.animator.Controller = Stages();
        });

    /// <summary>
    /// Length of both the showing and the hiding clip, so ui_shown and ui_hidden are reached about
    /// this long after their triggers.
    /// </summary>
    private const float ShowSeconds = 0.3f;

    /// <summary>
    /// The screen's stages as animator states: it fades in to the choice, moves to the opened pack and to its result
    /// and back to the choice, and from any state fades out; the named states report themselves to the listener.
    /// </summary>
    private static AnimatorController Stages()
    {
        const string Start = "start", Showing = "showing", Hiding = "hiding";
        var controller = new AnimatorController { DefaultState = Start };
        // These are the same constants the root passes to SetTrigger, so a trigger renamed or
        // added there must be listed here too.
        foreach (var trigger in new[] { CollectionsPacksUIRoot.Show, CollectionsPacksUIRoot.Hide, CollectionsPacksUIRoot.GoToOpenAnimation, CollectionsPacksUIRoot.GoToResultScreen, CollectionsPacksUIRoot.ReturnToSelectionContainer })
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        // No transition built here tests this bool; the root sets it for a pack earned by a video
        // and reads it back through IsShowingBoxWhenOpening.
        controller.AddParameter(CollectionsPacksUIRoot.ShowBoxWhenOpening, AnimatorControllerParameterType.Bool);
        // The default state just waits, so nothing moves until the root's Start sets the Show
        // trigger.
        controller.AddState(Start).AddTransition(Showing).When(CollectionsPacksUIRoot.Show);
        controller.AddState(Showing, new AnimationClip(Showing, ShowSeconds)).AddTransition(CollectionsPacksUIRoot.ANIMATION_UI_SHOWN).AfterExitTime();
        // From here the stages form a loop, ui_shown to opening_pack to result_screen and back to
        // ui_shown, each step waiting for its own trigger. Returning to the choice skips the
        // showing clip.
        Stage(controller, CollectionsPacksUIRoot.ANIMATION_UI_SHOWN, CollectionsPacksUIRoot.PacksStage.Choice)
            .AddTransition(CollectionsPacksUIRoot.ANIMATION_OPENING_PACK).When(CollectionsPacksUIRoot.GoToOpenAnimation);
        Stage(controller, CollectionsPacksUIRoot.ANIMATION_OPENING_PACK, CollectionsPacksUIRoot.PacksStage.Opening)
            .AddTransition(CollectionsPacksUIRoot.ANIMATION_RESULT_SCREEN).When(CollectionsPacksUIRoot.GoToResultScreen);
        Stage(controller, CollectionsPacksUIRoot.ANIMATION_RESULT_SCREEN, CollectionsPacksUIRoot.PacksStage.Claiming)
            .AddTransition(CollectionsPacksUIRoot.ANIMATION_UI_SHOWN).When(CollectionsPacksUIRoot.ReturnToSelectionContainer);
        // Leaving works from whichever state the animator is in, not just from the choice.
        controller.AddAnyStateTransition(Hiding).When(CollectionsPacksUIRoot.Hide);
        controller.AddState(Hiding, new AnimationClip(Hiding, ShowSeconds)).AddTransition(CollectionsPacksUIRoot.ANIMATION_UI_HIDDEN).AfterExitTime();
        // Has a dispatcher but no stage behaviour, so no view is switched on here.
        // GoBackToCollections waits for this very name before it closes the screen.
        controller.AddState(CollectionsPacksUIRoot.ANIMATION_UI_HIDDEN).AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName = CollectionsPacksUIRoot.ANIMATION_UI_HIDDEN;
        return controller;
    }

    /// <summary>
    /// Adds a state that does two things on entry: it shows the view of its stage and reports its
    /// own name. The event name equals the state name because WaitForAnimationEvent compares the
    /// same string with both the current state and the reported event.
    /// </summary>
    private static AnimatorState Stage(AnimatorController controller, string name, CollectionsPacksUIRoot.PacksStage stage)
    {
        var state = controller.AddState(name);
        state.AddStateMachineBehaviour<CollectionsPacksStageBehaviour>().stage = stage;
        state.AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName = name;
        return state;
    }

    private static CollectionsPacksChoiceView Choice(UiNode panel) => Stage<CollectionsPacksChoiceView>(panel, "Choice", "popup.collections.packs.title", (view, stage) =>
        {
            UiNode? row = null;
            stage.Child("Packs", r => row = r.AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(1500, 420));
            // Counts the buttons made by the prefab function below, which names them Pack1, Pack2
            // and so on.
            var made = 0;
            view.buttonsRoot = row!.Rect;
            // Not an object to clone but a function that builds a new button under the given
            // parent. It passes no caption, leaving the label free for SetAmount.
            view.buttonPrefab = parent => PackButton(parent, "Pack" + ++made, PackColor, null);
            // Shares the row with the pack buttons, but its label carries a localized caption in
            // place of an amount.
            view.watchAdsButton = PackButton(row!.Rect, "WatchAd", AdPackColor, "popup.collections.packs.watch");
            view.placeholderIfNoPacks = Label(stage, "NoPacks", new Vector2(0, -200), new Vector2(1300, 60), 36, TextAnchor.MiddleCenter).Localized("popup.collections.packs.none").SceneObject;
            view.backToCollectionsButton = WideButton(stage, "Back", new Vector2(-300, 70), "popup.collections.packs.back", Button);
            view.goToSceneBrowserButton = WideButton(stage, "PlayScenes", new Vector2(300, 70), "popup.collections.packs.play", Green);
        });

    /// <summary>
    /// Builds one choice button with its art, label, highlight and arrow. A null captionKey leaves
    /// the label without a localized text. The click handler is not attached here but in
    /// CollectionsPacksOpenButton.Setup.
    /// </summary>
    private static CollectionsPacksOpenButton PackButton(Engine.Transform? parent, string name, Color color, string? captionKey)
    {
        var b = UiBuilder.Node(name, parent).AnchorAt(0.5f, 0.5f).Size(320, 400).Image(White, Row).Button();
        var button = b.Object.AddComponent<CollectionsPacksOpenButton>();
        button.button = b.Get<Button>();
        button.image = b.Child("Art").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(240, 260).Image(White, color, raycastTarget: false).Get<Image>();
        button.amountLabel = Label(b, "Amount", new Vector2(0, -150), new Vector2(280, 70), 44, TextAnchor.MiddleCenter);
        if (captionKey is not null)
            button.amountLabel.Localized(captionKey);
        // The negative margins let the highlight reach 8 units past the button on each side, so it
        // shows as a rim around it.
        button.tutorialHighlight = b.Child("Highlight").Stretch(-8, -8, -8, -8).Image(White, Gold with { A = 0.35f }, raycastTarget: false).Object;
        // Highlight and arrow both start hidden; the tutorial lights the highlight briefly while
        // the overlay takes its outline.
        button.tutorialHighlight.SetActive(false);
        button.arrow = b.Child("Arrow").AnchorAt(0.5f, 1f, new Vector2(0, 60)).Size(60, 60).Image(White, Red, raycastTarget: false).Object;
        button.arrow.SetActive(false);
        return button;
    }

    private static CollectionsPacksOpeningView Opening(UiNode panel) => Stage<CollectionsPacksOpeningView>(panel, "Opening", "popup.collections.packs.opened", (view, stage) =>
        {
            view.packClosed = stage.Child("PackClosed").AnchorAt(0.5f, 1f, new Vector2(-90, -130)).Size(150, 170).Image(White, PackColor, raycastTarget: false).Get<Image>();
            view.packOpen = stage.Child("PackOpen").AnchorAt(0.5f, 1f, new Vector2(90, -130)).Size(150, 170).Image(White, PackColor with { A = 0.6f }, raycastTarget: false).Get<Image>();
            // Four slots start at X -420, -140, 140 and 420, the same places Centre gives when all
            // four are shown. With fewer items SetUp moves them together.
            view.itemViews = [.. Enumerable.Range(0, OPENED_SLOTS).Select(i => ItemSlot(stage, "Item" + (i + 1), new Vector2((i - (OPENED_SLOTS - 1) / 2f) * OPENED_SPACING, -20), 230))];
            view.continueButton = WideButton(stage, "Continue", new Vector2(0, 70), "popup.collections.packs.continue", Green);
        });

    private static CollectionsPacksClaimingView Claiming(UiNode panel) => Stage<CollectionsPacksClaimingView>(panel, "Claiming", "popup.collections.packs.results", (view, stage) =>
        {
            view.resultSetViews = [.. Enumerable.Range(0, RESULT_ROWS).Select(i => ResultRow(stage, i))];
            // Claim All and Continue occupy the same spot, and the view's SetUp shows one or the
            // other depending on whether a collection was completed. Both lead to
            // ClaimAndContinue.
            var claimAll = WideButton(stage, "ClaimAll", new Vector2(0, 70), "popup.collections.packs.claim_all", Green);
            view.claimAllButton = claimAll;
            view.claimAllPanel = claimAll.SceneObject;
            var next = WideButton(stage, "Continue", new Vector2(0, 70), "popup.collections.packs.continue", Button);
            view.continueButton = next;
            view.continuePanel = next.SceneObject;
        });

    /// <summary>One stage filling the panel under its title.</summary>
    private static TView Stage<TView>(UiNode panel, string name, string titleKey, Action<TView, UiNode> fill)
        where TView : Component, new()
    {
        // Assigned inside the callback. The return relies on Child having run that callback before
        // it comes back, as do the other builders of this shape.
        TView? view = null;
        panel.Child(name, stage =>
        {
            stage.Stretch();
            view = stage.Object.AddComponent<TView>();
            Title(stage, titleKey);
            // Runs after the component is attached and the title is placed, so the callback can
            // fill the view's fields directly and its children come after the title.
            fill(view, stage);
        });
        return view!;
    }

    private static CollectionsPacksCollectionView ResultRow(UiNode stage, int index)
    {
        CollectionsPacksCollectionView? view = null;
        stage.Child("Collection" + (index + 1), row =>
        {
            // Rows hang from the top edge 190 apart: index 0 at -130, 1 at -320 and 2 at -510. At
            // a height of 175 that leaves a gap of 15 between them.
            row.AnchorAt(0.5f, 1f, new Vector2(0, -130 - index * 190)).Size(1480, 175).Image(White, Row, raycastTarget: false);
            view = row.Object.AddComponent<CollectionsPacksCollectionView>();
            view.nameLabel = Label(row, "Name", new Vector2(30, 0), new Vector2(300, 110), 38, TextAnchor.MiddleLeft, anchorX: 0f);
            // Slots of 140 stand 150 apart, at X -320, -170, -20 and 130.
            view.items = [.. Enumerable.Range(0, RESULT_ITEMS).Select(i => ItemSlot(row, "Item" + (i + 1), new Vector2(-320 + i * 150, 0), 140))];
            // Stars are placed from the row's right edge at -420, -360 and -300. Their order
            // matters, as SetStars treats the index as the number of completions.
            view.stars = [.. Enumerable.Range(0, 3).Select(i =>
            {
                CollectionPacksStar? star = null;
                row.Child("Star" + (i + 1), s =>
                {
                    s.AnchorAt(1f, 0.5f, new Vector2(-420 + i * 60, 30)).Size(44, 44).Image(White, Star, raycastTarget: false);
                    star = s.Object.AddComponent<CollectionPacksStar>();
                    // The gold fill is inset by 4, so the dark star behind it stays visible as a
                    // border, and alone when the fill is off.
                    star.completedImage = s.Child("Fill").Stretch(4, 4, 4, 4).Image(White, Gold, raycastTarget: false).Object;
                });
                return star!;
            })];
            // The sparks sit behind the reward's amount, drawn before it.
            var sparks = row.Child("RewardSparks").AnchorAt(1f, 0.5f, new Vector2(-30, -35)).Size(260, 56);
            view.rewardParticles = UiSparkles.Build(sparks, "RewardParticles", 60f);
            // These names must match the Get calls below. Coins, cash, energy and iso_item are
            // also the reward types SetRewardParticles tells apart; fallback serves the rest.
            var materials = UiSparkles.Materials(row.Object, ("coins", Gold), ("cash", new Color(0.35f, 0.75f, 0.95f)), ("energy", new Color(0.98f, 0.85f, 0.25f)),
                ("iso_item", new Color(0.45f, 0.85f, 0.45f)), ("fallback", Color.White));
            (view.coinsParticlesMaterial, view.cashParticlesMaterial, view.energyParticlesMaterial, view.isoParticlesMaterial, view.fallbackParticlesMaterial) =
                (materials.Get("coins"), materials.Get("cash"), materials.Get("energy"), materials.Get("iso_item"), materials.Get("fallback"));
            view.rewardAmount = Label(row, "Reward", new Vector2(-30, -35), new Vector2(260, 56), 32, TextAnchor.MiddleRight, anchorX: 1f);
            row.Child("Complete", banner =>
            {
                banner.AnchorAt(1f, 0.5f, new Vector2(-30, 30)).Size(200, 56).Image(White, Green, raycastTarget: false);
                banner.Child("Label").Stretch(6, 6, 2, 2).Text(string.Empty, 30, Color.White).Localized("popup.collections.packs.complete");
                // The banner is not hidden here; the claiming view's SetUp does that for each row
                // it fills, before lighting the completed ones.
                view.completedBanner = banner.Object;
            });
        });
        return view!;
    }

    /// <summary>
    /// Builds an item square used at size 230 in the opened pack and 140 in a result row. Nearly
    /// every measure is a share of size, so the number's font is 78.2 in the first and 47.6 in the
    /// second.
    /// </summary>
    private static CollectionPacksClaimingItemView ItemSlot(UiNode parent, string name, Vector2 offset, float size)
    {
        CollectionPacksClaimingItemView? view = null;
        parent.Child(name, slot =>
        {
            slot.AnchorAt(0.5f, 0.5f, offset).Size(size, size);
            view = slot.Object.AddComponent<CollectionPacksClaimingItemView>();
            slot.Image(White, Row with { A = 0.6f }, raycastTarget: false);
            // The larger last margin, 0.28 of the size, keeps the icon clear of the lower strip
            // where the counter stands.
            view.itemImage = slot.Child("Icon").Stretch(6, 6, 6, size * 0.28f).Image(White, Color.White, raycastTarget: false).Get<Image>();
            view.itemImage.PreserveAspect = true;
            view.grayscaleMaterial = CollectionsScenes.GreyscaleMaterial.Value;
            view.numberText = Label(slot, "Number", new Vector2(0, size * 0.12f), new Vector2(size - 10, size * 0.45f), size * 0.34f, TextAnchor.MiddleCenter, Color.White);
            view.counterText = Label(slot, "Counter", new Vector2(0, -size * 0.3f), new Vector2(size - 10, size * 0.3f), size * 0.2f, TextAnchor.MiddleCenter);
            view.completedEffects = slot.Child("Check").AnchorAt(1f, 1f, new Vector2(-6, -6)).Size(size * 0.26f, size * 0.26f).Image(White, Green, raycastTarget: false).Object;
            view.newMarker = slot.Child("New").AnchorAt(0f, 1f, new Vector2(6, -6)).Size(size * 0.22f, size * 0.22f).Image(White, Red, raycastTarget: false).Object;
        });
        return view!;
    }

    private static CollectionsPacksAdErrorView AdError(UiNode panel)
    {
        CollectionsPacksAdErrorView? view = null;
        panel.Child("AdError", popup =>
        {
            // The sheet fills the panel and takes pointer hits, so the stage underneath cannot be
            // clicked while the popup is open. It is built visible, and the root's Start hides it.
            popup.Stretch().Image(White, Dim, raycastTarget: true);
            view = popup.Object.AddComponent<CollectionsPacksAdErrorView>();
            popup.Child("Box", box =>
            {
                box.AnchorAt(0.5f, 0.5f).Size(900, 420).Image(White, Panel, raycastTarget: false);
                Label(box, "Text", new Vector2(0, 60), new Vector2(800, 160), 40, TextAnchor.MiddleCenter).Localized("popup.collections.packs.no_video");
                // The button only joins the view's closeButtons here; no click handler is attached
                // in this builder.
                view.closeButtons.Add(WideButton(box, "Ok", new Vector2(0, 50), "button.ok", Green));
            });
        });
        return view!;
    }

    private static void Title(UiNode stage, string key) =>
        stage.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(1100, 80).Text(string.Empty, 56, Ink).Localized(key);

    /// <summary>
    /// Makes a 460 by 100 button anchored to its parent's bottom edge, so a positive Y in offset
    /// raises it. Its text starts empty and comes from the localization key.
    /// </summary>
    private static Button WideButton(UiNode parent, string name, Vector2 offset, string key, Color color)
    {
        Button? made = null;
        parent.Child(name, b =>
        {
            b.AnchorAt(0.5f, 0f, offset).Size(460, 100).Image(White, color).Button();
            b.Child("Label").Stretch(10, 10, 6, 6).Text(string.Empty, 40, Color.White).Localized(key);
            made = b.Get<Button>();
        });
        return made!;
    }

    /// <summary>
    /// Forwards to ProgressionScreen.Label with one shrink value, so every label made through it
    /// follows the same setting. A null color leaves the choice of colour to that method.
    /// </summary>
    private static TextLabel Label(UiNode parent, string name, Vector2 offset, Vector2 size, float fontSize, TextAnchor alignment, Color? color = null, float anchorX = 0.5f) =>
        ProgressionScreen.Label(parent, name, offset, size, fontSize, alignment, color, anchorX: anchorX, shrink: 0.55f);
}
