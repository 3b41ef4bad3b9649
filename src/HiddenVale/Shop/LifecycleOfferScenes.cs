/*
 * Assembles the scene in code and hands its parts to LifecycleOfferUIRoot. Build nests the panel's
 * children through callbacks that store the parts in locals, then MakeUiScene copies those locals
 * into the root's public fields. Card and Single create the two alternative product layouts, which
 * occupy the same place and share Ribbon for the discount badge. PackController gives each card
 * its state machine, whose clips draw by calling ShowLook on that card. Texts and most pictures
 * are left empty here, to be filled when the screen gets its offer.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Shop;

/// <summary>
/// Builds the lifecycle offer pop-up at the 1920×1080 reference layout: the theme's title, subtitle and character,
/// the time left, then either three pack cards side by side or the single pack's content lines with one buy
/// button; the reminder panel that the close button shows first, and the blocker raised while a purchase runs.
/// </summary>
public static class LifecycleOfferScenes
{
    public const int SORTING_ORDER = 52;
    /// <summary>
    /// Fixes how many cards are built and how wide their container is; LifecycleOfferUIRoot.Show
    /// leaves out products beyond this number.
    /// </summary>
    public const int PACK_CARDS = 3;
    /// <summary>
    /// The number of amount labels on each card, stacked 44 units apart.
    /// </summary>
    public const int CARD_LINES = 4;
    public const int SINGLE_LINES = 4;
    public const float CARD_WIDTH = 340f;
    public const float CARD_HEIGHT = 600f;

    private static readonly Color Gold = Palette.Gold;
    private static readonly Color Pill = Palette.PillInk;


    /// <summary>
    /// The catalogue gets a factory, so nothing is built at registration, and each call of the
    /// factory makes a new scene.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(LifecycleOfferUIRoot.SCENE, _ => Build());

    public static LifecycleOfferUIRoot Build()
    {
        var (scene, canvas) = CurrencyShopScenes.ScreenCanvas(LifecycleOfferUIRoot.SCENE, SORTING_ORDER);
        // These locals carry the parts out of the nested callbacks. They must all be filled before
        // MakeUiScene's callback reads them, so a part added to the layout needs a local here and
        // an assignment there.
        var cards = new List<SalePackView>();
        SingleSalePackView? single = null;
        Button? close = null;
        TextLabel? title = null, subtitle = null, timer = null;
        Image? character = null;
        SceneObject? popup = null, multiple = null, blocker = null;
        (SceneObject Panel, TextLabel Body, Button OpenAgain, Button CloseCompletely) reminder = default;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1620, 940).Image(Palette.White, Palette.Parchment);
            panel.Child("Offer", offer =>
            {
                offer.Stretch();
                popup = offer.Object;
                title = offer.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -36)).Size(1200, 80).Text(string.Empty, 56, Palette.Ink).Get<TextLabel>();
                subtitle = offer.Child("Subtitle").AnchorAt(0.5f, 1f, new Vector2(0, -112)).Size(1200, 56)
                    .Text(string.Empty, 36, new Color(0.45f, 0.38f, 0.30f)).Get<TextLabel>();
                offer.Child("Timer", pill =>
                {
                    pill.AnchorAt(0.5f, 1f, new Vector2(0, -172)).Size(440, 60).Image(Palette.White, Pill, raycastTarget: false);
                    pill.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(18, 0)).Size(46, 46).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false);
                    timer = pill.Child("Label").AnchorAt(1f, 0.5f, new Vector2(-16, 0)).Size(350, 56).Text(string.Empty, 36, Color.White).Get<TextLabel>();
                });
                // The fallback character is set at build time; Show replaces it when the theme
                // brings its own.
                character = offer.Child("Character").AnchorAt(0f, 0.5f, new Vector2(40, -80)).Size(340, 340).Image(DailyDealScenes.Tavisa.Value, raycastTarget: false)
                    .Get<Image>();
                character.PreserveAspect = true;
                // Three cards of 340 with two gaps of 40 make the container 1100 wide.
                multiple = offer.Child("Packs").AnchorAt(0.5f, 0.5f, new Vector2(190, -120)).Size((PACK_CARDS * CARD_WIDTH) + ((PACK_CARDS - 1) * 40), CARD_HEIGHT).Object;
                // Cards are placed around the container's centre: with three, the middle index is
                // 1 and a step is 380, giving x of -380, 0 and 380. Dividing by 2f keeps an even
                // number of cards centred too.
                for (var i = 0; i < PACK_CARDS; i++)
                    cards.Add(Card(UiBuilder.Node("Pack" + i, multiple.Transform as RectTransform), (i - ((PACK_CARDS - 1) / 2f)) * (CARD_WIDTH + 40)));
                // Stands at the same offset as the card container, so only one of the two may be
                // active at a time.
                single = Single(offer);
                close = CurrencyShopScenes.CloseButton(offer);
            });
            reminder = SalesScenes.Reminder(panel);
            // Added after the offer and the reminder so that it lies over both. It starts inactive
            // and is raised by ShowSpinnerAndDisableInteraction; the spinner is its child and so
            // appears and goes with it.
            blocker = panel.Child("Blocker").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.25f)).Active(false).Object;
            UiBuilder.Node("Spinner", (RectTransform)blocker.Transform).AnchorAt(0.5f, 0.5f).Size(120, 120).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false);
        });
        return UiSceneObjects.MakeUiScene<LifecycleOfferUIRoot>(scene, backKey: true, root =>
        {
            // The order of the cards is the order in which products are assigned to them, from
            // left to right.
            root.salePackViews = [.. cards];
            root.multipleSalePackContainer = multiple;
            root.singlePackView = single;
            (root.titleLabel, root.subtitleLabel, root.timerLabel, root.character) = (title, subtitle, timer, character);
            root.closeButtons = [close!];
            (root.confirmationPanel, root.confirmationLabel) = (reminder.Panel, reminder.Body);
            (root.confirmationButtonOpenAgain, root.confirmationButtonCloseCompletely) = (reminder.OpenAgain, reminder.CloseCompletely);
            (root.popupPanel, root.blockInteractionPanel) = (popup, blocker);
        });
    }

    private static SalePackView Card(UiNode card, float x)
    {
        // Group has to come before the canvas group is fetched two steps below.
        card.AnchorAt(0.5f, 0.5f, new Vector2(x, 0)).Size(CARD_WIDTH, CARD_HEIGHT).Image(Palette.White, CurrencyShopScenes.Card).Group();
        var view = card.Object.AddComponent<SalePackView>();
        view.canvasGroup = card.Get<CanvasGroup>();
        view.image = card.Child("Picture").AnchorAt(0.5f, 1f, new Vector2(0, -104)).Size(170, 170).Image(raycastTarget: false).Get<Image>();
        view.image.PreserveAspect = true;
        // The row of up to three item images overlaps the area of the single picture above, so the
        // two are alternatives for the same spot on the card.
        var row = card.Child("IsoItems").AnchorAt(0.5f, 1f, new Vector2(0, -140)).Size(300, 100).Horizontal(spacing: 10f, alignment: TextAnchor.MiddleCenter);
        view.isoItemPanel = row.Object.AddComponent<SalePackIsoItemPanel>();
        for (var i = 0; i < 3; i++)
            view.isoItemPanel.isoImages.Add(UiBuilder.Node("Item" + i, row.Rect).Size(90, 90).LayoutSize(90, 90).Image(raycastTarget: false).Get<Image>());
        var icons = CurrencyShopScenes.Icons();
        // Label i lies 44 below the one before it, at -296, -340, -384 and -428; the labels share
        // one icon set, fetched once per card.
        view.amountLabels = [.. Enumerable.Range(0, CARD_LINES).Select(i =>
        {
            var label = card.Child("Amount" + i).AnchorAt(0.5f, 1f, new Vector2(0, -296 - (i * 44))).Size(300, 44).Text(string.Empty, 34, Palette.Ink).Get<TextLabel>();
            label.SpriteAsset = icons;
            return label;
        })];
        view.discountBadge = Ribbon(card, 0.5f, new Vector2(0, -42));
        var best = card.Child("BestValue").AnchorAt(0.5f, 1f, new Vector2(0, 26)).Size(250, 52).Image(Palette.White, Gold, raycastTarget: false);
        // The badge is the whole plate and not just its text, so switching it off also removes the
        // gold background.
        view.bestValueBadge = best.Object;
        view.bestValueLabel = best.Child("Label").Stretch().Text(string.Empty, 30, Palette.Ink).Get<TextLabel>();
        (view.purchaseButton, view.priceLabel) = CurrencyShopScenes.BuyButton(card, 280, 30);
        // A translucent sheet over the whole card with the "bought" plate in its middle. It takes
        // no raycasts and stays inactive until the card is to look claimed.
        var claimed = card.Child("Claimed").Stretch().Image(Palette.White, new Color(0.95f, 0.90f, 0.78f, 0.78f), raycastTarget: false);
        claimed.Child("Label").AnchorAt(0.5f, 0.5f).Size(300, 90).Image(Palette.White, CurrencyShopScenes.Green, raycastTarget: false)
            .Child("Text", l => l.Stretch().Text("Bought", 44, Color.White).Localized("lco.purchased"));
        view.claimedMark = claimed.Active(false).Object;
        view.animationStateListener = card.Object.AddComponent<AnimationStateEventListener>();
        // The controller is built for this one view, because its clips capture the view; it cannot
        // be shared between cards.
        view.viewAnimator = card.Object.AddComponent<Animator>();
        view.viewAnimator.Controller = PackController(view);
        return view;
    }

    private const string PACK_HIDDEN = "Hidden";
    private const string PACK_SHOWN = "Shown";

    /// <summary>
    /// A card waits hidden for its trigger: "In" fades and grows it in, "Claimed" shows it at rest as bought, and
    /// "Claim" pulses it once and settles in the "finished" state, which tells the card's listener the claim is over.
    /// </summary>
    private static AnimatorController PackController(SalePackView view)
    {
        var controller = new AnimatorController { DefaultState = PACK_HIDDEN };
        // Each trigger's name is at once the parameter, the target state and the clip, so the
        // three must stay equal. The transitions leave from any state, so a card can be shown as
        // claimed without playing "In" first.
        foreach (var trigger in new[] { SalePackView.ANIMATION_IN_TRIGGER, SalePackView.ANIMATION_CLAIMED_TRIGGER, SalePackView.ANIMATION_CLAIM_TRIGGER })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            controller.AddAnyStateTransition(trigger).When(trigger);
        }

        // Has no clip, so the card's look is not touched while it waits here.
        controller.AddState(PACK_HIDDEN);
        controller.AddState(SalePackView.ANIMATION_IN_TRIGGER, new AnimationClip(SalePackView.ANIMATION_IN_TRIGGER, SalePackView.IN_SECONDS)
                .AddTrack((_, t) =>
                {
                    // Progress runs from 0 to 1 and is clamped so that a late frame cannot
                    // overshoot. Halfway through, the card has opacity 0.5 and scale 0.95.
                    var f = Math.Clamp(t / SalePackView.IN_SECONDS, 0f, 1f);
                    view.ShowLook(f, 0.9f + 0.1f * f, claimed: false);
                }))
            .AddTransition(PACK_SHOWN).AfterExitTime();
        // Holds full opacity and scale after "In" has ended, so the card does not depend on the
        // last frame of the fade.
        controller.AddState(PACK_SHOWN, new AnimationClip(PACK_SHOWN, 0.1f).AddTrack((_, _) => view.ShowLook(1f, 1f, claimed: false)));
        // Looks the same as the finished state but dispatches no event, so a product bought
        // earlier is not reported as a claim that has just ended.
        controller.AddState(SalePackView.ANIMATION_CLAIMED_TRIGGER, new AnimationClip(SalePackView.ANIMATION_CLAIMED_TRIGGER, 0.1f)
            .AddTrack((_, _) => view.ShowLook(1f, 1f, claimed: true)));
        // Half a sine wave: the scale is 1 at the start, 1.12 in the middle and 1 again at the
        // end. The claimed look comes only with the next state.
        controller.AddState(SalePackView.ANIMATION_CLAIM_TRIGGER, new AnimationClip(SalePackView.ANIMATION_CLAIM_TRIGGER, SalePackView.CLAIM_SECONDS)
                .AddTrack((_, t) => view.ShowLook(1f, 1f + 0.12f * MathF.Sin(MathF.PI * Math.Clamp(t / SalePackView.CLAIM_SECONDS, 0f, 1f)), claimed: false)))
            .AddTransition(SalePackView.ANIMATION_FINISHED_STATE).AfterExitTime();
        var finished = controller.AddState(SalePackView.ANIMATION_FINISHED_STATE, new AnimationClip(SalePackView.ANIMATION_FINISHED_STATE, 0.1f)
            .AddTrack((_, _) => view.ShowLook(1f, 1f, claimed: true)));
        // The event name equals the state name, and the card's listener has to look for the same
        // constant.
        finished.AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName = SalePackView.ANIMATION_FINISHED_STATE;
        return controller;
    }

    private static SingleSalePackView Single(UiNode offer)
    {
        var node = offer.Child("SinglePack").AnchorAt(0.5f, 0.5f, new Vector2(190, -120)).Size(760, CARD_HEIGHT).Image(Palette.White, CurrencyShopScenes.Card);
        var view = node.Object.AddComponent<SingleSalePackView>();
        // Four lines of 86 with three gaps of 12 fill a list 380 high, so a change to SINGLE_LINES
        // resizes it.
        var list = node.Child("Lines").AnchorAt(0.5f, 1f, new Vector2(0, -110)).Size(620, (SINGLE_LINES * 86) + ((SINGLE_LINES - 1) * 12)).Vertical(spacing: 12f);
        var icons = CurrencyShopScenes.Icons();
        // Each line pairs a picture with an amount label, and as on the cards the labels share one
        // icon set.
        view.saleItems = [.. Enumerable.Range(0, SINGLE_LINES).Select(i =>
        {
            var line = UiBuilder.Node("Line" + i, list.Rect).Size(620, 86).LayoutSize(620, 86).Image(Palette.White, new Color(1f, 1f, 1f, 0.55f));
            var item = line.Object.AddComponent<SingleSalePackItemView>();
            item.image = line.Child("Picture").AnchorAt(0f, 0.5f, new Vector2(60, 0)).Size(70, 70).Image(raycastTarget: false).Get<Image>();
            item.amountLabel = line.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(50, 0)).Size(460, 70).Text(string.Empty, 42, Palette.Ink).Get<TextLabel>();
            item.amountLabel.SpriteAsset = icons;
            return item;
        })];
        view.discountBadge = Ribbon(node, 0.5f, new Vector2(0, -36));
        (view.purchaseButton, view.priceLabel) = CurrencyShopScenes.BuyButton(node, 420, 40);
        // Starts hidden; LifecycleOfferUIRoot.Show activates it only when exactly one product is
        // to be sold.
        node.Active(false);
        return view;
    }

    /// <summary>
    /// x is the horizontal anchor as a share of the card's width, and "at" is the offset from that
    /// point on the top edge.
    /// </summary>
    private static DiscountBadgeView Ribbon(UiNode card, float x, Vector2 at)
    {
        var ribbon = card.Child("Discount").AnchorAt(x, 1f, at).Size(160, 56).Image(Palette.White, CurrencyShopScenes.Ribbon, raycastTarget: false);
        // The badge holds the ribbon object itself, so hiding the badge hides the background
        // together with the label.
        var badge = ribbon.Object.AddComponent<DiscountBadgeView>();
        (badge.discountBadge, badge.discountLabel) = (ribbon.Object, ribbon.Child("Label").Stretch().Text(string.Empty, 34, Color.White).Get<TextLabel>());
        return badge;
    }
}
