/*
 * Builds the island shop's object tree in code and connects it to IslandShopRoot. Build lays out
 * the panel with its tabs, close button, notice and item list, collecting references in local
 * variables, then adds the root component and copies them into its fields. Item cells and spinners
 * are not made there: the content view receives Cell and Spinner as factories. Tab names follow
 * the prefix rule that IslandShopRoot uses to find a tab's category, so the two classes have to
 * change together.
 */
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
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>
/// Builds the island shop at the 1920×1080 reference layout: a panel along the lower part of the screen with one
/// tab per category over a sideways list of item cards, the island still showing above it.
/// </summary>
public static class IslandShopScenes
{
    public const string SCENE = "IslandShop";
    public const int SORTING_ORDER = 30;
    /// <summary>
    /// The cell size is used twice, for the card itself and as the list's minimum layout size, so
    /// the row has room for a whole card.
    /// </summary>
    public const float CELL_WIDTH = 300f;
    public const float CELL_HEIGHT = 470f;

    private static readonly Color Green = Palette.Green;
    /// <summary>
    /// Shared by the badge-locked and time-locked bars, so both read as unavailable; its alpha of
    /// 0.85 lets a little of the card through.
    /// </summary>
    private static readonly Color Locked = new(0.35f, 0.30f, 0.26f, 0.85f);
    private static readonly Color Red = Palette.Red;

    /// <summary>
    /// The order here is the order of the tabs on screen. Icons are given as functions, so the
    /// sprites are fetched when the shop is built and not when this class is first touched.
    /// </summary>
    private static readonly (string Category, string Key, string English, Func<Sprite> Icon)[] Tabs =
    [
        (HiddenVale.Game.Config.Sections.Island.IsoCategory.BUILDINGS, "popup.shop.tab.buildings", "Buildings", () => ScoreScreenArt.House.Value),
        (HiddenVale.Game.Config.Sections.Island.IsoCategory.DECORATIONS, "popup.shop.tab.decorations", "Decorations", () => ScoreScreenArt.Tree.Value),
        (HiddenVale.Game.Config.Sections.Island.IsoCategory.PLANTS, "popup.shop.tab.plants", "Plants", () => ScoreScreenArt.Flower.Value),
        (HiddenVale.Game.Config.Sections.Island.IsoCategory.SEASONAL, "popup.shop.tab.seasonal", "Seasonal", () => ScoreScreenArt.Badge.Value),
    ];

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());


    /// <summary>The icons the shop's texts name inline, at the places the text system numbers them.</summary>
    public static SpriteAsset Icons() => new(Enumerable.Range(0, (int)IconName.stopwatch + 1).Select(i => (IconName)i switch
    {
        IconName.cash => ScoreScreenArt.Cash.Value,
        IconName.coin => ScoreScreenArt.Coin.Value,
        IconName.stopwatch => ScoreScreenArt.Stopwatch.Value,
        IconName.prestige => ScoreScreenArt.House.Value,
        _ => ScoreScreenArt.Badge.Value,
    }));

    public static IslandShopRoot Build()
    {
        var (scene, canvas) = PopupScene.Begin(SCENE + "Root", SORTING_ORDER);
        var icons = Icons();
        var toggles = new List<Toggle>();
        // These are filled inside the panel callback and read after it, so the code relies on
        // Child running the callback before it returns.
        ToggleGroup? group = null;
        Button? close = null;
        Image? seasonalIcon = null;
        TextLabel? seasonalLabel = null;
        SceneObject? notAvailable = null;
        ShopContentView? contentView = null;
        ContentSizeFitter? fitter = null;
        canvas.Child("Panel", panel =>
        {
            // Anchored from the left to the right edge with a width of 0, the panel takes the full
            // width of the canvas. Its height of 700 leaves 380 of the 1080 reference units free
            // for the island above.
            panel.Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(0f, 700f).At(0f, 0f)
                .Image(Palette.White, Palette.Parchment);
            // Four tabs of 340 with three gaps of 16 need 1408 units, so the width of 1420 just
            // holds them; a fifth tab would need a new layout.
            var tabs = panel.Child("Tabs").AnchorAt(0f, 1f, new Vector2(60, -60)).Pivot(0f, 0.5f).Size(1420, 100)
                .Horizontal(spacing: 16f).With<ToggleGroup>();
            group = tabs.Get<ToggleGroup>();
            foreach (var (category, key, english, icon) in Tabs)
            {
                var tab = Tab(tabs.Rect, category, key, english, icon(), group);
                toggles.Add(tab.Toggle);
                // The seasonal tab's icon and label are kept because IslandShopRoot replaces them
                // with those of the active set; the other tabs keep what they are given here.
                if (category == HiddenVale.Game.Config.Sections.Island.IsoCategory.SEASONAL)
                    (seasonalIcon, seasonalLabel) = (tab.Icon, tab.Label);
            }

            close = Buttons.CloseButton(panel, new Vector2(1f, 1f), new Vector2(-70, -60));
            // Starts hidden. ShowContentRoutine shows it in place of the content view, so the two
            // can share the area below the tabs.
            notAvailable = panel.Child("NotAvailable").Stretch(60, 60, 140, 40).Active(false)
                .Text("Buildings can only be built on your home island.", 46, Palette.Ink).Localized("popup.shop.buildings_not_available").Object;
            var view = panel.Child("ContentView").Stretch(40, 40, 130, 30);
            var (content, table, snapper) = SidewaysTable.Add(view);
            fitter = content.Get<ContentSizeFitter>();
            // The view is switched off before its component is added, so the fields below are set
            // while it is inactive; showing a category turns it on.
            view.Object.SetActive(false);
            contentView = view.Object.AddComponent<ShopContentView>();
            contentView.tableView = table;
            contentView.snapper = snapper;
            // Passed as a function, so each call yields a separate card; the icon set is captured
            // and shared by them.
            contentView.shopItemView = () => Cell(icons);
            // Takes the view's first child as the list, which depends on SidewaysTable.Add having
            // put it there; adding another child ahead of it would give the layout size to the
            // wrong object.
            var list = view.Object.Transform.GetChild(0).SceneObject;
            contentView.cellLayout = list.GetComponent<LayoutElement>() ?? list.AddComponent<LayoutElement>();
            (contentView.cellLayout.MinWidth, contentView.cellLayout.MinHeight) = (CELL_WIDTH, CELL_HEIGHT);
            contentView.spinnerTemplate = Spinner;
        });
        // The component is added once the panel is complete, so its references can be copied over
        // in one go before the scene is activated.
        var root = scene.AddComponent<IslandShopRoot>();
        root.toggles = [.. toggles];
        root.toggleGroup = group;
        root.buttonClose = close;
        root.imageSeasonalIcon = seasonalIcon;
        root.seasonalLabel = seasonalLabel;
        root.notAvailableContainer = notAvailable;
        root.contentView = contentView;
        root.itemsContentSizeFitter = fitter;
        scene.SetActive(true);
        return root;
    }

    private static (Toggle Toggle, Image Icon, TextLabel Label) Tab(RectTransform row, string category, string key, string english, Sprite icon, ToggleGroup group)
    {
        // The object's name carries the category: "plants" gives "Button - Plants", which
        // IslandShopRoot turns back into "plants" to match a click to its content.
        var node = UiBuilder.Node(IslandShopRoot.TAB_PREFIX + Capitalised(category), row).Size(340, 96).LayoutSize(340, 96)
            .Image(Palette.White, Palette.Wood);
        // This green layer is the toggle's graphic, so it marks the selected tab over the wooden
        // background. It is made before the icon and label so that they are drawn on top of it.
        var on = node.Child("On").Stretch().Image(Palette.White, Green, raycastTarget: false).Get<Image>();
        // The icon keeps to the tab's left end and the label to the room right of it, so neither covers the other.
        var image = node.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(14, 0)).Size(72, 72).Image(icon, raycastTarget: false).Get<Image>();
        var label = node.Child("Label").AnchorAt(0f, 0.5f, new Vector2(96, 0)).Size(234, 80).Text(english, 34, Color.White).Localized(key).Get<TextLabel>();
        // A longer translation shrinks from 34 down to 24 to fit the label's room.
        label.EnableAutoSizing = true;
        (label.FontSizeMin, label.FontSizeMax) = (24f, 34f);
        var toggle = node.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        toggle.Graphic = on;
        // Sharing one group makes the tabs exclusive: turning one on turns the previous one off.
        toggle.Group = group;
        return (toggle, image, label);
    }

    private static ShopItemView Cell(SpriteAsset icons)
    {
        var node = UiBuilder.Node("ShopItem", null).Size(CELL_WIDTH, CELL_HEIGHT);
        // The card is inactive while its component is added and its fields are set, and is
        // activated at the end, so the component does not wake up half filled.
        node.Object.SetActive(false);
        var background = node.Child("Background").Stretch().Image(Palette.White, Palette.Wood);
        var cell = node.Object.AddComponent<ShopItemView>();
        cell.backgroundImage = background.Object;
        // One line between the card's top and its picture: a long name shrinks rather than wrapping over either.
        cell.labelName = Label(node, "Name", 0, 200, 280, 56, 34, Color.White).ShrinkToFit();
        // The picture spans y -50 to 170, directly under the name, whose lower edge lies at 172; a
        // taller picture would run into it.
        cell.image = node.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(220, 220).Image(raycastTarget: false).Get<Image>();
        cell.animationFrameImage = node.Child("Picture").Child("Frame").Stretch().Image(raycastTarget: false).Get<Image>();
        // Prestige and footprint share one row, x -140 to -20 and 20 to 140, leaving 40 units
        // between them. The row's top at -58 stays under the timer, which ends at -48.
        cell.labelPrestige = Label(node, "Prestige", -80, -80, 120, 44, 32, Palette.Gold);
        cell.labelFootprint = Label(node, "Footprint", 80, -80, 120, 44, 32, Color.White);
        // On the picture's foot, clear of the price bar below and of the fame and footprint row.
        cell.panelTimer = node.Child("Timer").AnchorAt(0.5f, 0.5f, new Vector2(0, -26)).Size(260, 44).Object;
        cell.labelTimer = IconLabel(UiBuilder.Node("Label", cell.panelTimer.Transform), icons, 30, Color.White);
        // This bar and the badge-locked, time-locked and collected ones occupy the same rectangle
        // at the card's foot. They are handed over as separate panels, and two active together
        // would cover one another.
        var active = node.Child("Active").AnchorAt(0.5f, 0f, new Vector2(0, 50)).Size(260, 76).Image(Palette.White, Green, raycastTarget: false);
        cell.panelActive = active.Object;
        cell.labelCost = IconLabel(active.Child("Cost"), icons, 38, Color.White);
        var badgeLocked = node.Child("BadgeLocked").AnchorAt(0.5f, 0f, new Vector2(0, 50)).Size(260, 76).Image(Palette.White, Locked, raycastTarget: false);
        cell.panelBadgeLocked = badgeLocked.Object;
        cell.labelBadges = IconLabel(badgeLocked.Child("Badges"), icons, 32, Color.White);
        var timeLocked = node.Child("TimeLocked").AnchorAt(0.5f, 0f, new Vector2(0, 50)).Size(260, 76).Image(Palette.White, Locked, raycastTarget: false);
        cell.panelTimeLocked = timeLocked.Object;
        cell.labelTimeLocked = IconLabel(timeLocked.Child("Time"), icons, 32, Color.White);
        var collected = node.Child("Collected").AnchorAt(0.5f, 0f, new Vector2(0, 50)).Size(260, 76).Image(Palette.White, Palette.Ink, raycastTarget: false);
        cell.panelCollected = collected.Object;
        collected.Child("Label").Stretch().Text("Owned", 36, Color.White).Localized("popup.shop.owned");
        // The new-item mark sits on the picture's corner, below the name, which it must never cover.
        cell.imageNotification = node.Child("New").AnchorAt(1f, 1f, new Vector2(-14, -84)).Size(56, 56).Image(Palette.White, Red, raycastTarget: false)
            .Child("Mark", m => m.Stretch().Text("!", 40, Color.White)).Object;
        // Both corner decorations start hidden and without a sprite, so a card shows none until
        // they are given one and activated.
        cell.decorationTopLeft = node.Child("DecorationTopLeft").AnchorAt(0f, 1f, new Vector2(40, -40)).Size(80, 80).Image(raycastTarget: false).Active(false).Get<Image>();
        cell.decorationTopRight = node.Child("DecorationTopRight").AnchorAt(1f, 1f, new Vector2(-40, -40)).Size(80, 80).Image(raycastTarget: false).Active(false).Get<Image>();
        // Last, so the whole card takes the tap; the owned card hides it and stays in view.
        cell.buyButton = node.Child("BuyButton").Stretch().Image(Palette.White, new Color(1f, 1f, 1f, 0f)).Button().Get<Button>();
        node.Object.SetActive(true);
        return cell;
    }

    /// <summary>
    /// Makes a new spinner without a parent at each call; placing it is up to the caller.
    /// </summary>
    private static SceneObject Spinner()
    {
        var node = UiBuilder.Node("Spinner", null).Size(120, 120).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false);
        return node.Object;
    }

    /// <summary>
    /// The text starts empty and is written later by the cell. The sprite asset has to be set for
    /// icons named inside that text to be drawn.
    /// </summary>
    private static TextLabel IconLabel(UiNode node, SpriteAsset icons, float size, Color color)
    {
        var label = node.Stretch().Text(string.Empty, size, color).Get<TextLabel>();
        label.SpriteAsset = icons;
        return label;
    }

    /// <summary>
    /// Needs at least one character, as an empty category would fail on the index. "plants" becomes
    /// "Plants", and the rest of the word is left as it is.
    /// </summary>
    private static string Capitalised(string category) => char.ToUpperInvariant(category[0]) + category[1..];
}
