/*
 * Assembles the island's world-space canvas in code and returns its IslandIsoUIRoot. Build creates
 * the canvas inactive, adds the controller, the group for bubbles and one panel per helper call,
 * wires the references and then activates the whole. The panel helpers share Panel for the board
 * and Info, Stars, UpgradeRow and Divider for recurring pieces. Renderer parts go on the panel's
 * own object, where AIsoPopupPanel collects them when it initialises. Bubbles are not part of this
 * tree: the controller receives InfoBubble as a builder and can call it for each one it needs.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// Builds the island's world-space UI at the 1920×1080 reference layout: a canvas under the HUD holding the item
/// panels (each glued to its item's tooltip point, above it) and the group of info bubbles and call-outs.
/// </summary>
public static class IslandIsoUIScenes
{
    // Painted once and shared: every building's bubble shows the same gift, and the island makes a bubble for each.
    private static readonly Lazy<Sprite> BubbleGift = new(() => ScoreScreenArt.Chest("bubble_gift", PanelArt.Red, false));

    /// <summary>
    /// Below the 35 of BuildingUpgradeScenes, so that pop-up covers the panels and bubbles.
    /// </summary>
    public const int SORTING_ORDER = 5;
    public const float PANEL_WIDTH = 440f;
    /// <summary>
    /// The two heights differ by 100, the height of the row made by Divider. Change that row and
    /// this difference together, or a panel without its row keeps a gap or loses content space.
    /// </summary>
    public const float HEIGHT_WITH_UPGRADE = 270f;
    public const float HEIGHT_NO_UPGRADE = 170f;
    /// <summary>
    /// Also sets the number of stars in the state columns of BuildingUpgradeScenes, so a change
    /// here alters both layouts.
    /// </summary>
    public const int STAR_COUNT = 4;

    public static IslandIsoUIRoot Build()
    {
        var canvas = UiBuilder.Canvas(nameof(IslandIsoUIRoot), SORTING_ORDER);
        // Kept inactive while it is assembled, so components added below do not wake before their
        // fields are assigned.
        canvas.Object.SetActive(false);
        // This group covers the whole canvas, while the one on Tooltips covers just what is placed
        // under that node. The world can thus be faded as a whole, or the bubbles apart from the
        // panels.
        var world = canvas.Object.AddComponent<CanvasGroup>();
        var controllerNode = canvas.Child("IslandIsoUIController").Stretch();
        var tooltips = controllerNode.Child("Tooltips").Stretch().Group();
        var controller = controllerNode.Object.AddComponent<IslandIsoUIController>();
        controller.tooltipCanvasGroup = tooltips.Get<CanvasGroup>();
        // The method itself is assigned, not its result: each call of the delegate builds a new
        // bubble with its own nodes.
        controller.templateInfoBubble = InfoBubble;
        var panels = controllerNode.Child("Panels").Stretch();
        // The controller gets a direct reference to this panel. The builders that follow return
        // nothing and leave their panels as children of the Panels node.
        controller.panelSelectionBuildings = Buildings(panels);
        Monuments(panels);
        Miscellaneous(panels);
        ExploreRegion(panels);
        Timer(panels);
        DaziIntuitionCountdown(panels);
        PreviewButtons(panels);
        ConfirmCancel(panels);
        var root = canvas.Object.AddComponent<IslandIsoUIRoot>();
        root.islandIsoUiController = controller;
        root.worldCanvasGroup = world;
        // Activation lets the components wake with their references in place. A panel based on
        // AIsoPopupPanel then injects itself and, on its start, switches itself off unless a
        // selection has already initialised it.
        canvas.Object.SetActive(true);
        return root;
    }

    /// <summary>
    /// The pivot decides how a panel sits on its item's point: with pivotY 0 the point is the
    /// middle of the panel's foot, so the panel stands above it and a change of height moves the
    /// top edge, not the foot.
    /// </summary>
    private static UiNode Panel(UiNode parent, string name, float height, float pivotY = 0f) =>
        parent.Child(name).AnchorAt(0f, 0f).Pivot(0.5f, pivotY).Size(PANEL_WIDTH, height).Image(Palette.White, Palette.Wood);

    private static PanelSelectionBuildings Buildings(UiNode parent)
    {
        var node = Panel(parent, nameof(PanelSelectionBuildings), HEIGHT_WITH_UPGRADE);
        var panel = node.Object.AddComponent<PanelSelectionBuildings>();
        Info(node, HEIGHT_WITH_UPGRADE);
        Stars(node, HEIGHT_WITH_UPGRADE);
        var row = UpgradeRow(node, panel);
        // At the top level the row's place goes to the store button.
        var store = node.Object.AddComponent<PanelStoreButtonRenderer>();
        store.buildingInventory = true;
        // One button is shared by the panel and the store renderer. It fills the same 300 by 76
        // place in the row as the upgrade button, so the two are alternatives.
        store.buttonStore = panel.buttonStore = PanelArt.Button(row, "ButtonStore", 0, 0, 300, 76, PanelArt.Blue, "popup.buildings.store", "Store");
        return panel;
    }

    private static void Monuments(UiNode parent)
    {
        var node = Panel(parent, nameof(PanelSelectionMonuments), HEIGHT_WITH_UPGRADE);
        var panel = node.Object.AddComponent<PanelSelectionMonuments>();
        Info(node, HEIGHT_WITH_UPGRADE);
        // At height 270 this is 135 - 140 = -5, the line on which the buildings panel has its
        // stars.
        panel.labelLevel = PanelArt.Label(node, "Level", 0, HEIGHT_WITH_UPGRADE / 2 - 140, 300, 44, 34, Palette.Parchment);
        UpgradeRow(node, panel);
    }

    private static void Miscellaneous(UiNode parent)
    {
        var node = Panel(parent, nameof(PanelSelectionMiscellaneous), HEIGHT_WITH_UPGRADE);
        var panel = node.Object.AddComponent<PanelSelectionMiscellaneous>();
        Info(node, HEIGHT_WITH_UPGRADE);
        var coins = node.Object.AddComponent<PanelCoinsRenderer>();
        node.Child("CoinIcon").AnchorAt(0.5f, 0.5f, new Vector2(-60, HEIGHT_WITH_UPGRADE / 2 - 140)).Size(40, 40).Image(ScoreScreenArt.Coin.Value, raycastTarget: false);
        coins.labelCoins = PanelArt.Label(node, "Coins", 30, HEIGHT_WITH_UPGRADE / 2 - 140, 120, 44, 34, Palette.Gold, TextAnchor.MiddleLeft);
        var divider = Divider(node);
        panel.divider = divider.Object;
        // Equal heights keep the panel at 270 whichever of the two a layout picks.
        panel.heightWithUpgrade = panel.heightNoUpgrade = HEIGHT_WITH_UPGRADE;
        var sell = node.Object.AddComponent<PanelSellButtonRenderer>();
        sell.buttonSell = PanelArt.Button(divider, "ButtonSell", 0, 0, 300, 76, PanelArt.Red, "popup.sell_items.sell", "Sell");
        // Same place, size and caption as ButtonSell, but in the dim colour: the two are the
        // enabled and disabled look of one button, and the renderer holds both to choose between
        // them.
        sell.buttonNonSell = PanelArt.Button(divider, "ButtonNonSell", 0, 0, 300, 76, Palette.Dim, "popup.sell_items.sell", "Sell");
    }

    private static void ExploreRegion(UiNode parent)
    {
        // Needs just its button, so it gets neither name nor fame: 84 high in a 120 high board
        // leaves 18 above and below.
        var node = Panel(parent, nameof(PanelSelectionExploreRegion), 120f);
        var panel = node.Object.AddComponent<PanelSelectionExploreRegion>();
        panel.selectButton = PanelArt.Button(node, "ButtonExplore", 0, 0, 360, 84, PanelArt.Blue, "popup.region_unlock.explore", "Explore");
    }

    private static void Timer(UiNode parent)
    {
        const float height = 300f;
        var node = Panel(parent, nameof(PanelBuildingTimer), height);
        var panel = node.Object.AddComponent<PanelBuildingTimer>();
        node.Child("Stopwatch").AnchorAt(0.5f, 0.5f, new Vector2(-150, 100)).Size(56, 56).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false);
        panel.textBuildingTimer = PanelArt.Label(node, "Timer", 20, 100, 280, 56, 44, Color.White);
        panel.progressBar = PanelArt.Bar(node, 0, 40, 380, 32);
        panel.textBuildingPrestige = PanelArt.Label(node, "Prestige", 0, -14, 300, 44, 34, Palette.Gold);
        // Assembled by hand because its face holds three pieces, caption, cash icon and cost,
        // where PanelArt.Button is given a single caption.
        var finish = node.Child("ButtonFinish").AnchorAt(0.5f, 0.5f, new Vector2(0, -90)).Size(340, 84).Image(Palette.White, PanelArt.Green).Button();
        finish.Child("Caption").AnchorAt(0.5f, 0.5f, new Vector2(-60, 0)).Size(190, 70).Text("Finish now", 30, Color.White).Localized("popup.buildings.timer.finish");
        finish.Child("CashIcon").AnchorAt(0.5f, 0.5f, new Vector2(70, 0)).Size(44, 44).Image(ScoreScreenArt.Cash.Value, raycastTarget: false);
        // 80 wide around x 130, the label ends at 170, exactly the right edge of the 340 wide
        // button. A longer price needs the caption and icon moved left first.
        panel.textFinishCost = PanelArt.Label(finish, "Cost", 130, 0, 80, 60, 34, Color.White);
        panel.buttonFinish = finish.Get<Button>();
        finish.Object.Tag = IslandTutorialTags.SPEED_UP;
    }

    private static void DaziIntuitionCountdown(UiNode parent)
    {
        const float height = 190f;
        // nameof yields just the last part, so the node is called DaziIntuitionIsoSelectionPanel
        // without the Conveyor prefix.
        var node = Panel(parent, nameof(Conveyor.DaziIntuitionIsoSelectionPanel), height);
        var panel = node.Object.AddComponent<Conveyor.DaziIntuitionIsoSelectionPanel>();
        node.Child("Stopwatch").AnchorAt(0.5f, 0.5f, new Vector2(-160, 42)).Size(56, 56).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false);
        panel.timerLabel = PanelArt.Label(node, "Timer", 20, 42, 320, 64, 48, Color.White);
        node.Child("PrestigeIcon").AnchorAt(0.5f, 0.5f, new Vector2(-60, -46)).Size(48, 48).Image(ScoreScreenArt.House.Value, raycastTarget: false);
        panel.prestigeLabel = PanelArt.Label(node, "Prestige", 56, -46, 140, 52, 40, Palette.Gold, TextAnchor.MiddleLeft);
    }

    private static void PreviewButtons(UiNode parent)
    {
        // Built without Panel because it has no board image and hangs the other way: with pivot y
        // 1 the item's point is the middle of the top edge, so the buttons lie below it.
        var node = parent.Child(nameof(PanelPreviewButtons)).AnchorAt(0f, 0f).Pivot(0.5f, 1f).Size(PANEL_WIDTH, 110);
        var panel = node.Object.AddComponent<PanelPreviewButtons>();
        panel.buttonBuy = PanelArt.Button(node, "ButtonBuy", -110, 0, 200, 96, PanelArt.Green, "button.buy", "Buy", 38);
        // Each button carries its own group, so one can be faded or blocked without touching the
        // other.
        panel.buttonBuy.SceneObject.AddComponent<CanvasGroup>();
        panel.buttonBuy.SceneObject.Tag = IslandTutorialTags.BUY_ITEM;
        panel.buttonCancel = PanelArt.Button(node, "ButtonCancel", 110, 0, 200, 96, PanelArt.Red, "button.cancel", "Cancel", 38);
        panel.buttonCancel.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>The question along the top, yes and no beneath it.</summary>
    private static void ConfirmCancel(UiNode parent)
    {
        var node = Panel(parent, nameof(PanelConfirmCancel), 200);
        var panel = node.Object.AddComponent<PanelConfirmCancel>();
        panel.labelTitle = PanelArt.Label(node, "Title", 0, 50, PANEL_WIDTH - 30, 80, 34, Color.White);
        // With 200 wide buttons centred at -110 and 110, a gap of 20 stays between them. Their
        // tops reach y 0, and the title's box ends at 10 above that.
        panel.buttonConfirm = PanelArt.Button(node, "ButtonConfirm", -110, -45, 200, 90, PanelArt.Green, "button.ok", "OK", 38);
        panel.buttonCancel = PanelArt.Button(node, "ButtonCancel", 110, -45, 200, 90, PanelArt.Red, "button.cancel", "Cancel", 38);
    }

    /// <summary>
    /// Adds the name and fame lines with their renderer. Offsets count from the panel's middle, so
    /// height / 2 - 40 means 40 below the top edge: at height 270 the name is at y 95 and the fame
    /// at 43. Pass the height the panel was created with.
    /// </summary>
    private static void Info(UiNode node, float height)
    {
        var info = node.Object.AddComponent<PanelInfoRenderer>();
        info.labelName = PanelArt.Label(node, "Name", 0, height / 2 - 40, PANEL_WIDTH - 30, 52, 38, Color.White);
        // Fame wears the HUD's house wherever it is shown; the star is the badges'.
        node.Child("PrestigeIcon").AnchorAt(0.5f, 0.5f, new Vector2(-60, height / 2 - 92)).Size(40, 40).Image(ScoreScreenArt.House.Value, raycastTarget: false);
        info.labelPrestige = PanelArt.Label(node, "Prestige", 30, height / 2 - 92, 120, 44, 34, Palette.Gold, TextAnchor.MiddleLeft);
    }

    private static void Stars(UiNode node, float height)
    {
        // The renderer must be on the panel's own object, since AIsoPopupPanel looks for its
        // renderer parts there and not among the children.
        var stars = node.Object.AddComponent<PanelStarsRenderer>();
        stars.star = ScoreScreenArt.Badge.Value;
        stars.starEmpty = ScoreScreenArt.BadgeOutline.Value;
        // Spaces the stars 52 apart around the middle: for 4 stars the x values are -78, -26, 26
        // and 78. ToArray creates the nodes now, in order from left to right, each showing the
        // empty star set just above.
        stars.stars = Enumerable.Range(0, STAR_COUNT)
            .Select(i => node.Child("Star" + i).AnchorAt(0.5f, 0.5f, new Vector2((i - (STAR_COUNT - 1) / 2f) * 52f, height / 2 - 140)).Size(44, 44)
                .Image(stars.starEmpty, raycastTarget: false).Get<Image>())
            .ToArray();
    }

    /// <summary>The divider with the upgrade button, shown while a further level can be started.</summary>
    private static UiNode UpgradeRow(UiNode node, AUpgradableSelectionPanel panel)
    {
        // The row spans the panel's full width and stands 100 high on its foot, with a line along
        // its top that is 40 shorter than the row. It is returned so that a caller can add further
        // buttons to it.
        var divider = Divider(node);
        // SetPanelLayout switches this object and picks one of the two heights with it, so
        // whatever is placed in the row disappears along with the divider.
        panel.divider = divider.Object;
        panel.heightWithUpgrade = HEIGHT_WITH_UPGRADE;
        panel.heightNoUpgrade = HEIGHT_NO_UPGRADE;
        var upgrade = PanelArt.Button(divider, "ButtonUpgrade", 0, 0, 300, 76, PanelArt.Green, "popup.buildings.upgrade.upgrade", "Upgrade");
        upgrade.SceneObject.Tag = IslandTutorialTags.UPGRADE_BUILDING;
        node.Object.AddComponent<PanelUpgradeButtonRenderer>().buttonUpgrade = upgrade;
        return divider;
    }

    /// <summary>The line and button row along the panel's foot.</summary>
    private static UiNode Divider(UiNode node) =>
        node.Child("Divider").Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(0f, 100f).At(0f, 0f)
            .Child("Line", l => l.Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-40f, 3f).Image(Palette.White, Palette.Parchment, raycastTarget: false));

    /// <summary>A fresh bubble: an icon over its item, with a countdown line under it while work runs.</summary>
    public static PanelInfoBubble InfoBubble()
    {
        var node = UiBuilder.Node(nameof(PanelInfoBubble)).Pivot(0.5f, 0f).Size(120, 120);
        // The bubble is returned inactive, which keeps PanelInfoBubble from waking before its
        // fields are set. Whoever asked for it has to place it under a parent and switch it on.
        node.Object.SetActive(false);
        // Fixed to the node's top edge while the node's pivot is at its foot. When the bubble
        // grows taller the body rises with the top and space opens beneath it for the countdown.
        var body = node.Child("Body").Anchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).Pivot(0.5f, 1f).Size(110, 110).At(0, 0)
            .Image(PanelSprites.Body.Value, Color.White).Button();
        var bubble = node.Object.AddComponent<PanelInfoBubble>();
        bubble.button = body.Get<Button>();
        // The body, not the bubble's own node, is the bounce target, so the motion leaves the
        // node's position over the item and the timer line, a sibling of the body, undisturbed.
        bubble.bounceTarget = body.Rect;
        // The icon sits in the round, above the point.
        bubble.icon = body.Child("Icon").Stretch(26, 26, 22, 36).Image(raycastTarget: false).Get<Image>();
        bubble.textTimer = PanelArt.Label(node, "Timer", 0, -40, 220, 44, 30, Color.White);
        // The body is 110 high, so 120 leaves 10 under it, while 170 leaves 60, enough for the 44
        // high timer line.
        bubble.heightNoText = 120f;
        bubble.heightWithText = 170f;
        // The icon was made without a sprite. The bubble is given each picture it may need here,
        // so it can change its icon without building anything anew.
        bubble.coinSprite = ScoreScreenArt.Coin.Value;
        bubble.giftSprite = BubbleGift.Value;
        bubble.completeSprite = Scenes.HiddenObject.Screens.ScreenIcons.Tick.Value;
        bubble.timerSprite = ScoreScreenArt.Stopwatch.Value;
        bubble.keySprite = PanelSprites.Key.Value;
        bubble.upgradeSprite = PanelSprites.Arrow.Value;
        return bubble;
    }
}
