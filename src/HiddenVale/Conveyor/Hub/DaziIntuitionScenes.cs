/*
 * Assembles in code the widget trees of a conveyor hub scene and its end-score overlay, and hands
 * back root components with their fields filled in. The scene catalog gets factories, so a tree is
 * built when a factory runs, and activating the root is the last step because the root's start-up
 * reads those fields. Both scenes share one badge builder, and the hub's pop-ups share one
 * dimmed-box builder plus a wiring step that needs the components this box adds. Painted sprites
 * and the reward icon library are lazy statics used by all the trees, while materials are made
 * anew per image.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Audio;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine;
using HiddenVale.Ui.Rendering;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Conveyor.Hub;

/// <summary>
/// Builds the mode's hub and its end-score overlay at 1920×1080: counters along the top, the scene's picture with
/// its badge row on the left, the act's reward on the right, the play button below, and the hub's pop-ups.
/// </summary>
public static class DaziIntuitionScenes
{
    public const string HUB_SCENE = "DaziIntuitionUI";
    public const string END_SCORE_SCENE = "DaziFeatureSceneEndScoreUI";
    public const string DIALOGUE_SCENE = "DaziDialogue";
    public const string BACK_KEY = "irisintuition.hub.close";
    public const string MONUMENT_KEY = "irisintuition.hub.monument";
    public const string PLAY_KEY = "irisintuition.hub.play";
    public const string HOW_TO_TITLE_KEY = "irisintuition.hub.how_to_title";
    public const string ACT_REWARD_KEY = "irisintuition.hub.act_reward";
    public const string OFFER_TITLE_KEY = "irisintuition.hub.offer_title";
    public const string BUY_KEY = "irisintuition.hub.buy";
    /// <summary>
    /// Must agree with the price the hub pays on a play tap, which is one ticket; the label is
    /// fixed text and does not follow that price.
    /// </summary>
    public const string CONSUMPTION_TEXT = "-1";
    /// <summary>
    /// Sets the number of badge views and, through the spacing in BuildHub, assumes a row of five.
    /// The hub fills views up to the shorter of this array and the scene's fills, so a sixth fill
    /// would have no view.
    /// </summary>
    public const int BADGE_COUNT = 5;

    private static readonly Color Backdrop = new(0.10f, 0.12f, 0.22f);
    private static readonly Color Panel = new(0.17f, 0.20f, 0.34f);
    private static readonly Color Green = Palette.Green;
    private static readonly Color Grey = new(0.45f, 0.45f, 0.48f);
    private static readonly Color Blue = Palette.Blue;
    private static readonly Color Gold = new(0.95f, 0.78f, 0.30f);
    private static readonly Color RewardGlow = new(0.26f, 0.30f, 0.48f);

    /// <summary>
    /// A white circle 64 pixels wide, painted on first use and then shared by the badges and the
    /// badge pop-up as the picture their reward images start with.
    /// </summary>
    private static readonly Lazy<Sprite> Disc = new(() => Painted("dazi_disc", 64, (dx, dy) => dx * dx + dy * dy <= 1f));

    /// <summary>
    /// The lambdas delay the work: registering builds nothing, and each run of a factory produces a
    /// separate tree.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(HUB_SCENE, _ => BuildHub());
        catalog.Register(END_SCORE_SCENE, _ => BuildEndScore());
        catalog.Register(DIALOGUE_SCENE, _ => Tutorials.PrologueScenes.BuildStage<Content.DaziDialogueRoot>(DIALOGUE_SCENE));
    }

    /// <summary>
    /// The hub's entry: it waits unseen until "LoadingComplete", then fades in, and leaving the entry state (its
    /// exit behaviour) tells the hub it has been shown.
    /// </summary>
    internal static AnimatorController HubAnimations(CanvasGroup group)
    {
        // Idle has no clip, so nothing touches the alpha while the hub loads; the root's StartUp
        // sets it to 0 and the entry raises it from there.
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddParameter(DaziIntuitionUIRoot.LOADING_COMPLETE, AnimatorControllerParameterType.Trigger);
        controller.AddState("Idle");
        // The transition starts from any state, so the trigger works without an explicit link from
        // Idle. The root sets it once loading, or the introduction's dialogue, is over.
        controller.AddAnyStateTransition(DaziIntuitionUIRoot.ENTRY_STATE).When(DaziIntuitionUIRoot.LOADING_COMPLETE);
        var seconds = DaziIntuitionUIRoot.ENTRY_FADE_SECONDS;
        // Alpha rises in step with time: with a fade of 0.3 seconds, t = 0.15 gives 0.5. The Min
        // holds it at 1 if the last sample lands past the end.
        var entry = controller.AddState(DaziIntuitionUIRoot.ENTRY_STATE, new AnimationClip(DaziIntuitionUIRoot.ENTRY_STATE, seconds).AddTrack((_, t) => group.Alpha = Math.Min(1f, t / seconds)));
        // The root's StartUp searches the controller's states for this behaviour and listens to
        // its exit. Without it the listener would sit on an unconnected default, the entry would
        // never be reported as played, and the blocking layer would stay up.
        entry.AddStateMachineBehaviour<AnimatorStateExitedBehaviour>();
        // Leaving Entry is what matters here: it fires the exit behaviour once the clip has run.
        // Shown has no clip, so the alpha stays where the fade left it.
        entry.AddTransition("Shown").AfterExitTime();
        controller.AddState("Shown");
        return controller;
    }

    /// <summary>
    /// Builds the tree from back to front, so the order of the calls is also the stacking order:
    /// backdrop, counters and buttons, the two panels, pop-ups, and the blocking layer on top.
    /// </summary>
    public static DaziIntuitionUIRoot BuildHub()
    {
        var white = Palette.White;
        var (root, canvas) = PopupScene.Begin(HUB_SCENE);
        var hub = root.AddComponent<DaziIntuitionUIRoot>();
        // The same group goes to the root, which hides it at start-up, and to the animation, which
        // fades it in; two different groups would leave the hub unseen.
        hub.canvasGroup = canvas.Group().Get<CanvasGroup>();
        hub.canvasAnimator = canvas.Object.AddComponent<Animator>();
        hub.canvasAnimator.Controller = HubAnimations(hub.canvasGroup);
        // A method is stored here, not a built effect: the root calls it for each prestige reward
        // and destroys the result when the flight has ended.
        hub.prestigeParticleTemplate = PrestigeParticles;
        PopupScene.Cover(canvas, "Background", Backdrop);
        hub.backToIslandButton = TextButton(canvas.Child("BackButton").AnchorAt(0, 1, new Vector2(40, -40)).Size(300, 100), Blue, "Island", BACK_KEY);

        var general = canvas.Child("General").Stretch();
        var view = hub.generalView = general.With<DaziIntuitionGeneralView>().Get<DaziIntuitionGeneralView>();
        general.Child("Tickets", tickets =>
        {
            // Kept as an object because the introduction cuts its first highlight around this
            // panel, children included.
            view.daziTicketContainer = tickets.Object;
            tickets.AnchorAt(1, 1, new Vector2(-40, -40)).Size(320, 100).Image(white, Panel);
            tickets.Child("Icon").AnchorAt(0, 0.5f, new Vector2(24, 0)).Size(64, 64).Image(ScoreScreenArt.Ticket.Value, Color.White, raycastTarget: false);
            // The left inset of 100 clears the icon, which ends at 24 + 64 = 88. The "0" stands
            // until StartUp sets the real count.
            view.daziTicketLabel = tickets.Child("Label").Stretch(100, 20, 0, 0).Text("0", 56, Color.White).Get<TextLabel>();
        });
        general.Child("Prestige", prestige =>
        {
            // The offset of 400 is the ticket panel's margin of 40, its width of 320 and a gap of
            // 40, so widening that panel means moving this one.
            prestige.AnchorAt(1, 1, new Vector2(-400, -40)).Size(320, 100).Image(white, Panel);
            // The counter is the monument's own share of the fame, which the island's counter holds with all the rest:
            // its caption says whose it is, so the two numbers never read as one that disagrees with itself.
            prestige.Child("Caption").Stretch(12, 12, 4, 64).Text(string.Empty, 26, Color.White).Localized(MONUMENT_KEY);
            view.prestigeLabel = prestige.Child("Label").Stretch(20, 20, 30, 0).Text("<sprite=8> 0", 50, Gold).Get<TextLabel>();
            // Prestige sparks fly to this panel's transform, so moving the counter moves their
            // destination with it.
            view.prestigeParticleTarget = (RectTransform)prestige.Object.Transform;
            hub.butterflyParticleSystem = Butterflies(prestige);
        });
        view.ticketConsumptionLabel = general.Child("Consumption").AnchorAt(1, 1, new Vector2(-120, -160)).Size(160, 80).Text(CONSUMPTION_TEXT, 60, Gold).Get<TextLabel>();
        view.defaultTicketImage = general.Child("FlyingTicket").AnchorAt(1, 1, new Vector2(-120, -60)).Size(64, 64).Image(ScoreScreenArt.Ticket.Value, Color.White, raycastTarget: false).Get<Image>();
        var play = general.Child("PlayButton").AnchorAt(0.5f, 0, new Vector2(0, 60)).Size(520, 150);
        view.playButton = TextButton(play, Green, "Play", PLAY_KEY, 64);
        // Both states share one plain sprite, so colour alone tells them apart; the root picks
        // grey when there is less than one ticket.
        view.greenPlayButtonSprite = view.greyPlayButtonSprite = white;
        view.greenPlayButtonColor = Green;
        view.greyPlayButtonColor = Grey;
        // The null key leaves "?" untranslated. The play button's right edge is 260 from the
        // centre and this one's left edge 320, a gap of 60, and both are centred 135 above the
        // bottom. A play tap with no tickets and no offer to show invokes this button's click.
        view.howToPlayButton = TextButton(general.Child("HowToPlayButton").AnchorAt(0.5f, 0, new Vector2(380, 75)).Size(120, 120), Blue, "?", null, 72);

        canvas.Child("ScenePreview", preview =>
        {
            // The panel spans 80 to 1080 across, and the reward panel starts at 1920 - 80 - 680 =
            // 1160, which leaves 80 between them.
            preview.AnchorAt(0, 0.5f, new Vector2(80, 20)).Size(1000, 660).Image(white, Panel, raycastTarget: false);
            var scenePreview = hub.scenePreviewView = preview.With<DaziIntuitionScenePreviewView>().Get<DaziIntuitionScenePreviewView>();
            scenePreview.sceneLabel = preview.Child("Title").AnchorAt(0.5f, 1, new Vector2(0, -30)).Size(940, 70).Text(string.Empty, 46, Color.White).Get<TextLabel>();
            // The picture ends 115 + 360 = 475 below the panel's top and the badge row begins at
            // 660 - 25 - 140 = 495, so only 20 units are free between them.
            scenePreview.scenePreviewImage = preview.Child("Picture").AnchorAt(0.5f, 1, new Vector2(0, -115)).Size(640, 360).Image(white, Color.White, raycastTarget: false).Get<Image>();
            var badges = preview.Child("Badges").AnchorAt(0.5f, 0, new Vector2(0, 25)).Size(940, 140);
            scenePreview.badgeContainer = badges.Object;
            // Centres fall at -380, -190, 0, 190 and 380, symmetric about the row's middle. The
            // order is a contract: the view at index i shows fill i and belongs to milestone i +
            // 1.
            hub.badgeProgressViews = Enumerable.Range(0, BADGE_COUNT).Select(i => Badge(badges, "Badge" + (i + 1), -380 + (i * 190))).ToArray();
        });

        canvas.Child("ActReward", act =>
        {
            act.AnchorAt(1, 0.5f, new Vector2(-80, 20)).Size(680, 660).Image(white, Panel, raycastTarget: false);
            var reward = hub.actRewardView = act.With<DaziIntuitionActRewardView>().Get<DaziIntuitionActRewardView>();
            reward.rewardNameLabel = act.Child("Name").AnchorAt(0.5f, 1, new Vector2(0, -30)).Size(620, 70).Text("Act reward", 46, Gold).Localized(ACT_REWARD_KEY).Get<TextLabel>();
            // The reward stands on a round glow, drawn at its own proportions whatever the box.
            act.Child("Glow").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(400, 400).Image(DaziBadgeArt.Glow.Value, RewardGlow, raycastTarget: false);
            reward.rewardPreviewImage = act.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(520, 320).Image(white, Color.White, raycastTarget: false).Get<Image>();
            // Reward pictures come in from the act's content, so their shape need not match the
            // 520 by 320 box; this keeps them from being stretched.
            reward.rewardPreviewImage.PreserveAspect = true;
            // An empty rectangle with no image of its own: it gives the introduction an area to
            // highlight, 10 units wider on each side than the picture and 20 taller above and
            // below.
            reward.rewardPreviewTutorialMask = act.Child("TutorialMask").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(540, 360).Object;
            reward.rewardDescriptionLabel = act.Child("Description").AnchorAt(0.5f, 0, new Vector2(0, 30)).Size(620, 110).Text(string.Empty, 40, Color.White).Get<TextLabel>();
        });

        hub.howToPlayPopup = HowToPlay(canvas);
        hub.badgeRewardInfoPopup = BadgeInfo(canvas);
        hub.outOfCurrencyPopup = Offer(canvas);
        // Added last so that it lies over the buttons and the pop-ups, and clear so that it
        // catches taps without changing the look. ToggleButtonState switches it on while the hub
        // is busy.
        hub.blockingLayer = PopupScene.Cover(canvas, "BlockingLayer", Color.Clear).Object;
        // Activation follows the wiring because StartUp reads the views, the animator and the
        // blocking layer.
        root.SetActive(true);
        return hub;
    }

    /// <summary>
    /// The hub loads this overlay during its own start-up, then for each badge that changed shows
    /// it, waits for its progress animation and hides it again.
    /// </summary>
    public static DaziFeatureSceneEndScoreUIRoot BuildEndScore()
    {
        var white = Palette.White;
        var (root, canvas) = PopupScene.Begin(END_SCORE_SCENE);
        var screen = root.AddComponent<DaziFeatureSceneEndScoreUIRoot>();
        screen.canvasGroup = canvas.Group().Get<CanvasGroup>();
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        canvas.Child("Row", row =>
        {
            row.AnchorAt(0.5f, 0.5f).Size(1000, 400);
            // The neighbours are drawn at 130 × 0.8 = 104 units and the current badge at 130 × 1.5
            // = 195, so the eye goes to the middle one.
            screen.prevBadgeProgressView = Badge(row, "Previous", -360, 0.8f);
            screen.currentBadgeProgressView = Badge(row, "Current", 0, 1.5f);
            screen.nextBadgeProgressView = Badge(row, "Next", 360, 0.8f);
        });
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// A round medal: its rimmed frame takes the taps, the gold fill covers its well from the left as the badge
    /// fills, the reward's icon sits in the middle and a full badge's seal at its lower right.
    /// </summary>
    private static DaziIntuitionBadgeProgressView Badge(UiNode parent, string name, float x, float scale = 1f)
    {
        var side = 130 * scale;
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, 0)).Size(side, side);
        var view = node.With<DaziIntuitionBadgeProgressView>().Get<DaziIntuitionBadgeProgressView>();
        // The one image of the badge left open to taps; the others pass raycastTarget: false so
        // that they do not cover it. The hub turns tapping off through the button's target graphic
        // once the badge is full.
        node.Image(DaziBadgeArt.Frame.Value, Color.White);
        view.badgeButton = node.Button().Get<Button>();
        var fill = node.Child("Fill").Stretch().Image(DaziBadgeArt.Fill.Value, Color.White, ImageType.Filled, raycastTarget: false).Get<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        // A separate material keeps a change made for this badge's fill from showing on the other
        // badges.
        fill.Material = OwnMaterial();
        view.badgeImage = fill;
        view.rewardImage = node.Child("Reward").AnchorAt(0.5f, 0.5f).Size(64 * scale, 64 * scale).Image(Disc.Value, Color.White, raycastTarget: false).Get<Image>();
        view.rewardLibrary = RewardIcons.Value;
        node.Child("Flare", flare =>
        {
            flare.AnchorAt(0, 0.5f).Size(28 * scale, side * 0.9f);
            var flareView = view.badgeFlareView = flare.With<DaziIntuitionBadgeFlareView>().Get<DaziIntuitionBadgeFlareView>();
            // The flare view gets the fill image itself, so both views work on the same object and
            // the flare can follow the fill's state.
            flareView.badgeImage = fill;
            flareView.flare = flare.Image(DaziBadgeArt.Flare.Value, Color.White, raycastTarget: false).Get<Image>();
            flareView.flare.Material = OwnMaterial();
            // Parented to the badge and not to the flare, so its lower-right corner is the medal's
            // and the narrow flare's position does not carry it along.
            flareView.checkmarkImage = node.Child("Check").AnchorAt(1, 0).Size(52 * scale, 52 * scale).Image(DaziBadgeArt.Checkmark.Value, Color.White, raycastTarget: false).Get<Image>();
            flareView.checkmarkImage.Material = OwnMaterial();
        });
        return view;
    }

    /// <summary>
    /// Returns a new instance per call and must not be cached, or images would share their material
    /// settings. It relies on the shader being found under this name.
    /// </summary>
    private static Engine.Effects.Material OwnMaterial() => new(Engine.Effects.Shader.Find("UI/Default")!);

    /// <summary>
    /// Built once, on first use, and shared by the badges, the badge pop-up and PrestigeIcon. The
    /// names are lookup keys: some are a bare reward type, some a type and subtype joined by "_",
    /// so a new reward needs an entry under the name it is looked up by.
    /// </summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> RewardIcons = new(() =>
    {
        var prestige = ScoreScreenArt.PrestigeIcon(DaziRewardType.PRESTIGE);
        var library = new NamedScriptableSpriteLibrary();
        library.listSpriteVOs =
        [
            // Each reward by its own picture: prestige's crown, the mastery badge, the act's chest and a flower for the island.
            Icon(DaziRewardType.PRESTIGE + "_" + DaziRewardType.PRESTIGE_SUBTYPE, prestige),
            Icon(DaziRewardType.BOOSTER_TOKEN + "_double_mastery", ScoreScreenArt.Badge.Value),
            Icon(DaziRewardType.ACT_REWARD, ScoreScreenArt.Chest(DaziRewardType.ACT_REWARD, new Color(0.55f, 0.36f, 0.18f), false)),
            Icon(DaziRewardType.PRESTIGE, prestige),
            Icon(DaziRewardType.ISLAND_BEAUTIFICATION, ScoreScreenArt.Flower.Value),
            Icon("double_mastery", ScoreScreenArt.Badge.Value),
        ];
        return library;
    });

    /// <summary>The prestige's crown, as the hub's rewards show it.</summary>
    public static Sprite? PrestigeIcon => RewardIcons.Value.FindSprite(DaziRewardType.PRESTIGE);

    /// <summary>
    /// Wraps the source's texture in a new sprite under the lookup name, so one picture can stand
    /// under several names and the shared source sprite keeps its own.
    /// </summary>
    private static SpriteWithName Icon(string name, Sprite picture) =>
        new() { overrideName = name, sprite = Sprite.Create(picture.Texture, name: name) };

    /// <summary>
    /// The text starts empty because StartUp sets it with the currency's icon and name already put
    /// in.
    /// </summary>
    private static DaziIntuitionHowToPlayPopup HowToPlay(UiNode canvas)
    {
        var box = PopupBox(canvas, "HowToPlayPopup", out var node);
        var popup = node.With<DaziIntuitionHowToPlayPopup>().Get<DaziIntuitionHowToPlayPopup>();
        Wire(popup, node, box);
        box.Child("Title").AnchorAt(0.5f, 1, new Vector2(0, -60)).Size(900, 80).Text("How to play", 52, Palette.Ink).Localized(HOW_TO_TITLE_KEY);
        popup.textLabel = box.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, -10)).Size(880, 300).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
        popup.closeButton = CloseButton(box);
        // Hidden only after wiring; the pop-up stays inactive until it is shown.
        node.Active(false);
        return popup;
    }

    /// <summary>
    /// Opened by tapping a badge that has a milestone entry and is not yet full, which supplies the
    /// pictures and text left as placeholders here.
    /// </summary>
    private static DaziIntuitionBadgeRewardInfoPopup BadgeInfo(UiNode canvas)
    {
        var box = PopupBox(canvas, "BadgeRewardInfoPopup", out var node);
        var popup = node.With<DaziIntuitionBadgeRewardInfoPopup>().Get<DaziIntuitionBadgeRewardInfoPopup>();
        Wire(popup, node, box);
        popup.badgeImage = box.Child("Badge").AnchorAt(0.5f, 1, new Vector2(-300, -120)).Size(120, 120).Image(Disc.Value, Color.White, raycastTarget: false).Get<Image>();
        popup.rewardImage = box.Child("Reward").AnchorAt(0.5f, 1, new Vector2(300, -120)).Size(120, 120).Image(Disc.Value, Color.White, raycastTarget: false).Get<Image>();
        popup.textLabel = box.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(880, 240).Text(string.Empty, 40, Palette.Ink).Get<TextLabel>();
        // Both lookups use the one shared library, so a change to its entries affects the badges
        // and this pop-up together.
        popup.badgeRewardLibrary = popup.fullRewardLibrary = RewardIcons.Value;
        popup.closeButton = CloseButton(box);
        node.Active(false);
        return popup;
    }

    /// <summary>
    /// Shown when the service has a ticket offer; the root passes ToggleButtonState along with it,
    /// so the pop-up can lock and free the hub's buttons.
    /// </summary>
    private static DaziIntuitionOutOfCurrencyPopup Offer(UiNode canvas)
    {
        var box = PopupBox(canvas, "OutOfCurrencyPopup", out var node);
        var popup = node.With<DaziIntuitionOutOfCurrencyPopup>().Get<DaziIntuitionOutOfCurrencyPopup>();
        Wire(popup, node, box);
        // The full-screen dim behind the box doubles as a close button, using the Button that
        // PopupBox puts on the outer node.
        popup.backgroundCloseButton = node.Get<Button>();
        box.Child("Title").AnchorAt(0.5f, 1, new Vector2(0, -60)).Size(900, 80).Text("Out of tickets", 52, Palette.Ink).Localized(OFFER_TITLE_KEY);
        popup.daziTicketIcon = box.Child("Icon").AnchorAt(0.5f, 0.5f, new Vector2(-260, 40)).Size(120, 120).Image(ScoreScreenArt.Ticket.Value, Color.White, raycastTarget: false).Get<Image>();
        popup.amountLabel = box.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(80, 40)).Size(420, 100).Text(string.Empty, 60, Palette.Ink).Get<TextLabel>();
        popup.cashLabel = box.Child("Cash").AnchorAt(1, 1, new Vector2(-40, -40)).Size(200, 60).Text(string.Empty, 38, Palette.Ink, TextAnchor.MiddleRight).Get<TextLabel>();
        var buy = box.Child("BuyButton").AnchorAt(0.5f, 0, new Vector2(0, 90)).Size(420, 120).Image(Palette.White, Green).Button();
        popup.priceLabel = buy.Child("Price").Stretch().Text(string.Empty, 52, Color.White).Get<TextLabel>();
        popup.buyButton = buy.Get<Button>();
        popup.closeButton = CloseButton(box);
        node.Active(false);
        return popup;
    }

    /// <summary>The grey cross of the hub's small pop-ups.</summary>
    private static Button CloseButton(UiNode box) => Buttons.CloseButton(box, 20, fontSize: 52, color: Grey);

    /// <summary>
    /// Gives back two nodes: the returned box holds the contents, and the out node is the
    /// full-screen dim that carries the pop-up component and is switched on and off as a whole.
    /// </summary>
    private static UiNode PopupBox(UiNode canvas, string name, out UiNode node)
    {
        node = canvas.Child(name).Stretch().Image(Palette.White, Palette.Dim).Button();
        return node.Child("Box").AnchorAt(0.5f, 0.5f).Size(1000, 600).Group().Image(Palette.White, Palette.Parchment);
    }

    /// <summary>
    /// Expects the pair made by PopupBox: the outer node must have an Image and the box a
    /// CanvasGroup. Swapping the two arguments would compile but pick the wrong parts.
    /// </summary>
    private static void Wire(DaziPopupView popup, UiNode node, UiNode box)
    {
        popup.blockingLayer = node.Get<Image>();
        popup.popupCanvasGroup = box.Get<CanvasGroup>();
    }

    private static Button TextButton(UiNode node, Color color, string text, string? key, float size = 46)
    {
        var button = node.Image(Palette.White, color).Button();
        var label = button.Child("Label").Stretch().Text(text, size, Color.White);
        // The plain text is set first, so a label without a key keeps it, as the "?" button does.
        if (key is not null)
            label.Localized(key);
        return button.Get<Button>();
    }

    /// <summary>
    /// Paints a square sprite by asking the predicate about each pixel in coordinates from -1 to 1
    /// around the centre, so a shape is written once for any size. The size must be positive and
    /// the colour's channels within 0 to 1, since they are scaled to bytes.
    /// </summary>
    private static Sprite Painted(string name, int size, Func<float, float, bool> inside, Color? color = null)
    {
        var c = color ?? Color.White;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                // The half pixel samples each pixel's middle: at size 64, x = 0 gives (0.5 - 32) /
                // 32 = -0.984 and x = 63 gives 0.984. For the disc, the corner's squares sum to
                // about 1.94, over 1, so it is transparent.
                var on = inside((x + 0.5f - (size / 2f)) / (size / 2f), (y + 0.5f - (size / 2f)) / (size / 2f));
                rgba[i] = (byte)(c.R * 255);
                rgba[i + 1] = (byte)(c.G * 255);
                rgba[i + 2] = (byte)(c.B * 255);
                // Alpha alone marks the shape. Pixels outside keep the same colour, so smoothing
                // at the edge does not mix in a dark rim.
                rgba[i + 3] = (byte)(on ? 255 : 0);
            }
        }

        return Sprite.Create(Texture.FromRgba(size, size, rgba, name), name: name);
    }

    /// <summary>A handful of gold sparks that spring out of the badge, settle on a floor below it and then fly off.</summary>
    private static FlyUIParticlesToTarget PrestigeParticles(Transform badge)
    {
        var sparks = UiSparkles.Build(UiBuilder.Node("PrestigeFlight", badge).AnchorAt(0.5f, 0.5f).Size(0, 0), "Sparks", 30);
        var system = sparks.ParticleSystem!;
        // A single burst: the root waits for the flight to complete before it updates the counter
        // and removes the effect.
        system.Main.Loop = false;
        system.Main.Duration = 0.5f;
        system.Main.StartLifetime = 2f;
        system.Main.StartSpeed = new MinMaxCurve(120f, 220f);
        system.Main.StartSize = new MinMaxCurve(40f, 56f);
        system.Main.GravityModifier = 40f;
        // Sparks already in the air keep their own course in world space and do not shift if the
        // emitter moves.
        system.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.Main.UseUnscaledTime = false;
        sparks.Material = UiSparkles.Materials(sparks.SceneObject, ("prestige", Gold)).materials[0].material;
        return sparks.SceneObject.AddComponent<FlyUIParticlesToTarget>();
    }

    /// <summary>A short flutter of gold at the prestige counter.</summary>
    private static ParticleSystem Butterflies(UiNode counter)
    {
        var flutter = UiSparkles.Build(counter, "Butterflies", 90);
        var system = flutter.ParticleSystem!;
        // Runs once per Play. With 0.4 seconds of emission and lifetimes up to 0.9, a flutter
        // lasts about 1.3 seconds at most; sparks arriving meanwhile do not restart it, because
        // the root plays it only when stopped.
        system.Main.Loop = false;
        system.Main.Duration = 0.4f;
        system.Main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        flutter.Material = UiSparkles.Materials(flutter.SceneObject, ("butterflies", Gold)).materials[0].material;
        return system;
    }
}
