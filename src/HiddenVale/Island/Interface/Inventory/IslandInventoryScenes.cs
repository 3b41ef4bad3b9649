/*
 * Builds the whole inventory scene from code: the panel, its tabs and, on demand, each tab's
 * content and cards. Build runs once per scene and gives every tab a template;
 * InventoryTabNavigation runs that template whenever the tab is chosen, and the table in the
 * content runs a cell template when it needs a new card. Nearly every builder follows one order:
 * create the object switched off, add the component, fill its fields, then switch it on. The
 * components read those fields as they wake or start, so that order has to be kept.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Shop;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>
/// Builds the inventory at the 1920×1080 reference layout: a panel over the whole island with a row of tabs along
/// its top, the close button at the right, and below them the chosen tab's sideways list of cards.
/// </summary>
public static class IslandInventoryScenes
{
    public const string SCENE = "IslandInventory";
    public const int SORTING_ORDER = 30;
    /// <summary>
    /// Shared by the cards and by the layout element that tells the table how much room a row
    /// takes, so both change together.
    /// </summary>
    public const float CELL_WIDTH = 300f;
    public const float CELL_HEIGHT = 520f;

    private static readonly Color Green = Palette.Green;
    private static readonly Color Locked = new(0.35f, 0.30f, 0.26f, 0.85f);
    private static readonly Color Red = Palette.Red;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// The tabs are created in this order, which sets their order in the row. All five are built;
    /// InventoryTabNavigation hides those the player has not earned.
    /// </summary>
    private static readonly (InventoryTabType Type, string Key, string English)[] Tabs =
    [
        (InventoryTabType.Buildings, "popup.shop.tab.buildings", "Buildings"),
        (InventoryTabType.IsoItems, "popup.shop.tab.decorations", "Decorations"),
        (InventoryTabType.UnlimitedEnergy, "boosttoken.card.name.energy", "Unlimited energy"),
        (InventoryTabType.Materials, "popup.inventory.tab.materials", "Materials"),
        (InventoryTabType.Rewardables, "popup.inventory.tab.rewards", "Rewards"),
    ];

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());


    public static IslandInventoryRoot Build()
    {
        var (scene, canvas) = PopupScene.Begin(SCENE + "Root", SORTING_ORDER);
        // One icon asset is loaded for the scene and passed down to the storage cards, where the
        // buy button's label uses it.
        var icons = IslandShopScenes.Icons();
        var panel = canvas.Child("Panel").Stretch().Image(Palette.White, Palette.Parchment);
        panel.Child("Title").AnchorAt(0f, 1f, new Vector2(60, -70)).Size(400, 90).Text("Storage", 56, Palette.Ink).Localized("popup.inventory.title");
        var close = Buttons.CloseButton(panel, new Vector2(1f, 1f), new Vector2(-80, -70), 100, 52);
        var navigationNode = panel.Child("Navigation").Stretch();
        // Kept off until the navigation has its fields and tabs, since its Awake searches the
        // children for tabs and connects to the toggle group only once.
        navigationNode.Object.SetActive(false);
        var row = navigationNode.Child("Tabs").AnchorAt(0f, 1f, new Vector2(560, -70)).Pivot(0f, 0.5f).Size(1300, 100)
            .Horizontal(spacing: 14f).With<ToggleGroup>();
        var group = row.Get<ToggleGroup>();
        // The navigation switches all tabs off when it is enabled, so the group has to allow a
        // state in which none is on.
        group.AllowSwitchOff = true;
        foreach (var (type, key, english) in Tabs)
            Tab(row.Rect, type, key, english, group, icons);
        var content = navigationNode.Child("Content").Stretch(40, 40, 150, 40);
        var navigation = navigationNode.Object.AddComponent<InventoryTabNavigation>();
        navigation.toggleGroup = group;
        navigation.contentContainer = content.Rect;
        // This wakes the navigation, which is why the tabs, the group and the content area are all
        // in place above.
        navigationNode.Object.SetActive(true);
        var root = scene.AddComponent<IslandInventoryRoot>();
        root.closeButton = close;
        root.navigation = navigation;
        // The root's Start connects the close button, so both of its fields are filled before the
        // scene is shown.
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds one tab under the row. The node carries the toggle, the tab component and the wooden
    /// background, with the green "On" picture as a child that shows only while the tab is
    /// selected.
    /// </summary>
    private static void Tab(RectTransform row, InventoryTabType type, string key, string english, ToggleGroup group, SpriteAsset icons)
    {
        var node = UiBuilder.Node("Tab - " + type, row).Size(250, 96).LayoutSize(250, 96).Image(Palette.White, Palette.Wood);
        // InventoryTab connects to its toggle and sets the background as it is enabled, so the
        // node stays off until both are assigned.
        node.Object.SetActive(false);
        var on = node.Child("On").Stretch().Image(Palette.White, Green, raycastTarget: false);
        node.Child("Label").Stretch(10, 10, 0, 0).Text(english, 32, Color.White).Localized(key);
        var toggle = node.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        toggle.Group = group;
        InventoryTab tab;
        // Buildings need their own tab type, which holds a second template with the notice about
        // the home island; the shared fields are set below for both types.
        if (type == InventoryTabType.Buildings)
        {
            var buildings = node.Object.AddComponent<InventoryBuildingTab>();
            buildings.notAvailableTemplate = NotAvailable;
            tab = buildings;
        }
        else
        {
            tab = node.Object.AddComponent<InventoryTab>();
        }

        tab.type = type;
        tab.toggle = toggle;
        tab.backgroundImage = on.Object;
        // Only builders are stored here, so no content exists until a tab is chosen, and each
        // choice gets a new copy. The last case serves UnlimitedEnergy, the one type in the table
        // above that is not named.
        tab.contentTemplate = type switch
        {
            InventoryTabType.Materials => () => Materials(),
            InventoryTabType.IsoItems => () => Storage<InventoryIsoItemsContentView>(icons),
            InventoryTabType.Buildings => () => Storage<InventoryBuildingsContentView>(icons),
            InventoryTabType.Rewardables => () => Rewardables(),
            _ => EnergyTokens,
        };
        node.Object.SetActive(true);
    }

    /// <summary>
    /// Made without a parent, like the other contents; the navigation puts whatever a template
    /// returns into its content area.
    /// </summary>
    private static SceneObject NotAvailable()
    {
        var node = UiBuilder.Node("NotAvailable", null).Stretch()
            .Text("Buildings can only be stored and placed on your home island.", 46, Palette.Ink).Localized("popup.storage.buildings.not_available");
        return node.Object;
    }

    /// <summary>
    /// Unlike the other contents this one has no table: the cards stand in a centred row, and the
    /// view gets the row as container and TokenCard as the means to make each card.
    /// </summary>
    private static SceneObject EnergyTokens()
    {
        var node = UiBuilder.Node("UnlimitedEnergyContent", null).Stretch();
        // Off until the view has its container, template and label, so that it does not wake with
        // empty fields.
        node.Object.SetActive(false);
        var active = node.Child("ActiveToken").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1200, 70).Image(Palette.White, Green, raycastTarget: false);
        var label = active.Child("Label").Stretch().Text(string.Empty, 34, Color.White).Get<TextLabel>();
        var cards = node.Child("Cards").Stretch(40, 40, 100, 20).Horizontal(spacing: 24f, padding: new RectOffset(20, 20, 10, 10), alignment: TextAnchor.MiddleCenter);
        var view = node.Object.AddComponent<InventoryBoosterTokensContentView>();
        view.tokenCardsContainer = cards.Rect;
        view.tokenCardsTemplate = TokenCard;
        view.activeTokenPanel = active.Object;
        view.activeBoosterLabel = label;
        node.Object.SetActive(true);
        return node.Object;
    }

    /// <summary>The stopwatches of the boosts' usual lengths, each face filled by its share of an hour.</summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> StopwatchSprites = new(() =>
    {
        var library = new NamedScriptableSpriteLibrary();
        // The names come from the same helper the tokens use, so lookups by that name find these
        // pictures. The fill is minutes over 60: 15 gives 0.25, 60 gives 1 and 120 gives 2.
        library.SetSpriteList([.. new[] { 5, 10, 15, 30, 60, 120 }.Select(minutes =>
            ScoreScreenArt.StopwatchFor(BoosterTokenViewUtils.StopWatchIconName(Resource.BoosterToken(0, minutes)), minutes / 60f))]);
        return library;
    });

    /// <summary>
    /// Makes one energy token card. It needs a layout size in addition to its own size because it
    /// stands in a horizontal row and not in a table.
    /// </summary>
    private static InventoryBoosterTokenView TokenCard()
    {
        var node = Card("TokenCard").LayoutSize(CELL_WIDTH, CELL_HEIGHT);
        var card = node.Object.AddComponent<InventoryBoosterTokenView>();
        card.headerLabel = Label(node, "Header", 0, 200, 280, 70, 32, Color.White).ShrinkToFit();
        // Top to bottom: the name, the stopwatch, its length, how many are owned, and the button along the foot.
        card.rays = node.Child("Rays").AnchorAt(0.5f, 0.5f, new Vector2(0, 70)).Size(230, 230).Image(Palette.White, new Color(1f, 0.9f, 0.4f, 0.35f), raycastTarget: false).Active(false).Object;
        card.stopwatchImage = node.Child("Stopwatch").AnchorAt(0.5f, 0.5f, new Vector2(0, 70)).Size(160, 160).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Get<Image>();
        // All token cards share one library, which is built when the first card asks for it.
        card.libTokenImages = StopwatchSprites.Value;
        // Each card has a material of its own, so changing it on one card leaves the others alone.
        card.grayscaleMaterial = new Material(Shader.Find("Hidden/Grayscale")!) { Name = "Grayscale" };
        card.durationLabel = Label(node, "Duration", 0, -40, 280, 50, 32, Palette.Gold);
        card.amountLabel = Label(node, "Amount", 0, -95, 280, 50, 40, Color.White);
        card.buttonActivate = TextButton(node, "ActivateButton", 0, 50, 260, 80, Green, "Activate booster", "boosttoken.activation.title.normal");
        node.Object.SetActive(true);
        return card;
    }

    /// <summary>A hidden content object holding a sideways table with its snapper; the caller adds its view and shows it.</summary>
    private static (UiNode View, TableView Table, EasySnapper Snapper) List(string name)
    {
        var view = UiBuilder.Node(name, null).Stretch();
        view.Object.SetActive(false);
        // Must stay the first child, because CellSize fetches it by index 0. It is switched off,
        // as it only carries a measurement and is not meant to be seen.
        view.Child("CellSize").Active(false).LayoutSize(CELL_WIDTH, CELL_HEIGHT);
        var (_, table, snapper) = SidewaysTable.Add(view);
        return (view, table, snapper);
    }

    /// <summary>
    /// Returns the layout element that List put into the view's first child, and sets its minimum
    /// size to that of a card. The content views hand this one element to the table for every row.
    /// </summary>
    private static LayoutElement CellSize(UiNode view)
    {
        var size = view.Object.Transform.GetChild(0).SceneObject.GetComponent<LayoutElement>()!;
        (size.MinWidth, size.MinHeight) = (CELL_WIDTH, CELL_HEIGHT);
        return size;
    }

    /// <summary>
    /// Serves decorations and buildings alike, since the buildings view can stand in for the
    /// decorations view; only the view type and the name of the object differ.
    /// </summary>
    private static SceneObject Storage<T>(SpriteAsset icons)
        where T : InventoryIsoItemsContentView, new()
    {
        var (view, table, snapper) = List(typeof(T) == typeof(InventoryBuildingsContentView) ? "BuildingsContent" : "IsoItemsContent");
        var contentView = view.Object.AddComponent<T>();
        contentView.tableView = table;
        contentView.snapper = snapper;
        // The icons are captured by the template, so every card the table makes later uses the
        // same asset.
        contentView.cellTemplateLarge = () => StorageCell(icons);
        contentView.cellLayout = CellSize(view);
        // Switching on comes last, once the table, snapper, cell template and row size have been
        // handed over.
        view.Object.SetActive(true);
        return view.Object;
    }

    private static SceneObject Materials()
    {
        var (view, table, snapper) = List("MaterialsContent");
        var contentView = view.Object.AddComponent<InventoryMaterialsContentView>();
        contentView.tableView = table;
        contentView.snapper = snapper;
        var library = new NamedScriptableSpriteLibrary();
        // Builds pictures for ids 1 to 25 under the names "Material-1" to "Material-25", the
        // pattern InventoryMaterialView looks up. A material with a higher id has no picture in
        // this library, so the range must grow with the configuration.
        library.SetSpriteList([.. Enumerable.Range(1, 25).Select(id => MaterialIcons.For(id, $"Material-{id}"))]);
        // Only the large template is given; the content view falls back to it on small devices.
        // The library is shared by all cards of this content.
        contentView.cellTemplateLarge = () => MaterialCell(library);
        contentView.cellLayout = CellSize(view);
        view.Object.SetActive(true);
        return view.Object;
    }

    private static SceneObject Rewardables()
    {
        var (view, table, snapper) = List("RewardablesContent");
        var contentView = view.Object.AddComponent<InventoryRewardablesContentView>();
        contentView.tableView = table;
        contentView.snapper = snapper;
        // As with materials, the one template serves both device sizes through the view's
        // fallback.
        contentView.cellTemplateLarge = RewardableCell;
        contentView.cellLayout = CellSize(view);
        view.Object.SetActive(true);
        return view.Object;
    }

    /// <summary>
    /// The common base of the cards: a wooden background at the fixed card size. It is returned
    /// switched off, so each caller must switch it on after filling its component's fields.
    /// </summary>
    private static UiNode Card(string name)
    {
        var node = UiBuilder.Node(name, null).Size(CELL_WIDTH, CELL_HEIGHT);
        node.Object.SetActive(false);
        node.Child("Background").Stretch().Image(Palette.White, Palette.Wood);
        return node;
    }

    /// <summary>
    /// Makes an empty material card. Its texts and picture stay blank until the list calls Show,
    /// which finds the picture in the library given here.
    /// </summary>
    private static InventoryMaterialView MaterialCell(NamedScriptableSpriteLibrary library)
    {
        var node = Card("MaterialCell");
        var cell = node.Object.AddComponent<InventoryMaterialView>();
        cell.libMaterials = library;
        cell.labelName = Label(node, "Name", 0, 200, 280, 60, 34, Color.White);
        cell.imageMaterial = node.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(200, 200).Image(raycastTarget: false).Get<Image>();
        cell.labelAmount = Label(node, "Amount", 0, -170, 280, 70, 44, Palette.Gold);
        node.Object.SetActive(true);
        return cell;
    }

    /// <summary>
    /// Makes an empty card for a won item; InventoryRewardablesView.Show fills it for each row.
    /// </summary>
    private static InventoryRewardablesView RewardableCell()
    {
        var node = Card("RewardableCell");
        var cell = node.Object.AddComponent<InventoryRewardablesView>();
        cell.labelName = Label(node, "Name", 0, 215, 280, 60, 34, Color.White);
        cell.imageItem = node.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(220, 220).Image(raycastTarget: false).Get<Image>();
        cell.imageAnimationItem = node.Child("Picture").Child("Frame").Stretch().Image(raycastTarget: false).Get<Image>();
        // Prestige and footprint share a line: centres at -75 and 75 with a width of 130 leave a
        // gap of 20 between them.
        cell.labelPrestige = Label(node, "Prestige", -75, -90, 130, 44, 32, Palette.Gold);
        cell.labelFootprint = Label(node, "Footprint", 75, -90, 130, 44, 32, Color.White);
        var place = node.Child("PlaceButton").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(260, 80).Image(Palette.White, Green).Button();
        cell.buttonPlace = place.Get<Button>();
        // This label is the button's caption, as the view writes the place text and the waiting
        // count into it together.
        cell.labelAmount = Label(place, "Label", 0, 0, 250, 70, 34, Color.White);
        cell.recentlyAddedIcon = NewMark(node);
        node.Object.SetActive(true);
        return cell;
    }

    /// <summary>
    /// Builds every state of a storage slot into one card: holding an item, free, covered by a
    /// hint, or locked. Each state is a panel of its own, handed to InventoryIsoItemView, which is
    /// left to choose between them.
    /// </summary>
    private static InventoryIsoItemView StorageCell(SpriteAsset icons)
    {
        var node = Card("StorageCell");
        var cell = node.Object.AddComponent<InventoryIsoItemView>();
        // The picture has an alpha of 0, so the button covers the whole card without being seen.
        cell.buttonBackground = node.Child("BackgroundButton").Stretch().Image(Palette.White, new Color(1f, 1f, 1f, 0f)).Button().Get<Button>();
        cell.badgeIcon = ScoreScreenArt.Badge.Value;
        cell.prestigeIcon = ScoreScreenArt.House.Value;

        // Holds what both faces share, the name and picture, with the place and sell panels as
        // children that can be switched separately.
        var item = node.Child("WithItem").Stretch();
        cell.panelWithItem = item.Object;
        cell.labelItemName = Label(item, "Name", 0, 215, 280, 60, 34, Color.White);
        cell.imageItem = item.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(220, 220).Image(raycastTarget: false).Get<Image>();
        cell.imageAnimationItem = item.Child("Picture").Child("Frame").Stretch().Image(raycastTarget: false).Get<Image>();
        var place = item.Child("Place").Stretch();
        cell.panelPlace = place.Object;
        cell.buttonPlace = TextButton(place, "PlaceButton", -40, 60, 200, 80, Green, "Place", "popup.storage.place");
        // A child of the item panel and not of the place panel, so it does not turn or vanish with
        // that face.
        cell.buttonSwitchToSell = TextButton(item, "SwitchToSellButton", 110, 60, 70, 80, Red, "$", null);
        var sell = item.Child("Sell").Stretch().Image(Palette.White, Shade, raycastTarget: false);
        cell.panelSell = sell.Object;
        cell.labelCoins = Label(sell, "Coins", 0, 20, 260, 60, 40, Palette.Gold);
        cell.labelPrestige = Label(sell, "Prestige", 0, -40, 260, 50, 34, Color.White);
        cell.buttonSell = TextButton(sell, "SellButton", -40, 60, 200, 80, Red, "Sell", "popup.storage.sell.button");
        // Has the same place and size as the button that switches to selling, so only one of the
        // two can be shown at a time.
        cell.buttonClose = TextButton(item, "CloseSellButton", 110, 60, 70, 80, Palette.Ink, "X", null);

        var available = node.Child("Available").Stretch();
        cell.panelAvailable = available.Object;
        cell.labelSelectToStore = Label(available, "Tip", 0, 0, 270, 300, 32, Color.White);
        // The shade and its picture take no clicks, so they do not block the buttons they cover.
        var overlay = node.Child("Overlay").Stretch().Image(Palette.White, Shade, raycastTarget: false);
        cell.panelOverlay = overlay.Object;
        overlay.Child("Label").Stretch(20, 20, 20, 20).Text("Select an item on your island and tap store.", 32, Color.White).Localized("popup.storage.slot.overlay");

        var locked = node.Child("Locked").Stretch().Image(Palette.White, Locked, raycastTarget: false);
        cell.panelLocked = locked.Object;
        cell.requirementIcon = locked.Child("RequirementIcon").AnchorAt(0.5f, 0.5f, new Vector2(0, 90)).Size(140, 140).Image(raycastTarget: false).Get<Image>();
        // The two panels separate a slot that still lacks badges, with a label for how many, from
        // one that can be bought.
        var missing = locked.Child("BuyLocked").Stretch();
        cell.panelBuyLocked = missing.Object;
        cell.labelUnlockBadges = Label(missing, "Missing", 0, -40, 270, 80, 34, Color.White);
        // Has no content of its own; the view receives it as a panel to switch.
        var open = locked.Child("BuyAvailable").Stretch();
        cell.panelBuyAvailable = open.Object;
        // Created before the buy button, so that the rays come behind it in the order of children.
        cell.panelBuyAnimation = BuyAnimation(locked);
        // The canvas group lets the button view fade the whole button, label included, as one.
        var buy = locked.Child("BuyButton").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(240, 80).Image(Palette.White, Green).Button().Group();
        var buyView = buy.Object.AddComponent<InventoryIsoItemBuyButtonView>();
        buyView.canvasGroup = buy.Get<CanvasGroup>();
        buyView.label = Label(buy, "Label", 0, 0, 230, 70, 38, Color.White);
        // Gives the label the shared icon asset, so that icons can appear inside its text.
        buyView.label.SpriteAsset = icons;
        cell.buttonBuy = buyView;
        // The item face is the front, the sale face the back; the card jumps a little as it turns.
        var spinner = node.Object.AddComponent<CardSpinner>();
        (spinner.front, spinner.back, spinner.duration, spinner.jumpHeight) = (place.Object, sell.Object, SPIN_SECONDS, SPIN_JUMP);
        node.Object.SetActive(true);
        return cell;
    }

    /// <summary>
    /// The time and height of the card's turn between the place and sell faces, handed to the
    /// CardSpinner of each storage card.
    /// </summary>
    public const float SPIN_SECONDS = 0.8f;
    public const float SPIN_JUMP = 40f;

    /// <summary>Golden rays behind the buy button, shown while it grows and fades for a purchase.</summary>
    private static SceneObject BuyAnimation(UiNode locked)
    {
        var burst = locked.Child("BuyAnimation").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(200, 120).Active(false);
        // Each ray is a bar through the centre and so points both ways. Six of them at steps of 30
        // degrees, from 0 to 150, therefore fill the circle with twelve evenly spaced points.
        for (var i = 0; i < 6; i++)
        {
            var ray = burst.Child("Ray" + i).AnchorAt(0.5f, 0.5f).Size(190, 18).Image(Palette.White, new Color(1f, 0.84f, 0.35f, 0.75f), raycastTarget: false);
            ray.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 6f);
        }
        burst.Child("Glow").AnchorAt(0.5f, 0.5f).Size(200, 90).Image(Palette.White, new Color(1f, 0.95f, 0.7f, 0.9f), raycastTarget: false);
        return burst.Object;
    }

    /// <summary>
    /// Places a button by its distance from the middle of the parent's lower edge. On a storage
    /// card, a width of 200 at -40 ends at 60 and a width of 70 at 110 begins at 75, so the two
    /// stand side by side.
    /// </summary>
    private static Button TextButton(UiNode parent, string name, float x, float y, float w, float h, Color color, string english, string? key)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0f, new Vector2(x, y)).Size(w, h).Image(Palette.White, color).Button();
        var label = node.Child("Label").Stretch().Text(english, 34, Color.White);
        // Signs such as "$" and "X" are passed without a key and stay the same in every language.
        if (key is not null)
            label.Localized(key);
        return node.Get<Button>();
    }

    /// <summary>The won item's "new" mark, under the name row beside the picture: a long name fills its whole row.</summary>
    private static SceneObject NewMark(UiNode node) =>
        node.Child("New").AnchorAt(1f, 1f, new Vector2(-30, -110)).Size(56, 56).Image(Palette.White, Red, raycastTarget: false)
            .Child("Mark", m => m.Stretch().Text("!", 40, Color.White)).Object;
}
