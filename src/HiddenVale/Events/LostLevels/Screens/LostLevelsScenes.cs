using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.LostLevels.Scene;
using HiddenVale.Ui.Kit;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>The hub's layout at the reference size: the event's scene card on the left, its milestone chests on the right.</summary>
public static class LostLevelsScenes
{
    public static readonly Color Green = Palette.Green;
    private static readonly Color Leaf = new(0.16f, 0.36f, 0.22f);
    private static readonly Color Chest = new(0.55f, 0.33f, 0.14f);
    private static readonly Color Track = new(0.45f, 0.36f, 0.26f);

    // A milestone's chest, shut while its levels are still to play and open once they are won.
    private static readonly Lazy<Sprite> ClosedChest = new(() => Scenes.HiddenObject.Screens.ScoreScreenArt.Chest("ll_milestone_chest", Chest, open: false));
    private static readonly Lazy<Sprite> OpenChest = new(() => Scenes.HiddenObject.Screens.ScoreScreenArt.Chest("ll_milestone_chest_open", Chest, open: true));


    public const string ROUND_SCENE = "LostLevelsSceneGame";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(LostLevelsSceneHubRoot.NAME, _ => Build());
        catalog.Register(ROUND_SCENE, _ => BuildRound());
        catalog.Register(LostLevelsOverPopupRoot.NAME, _ => BuildOverPopup());
        catalog.Register(LostLevelsDialogueRoot.SCENE, _ => Tutorials.PrologueScenes.BuildStage<LostLevelsDialogueRoot>(LostLevelsDialogueRoot.SCENE));
    }

    /// <summary>The event's round: the hidden-object game's controller with the event's hints, on a root of its own.</summary>
    public static LostLevelsSceneGameRoot BuildRound() =>
        EventRoundScene.Build<LostLevelsSceneHintController, LostLevelsSceneController, LostLevelsSceneGameRoot>(ROUND_SCENE, (root, penalty, hints, config) =>
        {
            root.penaltyScreenController = penalty;
            root.hoSceneHintController = hints;
            root.scenesGeneralConfigAsset = config;
        });

    public static LostLevelsSceneHubRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(LostLevelsSceneHubRoot.NAME);
        PopupScene.Cover(canvas, "Background", Leaf);
        var hub = root.AddComponent<LostLevelsSceneHubRoot>();
        Decorations(canvas, hub);
        var ribbon = canvas.Child("Ribbon").AnchorAt(0.5f, 0.5f, new Vector2(0, 440)).Size(760, 120).Image(Palette.White, Color.White, raycastTarget: false);
        (hub.ribbon, hub.ribbonTextureLibrary) = (ribbon.Get<Image>(), LostLevelsRibbon.Patterns());
        hub.eventNameLabel = Label(canvas, "EventName", 0, 440, 700, 110, 70, Color.White);
        // Hours run past a day, so the time has room for six digits of them.
        var timer = canvas.Child("Countdown").AnchorAt(0.5f, 0.5f, new Vector2(0, 310)).Size(760, 80).Image(Palette.White, Palette.Wood, raycastTarget: false);
        timer.Child("Title").AnchorAt(0.5f, 0.5f, new Vector2(-220, 0)).Size(300, 70).Text(string.Empty, 38, Color.White).Localized("lost_levels.hub.time_left");
        hub.countdownLabel = Label(timer, "Time", 150, 0, 440, 70, 44, Palette.Gold);
        // The whole currency panel is a button: a tap explains where the currency comes from and what it pays.
        var currency = canvas.Child("ResourcePanel").AnchorAt(1f, 1f, new Vector2(-220, -70)).Size(360, 90).Image(Palette.White, Palette.Wood).Button();
        hub.currencyButton = currency.Get<Button>();
        hub.resourcePanel = currency.Object;
        hub.resourceIcon = currency.Child("Icon").AnchorAt(0.5f, 0.5f, new Vector2(-140, 0)).Size(64, 64).Image(Palette.White, Palette.Gold, raycastTarget: false).Get<Image>();
        currency.Child("Name").AnchorAt(0.5f, 0.5f, new Vector2(-20, 0)).Size(180, 70).Text(string.Empty, 32, Color.White).Localized("lost_levels.currency.name");
        hub.currencyLabel = Label(currency, "Amount", 110, 0, 120, 70, 44, Palette.Gold);

        var card = canvas.Child("ScenePreview").AnchorAt(0.5f, 0.5f, new Vector2(-430, -40)).Size(820, 600).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        var picture = card.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(760, 400).Image(Palette.White, new Color(0.55f, 0.70f, 0.55f), raycastTarget: false);
        hub.sceneNameLabel = Label(card, "SceneName", 0, -200, 760, 80, 44, Palette.Ink);
        hub.scenePreview = card.Object.AddComponent<LostLevelsScenePreviewView>();
        (hub.scenePreview.previewImage, hub.scenePreview.sceneLabel) = (picture.Get<Image>(), hub.sceneNameLabel);

        var progress = canvas.Child("ProgressPanel").AnchorAt(0.5f, 0.5f, new Vector2(470, -40)).Size(760, 600).Image(Palette.White, Palette.Wood, raycastTarget: false);
        hub.progressPanel = progress.Object;
        hub.milestoneViews = [.. Enumerable.Range(0, 3).Select(i => Milestone(progress, i))];

        hub.playButton = Button(canvas, "PlayButton", 0, -430, 560, Color.White, out hub.playButtonLabel);
        hub.playButton.SceneObject.GetComponent<Image>()!.Type = ImageType.Sliced;
        (hub.greenPlaySprite, hub.greyPlaySprite) = (LostLevelsHubArt.Green.Value, LostLevelsHubArt.Grey.Value);
        hub.greenPlayState = new SpriteState(null, LostLevelsHubArt.GreenPressed.Value, null, null);
        hub.greyPlayState = new SpriteState(null, LostLevelsHubArt.GreyPressed.Value, null, null);
        hub.playButton.SceneObject.AddComponent<HiddenVale.Content.Audio.AudioButton>();
        // The cost rises from under the currency panel as it is paid.
        hub.consumptionLabel = Label(canvas, "Consumption", 740, 330, 400, 70, 40, Palette.Gold);
        var flying = canvas.Child("FlyingIcon").AnchorAt(0.5f, 0.5f, new Vector2(740, 470)).Size(70, 70).Image(Palette.White, Palette.Gold, raycastTarget: false);
        (hub.flyingIcon, hub.flyingIconImage) = (flying.Object, flying.Get<Image>());
        hub.howToPlayButton = Button(canvas, "HowToPlayButton", 520, -430, 360, Palette.Wood, out var howTo);
        howTo.Localized("lost_levels.how_to.title");
        // The way back says where it leads: an arrow and the island's name, as a bare arrow in a box reads as nothing.
        var backNode = canvas.Child("BackButton").AnchorAt(0.5f, 0.5f, new Vector2(-690, 440)).Size(280, 120).Image(Palette.White, Palette.Wood).Button();
        backNode.Child("Arrow").Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).Pivot(0f, 0.5f).Size(80f, 0f).At(14f, 0f).Text("\u2190", 50, Color.White);
        backNode.Child("Label").Stretch(104, 14).Text(string.Empty, 40, Color.White, TextAnchor.MiddleLeft).Localized("score.ho.button.island");
        hub.backButton = backNode.Get<Button>();
        // Over everything else: while a round is being paid or the event is ending, no tap goes through.
        hub.blockingLayer = PopupScene.Cover(canvas, "BlockingLayer", Color.Clear).Object;
        hub.enterGroup = canvas.Object.AddComponent<CanvasGroup>();
        hub.introParticles = IntroParticles(canvas);
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        root.SetActive(true);
        return hub;
    }

    /// <summary>One burst of the theme's petals over the middle of the hub as it comes in, under the blocking layer; a plain spark until the theme's picture comes.</summary>
    private static Ui.Audio.UIParticles IntroParticles(UiNode canvas)
    {
        var particles = Ui.Rendering.UiSparkles.Build(canvas, "IntroParticles", 700f);
        var system = particles.ParticleSystem!;
        system.Main.Loop = false;
        system.Main.Duration = 0.6f;
        system.Main.StartSpeed = new Engine.Particles.MinMaxCurve(150f, 420f);
        system.Emission.RateOverTime = 60f;
        particles.Material = Ui.Rendering.UiSparkles.Materials(particles.SceneObject, ("intro", Palette.Gold)).materials[0].material;
        // Under the blocking layer, so that the burst never stops a tap.
        particles.SceneObject.Transform.SetSiblingIndex(particles.SceneObject.Transform.Parent!.ChildCount - 2);
        return particles;
    }

    /// <summary>
    /// The theme's pictures behind everything else: a garland along the top, a corner piece at each bottom
    /// corner and two postcards tucked behind the scene card. They stay clear until the theme's pictures come.
    /// </summary>
    private static void Decorations(UiNode canvas, LostLevelsSceneHubRoot hub)
    {
        // Anchored at a corner or edge, each piece also turns about it, so the offsets count from there.
        hub.decorationTop = Piece(canvas, "DecorationTop", 0, 0, 1280, 180, 0.5f, 1f);
        hub.decorationBottomLeft = Piece(canvas, "DecorationBottomLeft", 0, 0, 240, 240, 0f, 0f);
        hub.decorationBottomRight = Piece(canvas, "DecorationBottomRight", 0, 0, 240, 240, 1f, 0f);
        hub.postcardLeft = Piece(canvas, "PostcardLeft", -820, 330, 220, 150, 0.5f, 0.5f);
        hub.postcardRight = Piece(canvas, "PostcardRight", 820, 330, 220, 150, 0.5f, 0.5f);
    }

    /// <summary>The event-over announcement: a card over a dimmed screen, its ribbon across the top, the body under it.</summary>
    public static LostLevelsOverPopupRoot BuildOverPopup()
    {
        var (root, canvas) = PopupScene.Begin(LostLevelsOverPopupRoot.NAME);
        PopupScene.Cover(canvas, "Backdrop", new Color(0f, 0f, 0f, 0.6f));
        var popup = root.AddComponent<LostLevelsOverPopupRoot>();
        popup.decorationTop = Piece(canvas, "DecorationTop", 0, 0, 1280, 180, 0.5f, 1f);
        popup.decorationBottomLeft = Piece(canvas, "DecorationBottomLeft", 0, 0, 240, 240, 0f, 0f);
        popup.decorationBottomRight = Piece(canvas, "DecorationBottomRight", 0, 0, 240, 240, 1f, 0f);
        var card = canvas.Child("Card").AnchorAt(0.5f, 0.5f).Size(1100, 700).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        // The postcard leans out from under the card's lower right corner.
        popup.decorationPostcard = Piece(card, "Postcard", 120, -60, 300, 200, 1f, 0f);
        var ribbon = card.Child("Ribbon").AnchorAt(0.5f, 1f, new Vector2(0, 40)).Pivot(0.5f, 1f).Size(1240, 150).Image(Palette.White, Color.White, raycastTarget: false);
        (popup.ribbon, popup.ribbonTextureLibrary) = (ribbon.Get<Image>(), LostLevelsRibbon.Patterns());
        popup.ribbonLabel = ribbon.Child("Label").Stretch(40, 40, 10, 10).Text(string.Empty, 60, Color.White).Get<TextLabel>();
        popup.titleLabel = Label(card, "Title", 0, 130, 1000, 100, 60, Palette.Ink);
        popup.bodyLabel = card.Child("Body").AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(960, 240).Text(string.Empty, 42, Palette.Ink).Get<TextLabel>();
        popup.bodyLabel.EnableWordWrapping = true;
        popup.closeButton = Button(card, "CloseButton", 0, -260, 360, Green, out var ok);
        ok.Localized("button.ok");
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        root.SetActive(true);
        return popup;
    }

    private static LostLevelsMilestoneView Milestone(UiNode panel, int i)
    {
        var row = panel.Child("Milestone" + (i + 1)).AnchorAt(0.5f, 0.5f, new Vector2(0, 180 - i * 180)).Size(700, 140).Image(Palette.White, Color.Clear).Button();
        var view = row.Object.AddComponent<LostLevelsMilestoneView>();
        row.Get<Button>().OnClick.AddListener(view.Click);
        // A framed light track, so an empty bar reads as a bar still to fill and not as a black box.
        var bar = row.Child("Bar").AnchorAt(0.5f, 0.5f, new Vector2(-70, 0)).Size(520, 60).Image(Palette.White, Palette.Gold, raycastTarget: false);
        bar.Child("Track").Stretch(5, 5, 5, 5).Image(Palette.White, Track, raycastTarget: false);
        view.progressFill = bar.Child("Fill").Stretch(5, 5, 5, 5).Image(Palette.White, Palette.Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
        view.progressFill.FillMethod = FillMethod.Horizontal;
        view.closedChest = row.Child("ClosedChest").AnchorAt(0.5f, 0.5f, new Vector2(270, 0)).Size(110, 110).Image(ClosedChest.Value, raycastTarget: false).Object;
        view.openChest = row.Child("OpenChest").AnchorAt(0.5f, 0.5f, new Vector2(270, 0)).Size(120, 120).Image(OpenChest.Value, raycastTarget: false).Active(false).Object;
        // Left of the chest, over the bar: what the chest holds.
        var tip = row.Child("Tooltip").AnchorAt(0.5f, 0.5f, new Vector2(-70, 0)).Size(520, 130).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        view.tooltip = tip.Object.AddComponent<LostLevelsMilestoneTooltip>();
        view.tooltip.rewardContainer = tip.Child("Rewards").Stretch(10, 10, 4, 4).Vertical(2f, alignment: TextAnchor.MiddleCenter).Rect;
        view.tooltip.rewardItemTemplate = RewardRow;
        tip.Active(false);
        view.Progress = -1f;
        return view;
    }

    /// <summary>One reward of a chest's tooltip: its icon, its name and, on the right, how much or the prestige it brings.</summary>
    private static LostLevelsRewardItem RewardRow(RectTransform container)
    {
        var row = UiBuilder.Node("Reward", container).Size(500, 58).LayoutSize(preferredWidth: 500, preferredHeight: 58).Active(false);
        var item = row.Object.AddComponent<LostLevelsRewardItem>();
        item.rewardImage = row.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(32, 0)).Size(52, 52).Image(Palette.White, raycastTarget: false).Get<Image>();
        item.rewardTitle = row.Child("Title").Stretch(78, 150).Text(string.Empty, 30, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        item.rewardAmount = row.Child("Amount").AnchorAt(1f, 0.5f, new Vector2(-72, 0)).Size(140, 58).Text(string.Empty, 32, Palette.Ink, TextAnchor.MiddleRight).Get<TextLabel>();
        item.prestigeAmount = row.Child("Prestige").AnchorAt(1f, 0.5f, new Vector2(-72, 0)).Size(140, 58).Text(string.Empty, 32, Palette.Ink, TextAnchor.MiddleRight).Get<TextLabel>();
        item.rewardSpriteLibrary = LiveOps.RewardsAnimation.RewardsAnimationScenes.Library.Value;
        item.rewardAmount.SceneObject.SetActive(false);
        item.prestigeAmount.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>A theme picture's place, clear until its picture comes; anchored at an edge or corner, it also turns about it.</summary>
    private static Image Piece(UiNode parent, string name, float x, float y, float w, float h, float anchorX, float anchorY) =>
        parent.Child(name).AnchorAt(anchorX, anchorY, new Vector2(x, y)).Size(w, h).Image(Palette.White, Color.Clear, raycastTarget: false).Get<Image>();

    private static Button Button(UiNode parent, string name, float x, float y, float width, Color color, out TextLabel label)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(width, 120).Image(Palette.White, color).Button();
        label = node.Child("Label").Stretch().Text(string.Empty, 46, Color.White).Get<TextLabel>();
        return node.Get<Button>();
    }
}
