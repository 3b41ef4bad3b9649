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
using HiddenVale.Events.LiveEvents;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Social;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;
using HiddenVale.Scenes.HiddenObject.Game;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// Builds the after-game screens of a hidden-object game, laid out at 1920×1080: the end-score and score
/// screens, the event-found and event-reward pop-ups, and the journal page a found clue opens.
/// </summary>
public static class HOSceneScreens
{
    public const string SCORE_SCENE = "HOSceneScoreUI";
    public const string END_SCORE_SCENE = "HOSceneEndScoreUI";
    public const string EVENT_FOUND_SCENE = "HOSceneEventFoundUI";
    public const string EVENT_REWARD_SCENE = "HOSceneEventRewardUI";
    public const string JOURNAL_SCENE = "Journal";

    private static readonly Color Green = Palette.Green;
    private static readonly Color Blue = Palette.Blue;
    private static readonly Color Amber = new(0.80f, 0.52f, 0.14f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(SCORE_SCENE, _ => BuildScore());
        catalog.Register(END_SCORE_SCENE, _ => BuildEndScore());
        catalog.Register(EVENT_FOUND_SCENE, _ => BuildEventFound());
        catalog.Register(EVENT_REWARD_SCENE, _ => BuildEventReward());
        catalog.Register(JOURNAL_SCENE, _ => JournalScenes.Build(JOURNAL_SCENE));
    }


    private static Button ColouredButton(UiNode parent, string name, float x, float y, Color color, string text, out TextLabel label)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(420, 120).Image(Palette.White, color).Button();
        label = node.Child("Label").Stretch().Text(text, 46, Color.White).Get<TextLabel>();
        return node.Get<Button>();
    }

    private static Image Picture(UiNode parent, string name, float x, float y, float size) =>
        parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(size, size).Image(raycastTarget: false).Get<Image>();

    private static NamedScriptableSpriteLibrary Library(IEnumerable<Sprite> sprites)
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([.. sprites]);
        return library;
    }


    /// <summary>
    /// The panel sits below the resource strip in the top-right corner. Its left column holds the score, the badges,
    /// the coins and the chest slots from top to bottom; its right column the leaderboard and the event progress;
    /// the three ways on run along its foot.
    /// </summary>
    public static HOSceneScoreUIRoot BuildScore()
    {
        var (root, canvas) = PopupScene.Begin(SCORE_SCENE, HOSceneUIScenes.CANVAS);
        PopupScene.Cover(canvas, "Background", Palette.Dim, untextured: true);
        var screen = root.AddComponent<HOSceneScoreUIRoot>();
        screen.canvas = canvas.Get<Canvas>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, -60)).Size(1700, 880).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            Label(panel, "Title", -420, 375, 800, 90, 64, Palette.Ink, "Score").Localized("score.ho.title");
            screen.scoreLabel = Label(panel, "Score", -420, 255, 800, 140, 110, Palette.Ink, "0");
            screen.badgeFills = [.. Enumerable.Range(0, HOSceneScoreUIRoot.ALL_BADGES).Select(i => Badge(panel, i))];
            screen.doubleMasteryImage = Picture(panel, "DoubleMastery", 20, 110, 90);
            screen.doubleMasteryImage.Sprite = HOSceneUIScenes.MasteryToken.Value;
            screen.extraRewardsPanel = RewardsPanel(panel);
            screen.leaderboard = Leaderboard(panel);
            screen.eventProgressPanel = EventProgress(panel);
            screen.islandButton = ColouredButton(panel, "IslandButton", -500, -355, Blue, "Island", out _).Localized("score.ho.button.island");
            screen.sceneBrowserButton = ColouredButton(panel, "SceneBrowserButton", 0, -355, Blue, "Scenes", out _).Localized("score.ho.button.scenes");
            screen.replaySceneButton = ColouredButton(panel, "ReplaySceneButton", 500, -355, Green, "Play again", out var replayLabel);
            // The replay text names its energy cost with the energy icon; the text system numbers that icon 3.
            replayLabel.SpriteAsset = new SpriteAsset([.. Enumerable.Range(0, (int)IconName.energy + 1)
                .Select(i => i == (int)IconName.energy ? ScoreScreenArt.Energy.Value : ScoreScreenArt.Badge.Value)]);
            screen.replayButtonLabel = replayLabel;
            screen.energyConsumptionLabel = Label(panel, "EnergyCost", 500, -265, 300, 80, 48, Amber);
            // The new-item marker stands on the island button, at its right end beside the label; the intro
            // tutorial finds it by its name on its copy of the button.
            var marker = UiBuilder.Node(Tutorials.Intro.NewIntroTutorial.NOTIFICATION_NEW, screen.islandButton.Transform).AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Size(80, 80).Image(raycastTarget: false);
            // The marker's meaning in words: with it, the island button opens the island's shop on the new items.
            marker.Child("Caption", caption =>
            {
                caption.AnchorAt(0.5f, 0.5f, new Vector2(-190, 60)).Size(340, 44).Image(Palette.White, Palette.Gold, raycastTarget: false);
                caption.Child("Text").Stretch(8, 8, 2, 2).Text("New in the shop!", 28, Palette.Ink).Localized("score.ho.new_items");
            });
            screen.newItemOnIslandAvailableNotification = marker.Object;
            screen.newItemNotificationImage = marker.Get<Image>();
        });
        screen.newItemNotificationImageLibrary = Library([ScoreScreenArt.House.Value, ScoreScreenArt.Tree.Value]);
        screen.resourcePanel = ResourceBar(canvas);
        // Won booster tokens fly to the bar's token counter.
        screen.extraRewardsPanel!.boosterTokensRootTransform = screen.resourcePanel.MasteryBoosterPanel?.Transform;
        screen.fullBadgeParticlesPrefab = () => new SceneObject("FullBadgeParticles", new RectTransform());
        root.SetActive(true);
        return screen;
    }

    internal static ResourceHUDPanel ResourceBar(UiNode canvas) => ResourceHUDPanelScene.Build(canvas);

    /// <summary>An outline for a badge still to earn under the gold medal that fills from the bottom as mastery grows.</summary>
    private static ImageFillController Badge(UiNode panel, int i)
    {
        ImageFillController? fill = null;
        panel.Child("Badge" + i, badge =>
        {
            badge.AnchorAt(0.5f, 0.5f, new Vector2(-420 + (i - 2) * 150, 110)).Size(130, 130).Image(ScoreScreenArt.BadgeOutline.Value, raycastTarget: false);
            var image = badge.Child("Fill").Stretch().Image(ScoreScreenArt.Badge.Value, type: ImageType.Filled, raycastTarget: false).Get<Image>();
            image.FillMethod = FillMethod.Vertical;
            image.FillAmount = 0f;
            fill = image.SceneObject.AddComponent<ImageFillController>();
            // A badge on its way is paler; a full one takes its own gold.
            fill.incompleteTint = new Color(0.9f, 0.85f, 0.75f, 0.8f);
        });
        return fill!;
    }

    /// <summary>The coins won on one line with their icon; the chest slots in a row below them.</summary>
    private static ExtraRewardsPanel RewardsPanel(UiNode panel)
    {
        ExtraRewardsPanel? rewards = null;
        panel.Child("ExtraRewards", node =>
        {
            node.AnchorAt(0.5f, 0.5f, new Vector2(-420, -80)).Size(800, 340);
            rewards = node.Object.AddComponent<ExtraRewardsPanel>();
            var coin = ScoreScreenArt.Coin.Value;
            node.Child("CoinIcon").AnchorAt(0.5f, 1f, new Vector2(-60, -65)).Size(70, 70).Image(coin, raycastTarget: false);
            rewards.coinRewardLabel = node.Child("Coins").AnchorAt(0.5f, 1f, new Vector2(90, -60)).Size(220, 80).Text("0", 56, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
            var slots = node.Child("Slots").AnchorAt(0.5f, 0f).Size(800, 195).Horizontal(20f, alignment: TextAnchor.MiddleCenter);
            rewards.extraRewardSlotsPanel = slots.Rect;
            rewards.rewardsSlotPrefab = RewardSlot;
            rewards.coinSprite = coin;
            rewards.cashSprite = ScoreScreenArt.Cash.Value;
            rewards.energySprite = ScoreScreenArt.Energy.Value;
            rewards.daziTicketSprite = ScoreScreenArt.Ticket.Value;
            rewards.ticketSprite = ScoreScreenArt.Ticket.Value;
            rewards.materialSprites = Library(Enumerable.Range(1, 25).Select(id => MaterialIcons.For(id, $"Material-{id}")));
            rewards.tokenRewardSprite = Library([Renamed(HOSceneUIScenes.MasteryToken.Value, "double_mastery"), Renamed(ScoreScreenArt.Energy.Value, "unlimited_energy")]);
            rewards.chestSprites = Library(new (string Name, Color Wood)[]
            {
                ("wood", new Color(0.55f, 0.33f, 0.14f)), ("gold", new Color(0.85f, 0.62f, 0.15f)),
                ("diamond", new Color(0.45f, 0.75f, 0.9f)), ("blue", Blue),
            }.SelectMany(c => new[] { ScoreScreenArt.Chest(c.Name + "-chest-closed", c.Wood, false), ScoreScreenArt.Chest(c.Name + "-chest-open", c.Wood, true) }));
            rewards.chestOpenAnimation = new AnimationClip("chest_open", 0.6f);
            rewards.packShowAnimation = new AnimationClip("pack_show", 0.6f);
            for (var i = 0; i < 4; i++)
                RewardSlot().Transform.SetParent(slots.Rect, false);
        });
        return rewards!;
    }


    private static Sprite Renamed(Sprite sprite, string name) => Sprite.Create(sprite.Texture, name: name);

    private static ScoreExtraRewardSlot RewardSlot()
    {
        var node = UiBuilder.Node("RewardSlot").Size(170, 190).LayoutSize(170, 190);
        var slot = node.Object.AddComponent<ScoreExtraRewardSlot>();
        // The chest fills the slot's top, the reward stands in it, and the name and amount sit below, clear of both.
        slot.chestClosed = node.Child("ChestClosed").AnchorAt(0.5f, 1f).Size(120, 120).Image(raycastTarget: false).Get<Image>();
        slot.chestOpen = node.Child("ChestOpen").AnchorAt(0.5f, 1f).Size(120, 120).Image(raycastTarget: false).Get<Image>();
        slot.image = node.Child("Image").AnchorAt(0.5f, 1f, new Vector2(0, -25)).Size(70, 70).Image(raycastTarget: false).Get<Image>();
        var labels = node.Child("Labels").Stretch().Group(1f, false, false);
        slot.labelGroup = labels.Get<CanvasGroup>();
        // A long name ("Intuition tickets") shrinks to its row rather than wrapping down over the amount.
        slot.nameLabel = labels.Child("Name").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(170, 36).Text(string.Empty, 28, Palette.Ink).Get<TextLabel>().ShrinkToFit();
        slot.amountLabel = labels.Child("Amount").AnchorAt(0.5f, 0f, new Vector2(0, 4)).Size(170, 36).Text(string.Empty, 32, Palette.Ink).Get<TextLabel>().ShrinkToFit();
        slot.showUpAnimation = node.Object.AddComponent<LegacyAnimation>();
        slot.showUpAnimation.PlayAutomatically = false;
        slot.showUpAnimation.AddClip(new AnimationClip("chest_open", 0.6f), "chest_open");
        slot.showUpAnimation.AddClip(new AnimationClip("pack_show", 0.6f), "pack_show");
        return slot;
    }

    public const float LEADERBOARD_ROW_HEIGHT = 84f;
    public const float LEADERBOARD_ROW_SPACING = 4f;
    /// <summary>
    /// The list shows this many whole rows: a snap puts a row's top at the list's top and the clamped scroll stops
    /// one row pitch apart, so with the list this tall no row is ever cut in half under the title.
    /// </summary>
    public const int LEADERBOARD_VISIBLE_ROWS = 5;
    private static LeaderboardPanel Leaderboard(UiNode panel) => Leaderboard(panel, new Vector2(420, 150), LEADERBOARD_WIDTH, LEADERBOARD_VISIBLE_ROWS);

    public const float LEADERBOARD_WIDTH = 700f;

    /// <summary>
    /// A scene's leaderboard: the scene's name over a list of <paramref name="visibleRows"/> whole rows. Narrower
    /// boards are the score screen's drawn smaller (rows, texts and gaps in proportion), so every row keeps its layout.
    /// </summary>
    public static LeaderboardPanel Leaderboard(UiNode parent, Vector2 at, float width, int visibleRows)
    {
        var k = width / LEADERBOARD_WIDTH;
        var rowHeight = LEADERBOARD_ROW_HEIGHT * k;
        var spacing = LEADERBOARD_ROW_SPACING * k;
        var listHeight = visibleRows * (rowHeight + spacing) - spacing;
        var node = parent.Child("Leaderboard").AnchorAt(0.5f, 0.5f, at).Size(width, (100 + 20) * k + listHeight).Image(Palette.White, Palette.Wood, raycastTarget: false);
        // Made inactive so the panel and its table wake with their parts in place.
        node.Object.SetActive(false);
        var board = node.Object.AddComponent<LeaderboardPanel>();
        // The title keeps to the band above the list, so a row scrolled to the list's top is never under it.
        board.sceneText = node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -15 * k)).Size(width - 40 * k, 70 * k).Text(string.Empty, (int)MathF.Round(44 * k), Palette.Gold).Get<TextLabel>();
        var list = node.Child("List").Stretch(20 * k, 20 * k, 100 * k, 20 * k);
        list.Object.AddComponent<RectMask2D>();
        var content = list.Child("Content").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Vertical(spacing: spacing, alignment: TextAnchor.UpperCenter)
            .Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        var scroll = list.Object.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical, scroll.MovementType) = (content.Rect, list.Rect, false, true, MovementType.Clamped);
        board.scrollRect = scroll;
        board.tableView = list.Object.AddComponent<TableView>();
        board.tableView.content = content.Rect;
        var rowWidth = width - 40 * k;
        board.cellLayout = node.Child("RowSize").Size(0, 0).Active(false).Object.AddComponent<LayoutElement>();
        board.cellLayout.MinWidth = rowWidth;
        board.cellLayout.MinHeight = rowHeight;
        var medals = Library([ScoreScreenArt.Medal("gold", Palette.Gold), ScoreScreenArt.Medal("silver", new Color(0.80f, 0.82f, 0.86f)),
            ScoreScreenArt.Medal("bronze", new Color(0.78f, 0.50f, 0.25f))]);
        var faces = Faces.Value;
        board.cellPrefab = () => LeaderboardRow(k, medals, faces);
        node.Object.SetActive(true);
        return board;
    }

    /// <summary>
    /// A row as the table places it, <paramref name="k"/> times the score screen's: it takes the placeholder's size,
    /// so it is drawn from its bottom left corner.
    /// </summary>
    private static LeaderboardItemCell LeaderboardRow(float k, NamedScriptableSpriteLibrary medals, NamedScriptableSpriteLibrary faces)
    {
        int Font(float size) => (int)MathF.Round(size * k);
        UiNode Box(UiNode parent, string name, float anchorX, float x, float w, float h) => parent.Child(name).AnchorAt(anchorX, 0.5f, new Vector2(x * k, 0)).Size(w * k, h * k);
        var row = UiBuilder.Node("LeaderboardItemCell", null).Size(660 * k, LEADERBOARD_ROW_HEIGHT * k);
        row.Object.SetActive(false);
        var cell = row.Object.AddComponent<LeaderboardItemCell>();
        cell.background = row.Child("Background").Stretch().Image(Palette.White, new Color(0.36f, 0.25f, 0.16f), raycastTarget: false).Get<Image>();
        var friend = row.Child("Friend").Stretch();
        cell.friendPanel = friend.Object;
        cell.medal = Box(friend, "Medal", 0f, 23, 64, 64).Image(raycastTarget: false).Get<Image>();
        cell.leaderboardPosition = Box(friend, "Position", 0f, 20, 70, 60).Text(string.Empty, Font(34), Color.White).Get<TextLabel>();
        var picture = Box(friend, "Picture", 0f, 110, 70, 70).Image(ScoreScreenArt.Player.Value, raycastTarget: false);
        cell.picture = picture.Object.AddComponent<Social.FacebookUserPicture>();
        cell.picture.image = picture.Get<Image>();
        cell.friendName = Box(friend, "Name", 0f, 200, 230, 60).Text(string.Empty, Font(34), Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        cell.friendScore = Box(friend, "Score", 1f, -80, 150, 60).Text(string.Empty, Font(34), Palette.Gold, TextAnchor.MiddleRight).Get<TextLabel>();
        var energy = Box(friend, "SendEnergy", 1f, -14, 56, 56).Image(Palette.White, Palette.Blue).Button();
        energy.Child("Icon").Stretch(8 * k, 8 * k, 8 * k, 8 * k).Image(ScoreScreenArt.Energy.Value, raycastTarget: false);
        cell.sendEnergyBtn = energy.Get<Button>();
        var send = energy.Object.AddComponent<Social.SendEnergyButton>();
        (send.button, send.image, send.normalImage, send.checkedImage) = (cell.sendEnergyBtn, energy.Get<Image>(), Palette.White, ScoreScreenArt.Medal("energy-sent", new Color(0.45f, 0.45f, 0.45f)));
        var connect = row.Child("Connect").Stretch();
        cell.fbPanel = connect.Object;
        var button = connect.Child("Button").AnchorAt(0.5f, 0.5f).Size(360 * k, 70 * k).Image(Palette.White, new Color(0.23f, 0.35f, 0.60f)).Button();
        button.Child("Label").Stretch().Text(string.Empty, Font(34), Color.White).Localized("popup.fb_login.connect");
        var login = button.Object.AddComponent<Social.FacebookLoginButton>();
        login.loginButton = button.Get<Button>();
        login.SetTrackingKey(nameof(Social.FacebookService.TRACKING_KEYS.leaderboard));
        cell.medalsLibrary = medals;
        cell.fakeFriendsLibrary = faces;
        return cell;
    }

    /// <summary>
    /// The screen's animation switches its canvas on and asks for the three bonuses one after another, each
    /// counted in over a second.
    /// </summary>
    public static HOSceneEndScoreUIRoot BuildEndScore()
    {
        var (root, background) = PopupScene.Begin(END_SCORE_SCENE, "CanvasBackground");
        PopupScene.Cover(background, "Background", Palette.Dim, untextured: true);
        var canvas = PopupScene.Canvas(root, HOSceneUIScenes.CANVAS);
        var clip = new AnimationClip("EndScore", 4f);
        foreach (var start in new[] { 0.5f, 1.6f, 2.7f })
            clip.AddEvent(start, HOSceneEndScoreUIRoot.COUNT_UP_EVENT).AddEvent(start + 1f, HOSceneEndScoreUIRoot.COUNT_UP_EVENT + "Finished");
        var canvasObject = canvas.Object;
        PanelOvertakeUser[] players = [];
        clip.AddTrack((_, _) =>
        {
            canvasObject.SetActive(true);
            PlaceOvertakers(players, 0f);
        });
        // The overtake: the player's panel passes the friend's, over it, and takes the lead place on the left.
        var overtakeClip = new AnimationClip(HOSceneEndScoreUIRoot.OVERTAKE_STATE, OVERTAKE_SECONDS)
            .AddTrack((_, t) => PlaceOvertakers(players, t / OVERTAKE_SECONDS))
            .AddEvent(0f, nameof(HOSceneEndScoreUIRoot.OnOvertakeAnimationStarted));
        var controller = new AnimatorController { DefaultState = "StartState" };
        controller.AddParameter("isHighscore", AnimatorControllerParameterType.Bool);
        controller.AddParameter("didOvertake", AnimatorControllerParameterType.Bool);
        controller.AddParameter("forceOvertakeAnimation", AnimatorControllerParameterType.Trigger);
        var startState = controller.AddState("StartState", clip);
        startState.AddTransition(HOSceneEndScoreUIRoot.OVERTAKE_STATE).When("didOvertake").AfterExitTime();
        startState.AddTransition(HOSceneEndScoreUIRoot.OVERTAKE_STATE).When("forceOvertakeAnimation");
        controller.AddState(HOSceneEndScoreUIRoot.OVERTAKE_STATE, overtakeClip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        TextLabel? score = null, title = null;
        TextLabel[] bonuses = [];
        TextLabel? total = null;
        Button? continueButton = null;
        SceneObject? overtake = null;
        canvas.Child("Panel", panel =>
        {
            // The overtake banner has a band of its own between the total and the continue button, so the bonus rows
            // it appears beside stay readable. The box stands below the top band of the screen, where the raffle's
            // and the planner's progress banners fly in one under the other over the end of a game.
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, -110)).Size(1300, 820).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            title = Label(panel, "Title", 0, 355, 1100, 80, 60, Palette.Ink, "Well done!").Localized("score.ho.end.title");
            score = Label(panel, "Score", 0, 245, 900, 130, 110, Palette.Ink, "0");
            string[] names = ["Time bonus", "Hint bonus", "Accuracy bonus"];
            string[] keys = ["score.ho.bonus.time", "score.ho.bonus.hint", "score.ho.bonus.accuracy"];
            bonuses = [.. names.Select((name, i) =>
            {
                // Names line up on the left, amounts on the right, so the column of figures reads at a glance.
                Label(panel, name.Replace(" ", string.Empty, StringComparison.Ordinal) + "Name", -150, 130 - i * 65, 500, 70, 44, Palette.Ink, name).Localized(keys[i]).Alignment = TextAnchor.MiddleLeft;
                var amount = Label(panel, name.Replace(" ", string.Empty, StringComparison.Ordinal), 250, 130 - i * 65, 300, 70, 48, Palette.Ink, "0");
                amount.Alignment = TextAnchor.MiddleRight;
                return amount;
            })];
            // The big figure counts the bonuses in; the total beneath them is the same sum the score screen shows.
            panel.Child("TotalRule").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(800, 4).Image(Palette.White, Palette.Ink, raycastTarget: false);
            Label(panel, "TotalName", -150, -90, 500, 64, 46, Palette.Ink, "Total").Localized("score.ho.total").Alignment = TextAnchor.MiddleLeft;
            total = Label(panel, "Total", 250, -90, 300, 64, 50, Palette.Ink, "0");
            total.Alignment = TextAnchor.MiddleRight;
            // The continue button keeps a margin inside the panel's bottom edge, which lies near the screen's.
            continueButton = ColouredButton(panel, "ContinueButton", 0, -320, Green, "Continue", out _).Localized("button.continue");
            panel.Child("OvertakeUsers", users =>
            {
                users.AnchorAt(0.5f, 0.5f, new Vector2(0, -190)).Size(1100, 120).Active(false);
                players = [OvertakePanel(users, "Friend", -OVERTAKE_PLACE_X), OvertakePanel(users, "Player", OVERTAKE_PLACE_X)];
                overtake = users.Object;
            });
        });
        canvasObject.SetActive(false);
        var screen = root.AddComponent<HOSceneEndScoreUIRoot>();
        screen.animator = animator;
        screen.canvas = canvas.Get<Canvas>();
        screen.scoreLabel = score;
        screen.titleLabel = title;
        screen.bonusScoreLabels = bonuses;
        screen.totalScoreLabel = total;
        screen.continueButton = continueButton;
        screen.panelOvertakeUsers = overtake;
        screen.fbOvertakeUsers = players;
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The player's face and the game's own characters' faces each on a round of their own colour, in the order of the
    /// leaderboard's characters, and a plain face for a character without one of its own.
    /// </summary>
    internal static readonly Lazy<NamedScriptableSpriteLibrary> Faces = new(() =>
    {
        Color[] colours = [new(0.62f, 0.22f, 0.20f), new(0.45f, 0.28f, 0.60f), new(0.20f, 0.50f, 0.35f), new(0.75f, 0.45f, 0.15f), new(0.25f, 0.45f, 0.55f), new(0.50f, 0.40f, 0.30f)];
        return Library([ScoreScreenArt.Player.Value, ScoreScreenArt.Face(PanelOvertakeUser.ANY_CHARACTER_PICTURE, new Color(0.45f, 0.45f, 0.50f)),
            .. HOLeaderboardService.npcKeys.Select((key, i) => CharacterFace(HOLeaderboardService.GetNpcName(key), colours[i % colours.Length]))]);
    });

    // A character drawn in its own looks; one the game has no looks for keeps the plain figure on its round.
    private static Sprite CharacterFace(string npc, Color ground) =>
        FaceLook.Characters.TryGetValue(npc, out var look)
            ? ScoreScreenArt.CharacterFace("friendsbar-fake-friend-" + npc, look, ground)
            : ScoreScreenArt.Face("friendsbar-fake-friend-" + npc, ground);

    private const float OVERTAKE_SECONDS = 1f;
    private const float OVERTAKE_PLACE_X = 280f;
    private const float OVERTAKE_LIFT = 40f;

    /// <summary>The friend's panel and the player's at a point of the overtake: 0 the friend ahead on the left, 1 the player.</summary>
    private static void PlaceOvertakers(PanelOvertakeUser[] players, float progress)
    {
        if (players.Length < 2)
            return;
        var p = Math.Clamp(progress, 0f, 1f);
        p = p * p * (3f - 2f * p);
        ((RectTransform)players[0].Transform).AnchoredPosition = new Vector2(-OVERTAKE_PLACE_X + 2f * OVERTAKE_PLACE_X * p, 0f);
        ((RectTransform)players[1].Transform).AnchoredPosition = new Vector2(OVERTAKE_PLACE_X - 2f * OVERTAKE_PLACE_X * p, OVERTAKE_LIFT * MathF.Sin(MathF.PI * p));
    }

    private static PanelOvertakeUser OvertakePanel(UiNode parent, string name, float x)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, 0)).Size(520, 120).Image(Palette.White, Palette.Wood, raycastTarget: false);
        var user = node.Object.AddComponent<PanelOvertakeUser>();
        user.labelRank = node.Child("Rank").AnchorAt(0f, 0.5f, new Vector2(40, 0)).Size(70, 80).Text(string.Empty, 44, Palette.Gold).Get<TextLabel>();
        var picture = node.Child("Picture").AnchorAt(0f, 0.5f, new Vector2(130, 0)).Size(90, 90).Image(raycastTarget: false);
        user.imageUser = picture.Get<Image>();
        user.userPicture = picture.Object.AddComponent<FacebookUserPicture>();
        user.userPicture.image = user.imageUser;
        user.labelName = node.Child("Name").AnchorAt(0.5f, 0.5f, new Vector2(60, 22)).Size(280, 50).Text(string.Empty, 36, Color.White).Get<TextLabel>();
        user.labelScore = node.Child("HighScore").AnchorAt(0.5f, 0.5f, new Vector2(60, -26)).Size(280, 50).Text(string.Empty, 36, Palette.Gold).Get<TextLabel>();
        user.fakeFriendsLibrary = Faces.Value;
        return user;
    }


    public static HOSceneEventFoundUIRoot BuildEventFound()
    {
        var (root, canvas) = PopupScene.Begin(EVENT_FOUND_SCENE, HOSceneUIScenes.CANVAS);
        PopupScene.Cover(canvas, "Background", Palette.Dim, untextured: true);
        var screen = root.AddComponent<HOSceneEventFoundUIRoot>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1400, 820).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            screen.frame = panel.Child("Frame").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(1400, 120).Image(raycastTarget: false).Get<Image>();
            screen.eventIcon = Picture(panel, "EventIcon", -560, 300, 140);
            screen.titleLabel = Label(panel, "Title", 0, 300, 900, 90, 60, Palette.Ink);
            screen.itemCardViews = [.. Enumerable.Range(0, 4).Select(i => ItemCard(panel, i))];
            var bar = panel.Child("Milestone").AnchorAt(0.5f, 0.5f, new Vector2(0, -190)).Size(1000, 60).Image(Palette.White, Palette.Wood, raycastTarget: false);
            screen.milestoneView = EventMilestoneView.Build(bar, 6, Amber);
            screen.pointsLabel = Label(panel, "Points", 0, -255, 600, 70, 48, Palette.Ink);
            ColouredButton(panel, "CloseButton", 0, -345, Green, "Continue", out _).Localized("button.continue").OnClick.AddListener(() => screen.CloseUi());
        });
        AddTransitions(root);
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The live event's points against its next milestone: icon, bar and "points / milestone", in the band between the
    /// leaderboard's foot and the replay's energy cost.
    /// </summary>
    private static EventProgressPanel EventProgress(UiNode panel)
    {
        var node = panel.Child("EventProgress").AnchorAt(0.5f, 0.5f, new Vector2(420, -180)).Size(700, 80).Image(Palette.White, Palette.Wood);
        var view = node.Object.AddComponent<EventProgressPanel>();
        view.eventPanelButton = node.Button().Get<Button>();
        view.eventIcon = Picture(node, "EventIcon", -300, 0, 72);
        var bar = node.Child("Milestone").AnchorAt(0.5f, 0.5f, new Vector2(-40, 0)).Size(380, 36).Image(Palette.White, Palette.Ink, raycastTarget: false);
        view.milestoneView = EventMilestoneView.Build(bar, 4, Amber);
        view.pointsLabel = Label(node, "Points", 250, 0, 200, 60, 36, Color.White);
        return view;
    }

    private static EventItemCard ItemCard(UiNode panel, int i)
    {
        var node = panel.Child("ItemCard" + i).AnchorAt(0.5f, 0.5f, new Vector2(-480 + i * 320, 20)).Size(280, 340).Image(Palette.White, Palette.Wood, raycastTarget: false).Group().Active(false);
        var card = node.Object.AddComponent<EventItemCard>();
        card.canvasGroup = node.Get<CanvasGroup>();
        card.image = node.Child("Picture").AnchorAt(0.5f, 0.7f).Size(150, 150).Image(raycastTarget: false).Get<Image>();
        card.nameLabel = node.Child("Name").AnchorAt(0.5f, 0.38f).Size(260, 50).Text(string.Empty, 32, Color.White).Get<TextLabel>();
        card.amountLabel = node.Child("Amount").AnchorAt(0.5f, 0.24f).Size(260, 50).Text(string.Empty, 40, Palette.Gold).Get<TextLabel>();
        card.pointsLabel = node.Child("Points").AnchorAt(0.5f, 0.1f).Size(260, 50).Text(string.Empty, 32, Color.White).Get<TextLabel>();
        card.divider = node.Child("Divider").AnchorAt(1f, 0.5f, new Vector2(20, 0)).Size(6, 300).Image(Palette.White, Palette.Gold, raycastTarget: false).Object;
        return card;
    }

    public static HOSceneEventRewardUIRoot BuildEventReward()
    {
        var (root, canvas) = PopupScene.Begin(EVENT_REWARD_SCENE, HOSceneUIScenes.CANVAS);
        PopupScene.Cover(canvas, "Background", Palette.Dim, untextured: true);
        var screen = root.AddComponent<HOSceneEventRewardUIRoot>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 800).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            screen.frame = panel.Child("Frame").Stretch().Image(raycastTarget: false).Get<Image>();
            screen.character = Picture(panel, "Character", -520, 80, 260);
            Label(panel, "Title", 0, 320, 900, 90, 60, Palette.Ink, "Milestone reached!").Localized("events.popup.milestone_reached");
            screen.rewardCards = [.. Enumerable.Range(0, 3).Select(i => RewardCard(panel, i))];
            var next = panel.Child("NextRewards").AnchorAt(0.5f, 0.5f, new Vector2(100, -200)).Size(900, 120).Image(Palette.White, Palette.Wood, raycastTarget: false);
            screen.nextRewardPanel = EventNextRewardPanelScenes.Build(next, 45);
            ColouredButton(panel, "CloseButton", 0, -330, Green, "Collect", out _).Localized("button.collect").OnClick.AddListener(() => screen.CloseUi());
        });
        screen.iconLib = Library([Renamed(ScoreScreenArt.Coin.Value, "icon_coins"), Renamed(ScoreScreenArt.Cash.Value, "icon_cash"), Renamed(ScoreScreenArt.Energy.Value, "icon_energy")]);
        screen.animator = root.AddComponent<Animator>();
        AddTransitions(root);
        root.SetActive(true);
        return screen;
    }

    private static HOSceneEventRewardItemController RewardCard(UiNode panel, int i)
    {
        var node = panel.Child("RewardCard" + i).AnchorAt(0.5f, 0.5f, new Vector2(-180 + i * 300, 60)).Size(260, 320).Image(Palette.White, Palette.Wood, raycastTarget: false);
        var card = node.Object.AddComponent<HOSceneEventRewardItemController>();
        card.rewardImage = node.Child("Picture").AnchorAt(0.5f, 0.62f).Size(160, 160).Image(raycastTarget: false).Get<Image>();
        card.rewardAnimationImage = node.Child("PictureSecond").AnchorAt(0.5f, 0.62f).Size(160, 160).Image(raycastTarget: false).Get<Image>();
        card.rewardName = node.Child("Name").AnchorAt(0.5f, 0.2f).Size(240, 80).Text(string.Empty, 30, Color.White).Get<TextLabel>();
        card.rewardAmount = node.Child("Amount").AnchorAt(0.5f, 0.12f).Size(240, 50).Text(string.Empty, 40, Palette.Gold).Get<TextLabel>();
        return card;
    }

    /// <summary>UI scenes close through their transition manager; without modules it opens and closes at once.</summary>
    private static void AddTransitions(SceneObject root)
    {
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
    }
}
