using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Progression.Collections;

/// <summary>The collections screen at the reference layout: set tabs above three collection rows of up to four items.</summary>
public static class CollectionsScenes
{
    public const int SET_TABS = 3;
    public const int ROWS = 3;
    public const int ITEMS = 4;

    internal static readonly Color Special = new(0.36f, 0.56f, 0.9f);
    private static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.78f);
    private static readonly Color Panel = new(0.95f, 0.90f, 0.78f);
    private static readonly Color Row = new(0.86f, 0.80f, 0.64f);
    private static readonly Color Ink = new(0.17f, 0.11f, 0.06f);
    private static readonly Color Gold = new(0.98f, 0.76f, 0.22f);
    private static readonly Color Tab = new(0.45f, 0.33f, 0.2f);
    private static readonly Color Green = new(0.18f, 0.55f, 0.30f);
    private static readonly Color BarBack = new(0.3f, 0.24f, 0.17f);
    private static readonly Color Red = new(0.72f, 0.22f, 0.18f);

    private static readonly Lazy<Sprite> White = new(() => Sprite.Create(Texture.FromRgba(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), "collections_white"), name: "collections_white"));

    /// <summary>Rarer items are drawn in warmer colours until their own art is loaded.</summary>
    public static Color RarityColor(string? rarity) => rarity switch
    {
        "rare" => new Color(0.85f, 0.45f, 0.2f),
        "uncommon" => new Color(0.55f, 0.7f, 0.3f),
        _ => new Color(0.5f, 0.62f, 0.55f),
    };

    public static void Register(SceneCatalog catalog) => catalog.Register(CollectionsUIRoot.NAME, _ => Build());

    public static CollectionsUIRoot Build()
    {
        var root = new SceneObject(CollectionsUIRoot.NAME);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform);
        canvas.Object.AddComponent<Ui.Popups.CanvasSorter>();
        var screen = root.AddComponent<CollectionsUIRoot>();
        canvas.Child("Backdrop").Stretch().Image(White.Value, Dim);
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(1700, 880).Image(White.Value, Panel, raycastTarget: false);
            screen.headline = panel.Child("Headline").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(900, 80).Text(string.Empty, 56, Ink).Get<TextLabel>();
            panel.Child("Close", close =>
            {
                close.AnchorAt(1f, 1f, new Vector2(-30, -30)).Size(90, 90).Image(White.Value, Red).Button();
                close.Child("X").Stretch().Text("X", 50, Color.White);
                screen.backToIslandButton = close.Get<Button>();
            });
            var tabs = Enumerable.Range(0, SET_TABS).Select(i => SetTab(panel, i)).ToArray();
            screen.setTabs = [.. tabs.Select(t => t.Button)];
            screen.setTabLabels = [.. tabs.Select(t => t.Label)];
            screen.setTabProgress = [.. tabs.Select(t => t.Bar)];
            screen.collectionViews = [.. Enumerable.Range(0, ROWS).Select(i => CollectionRow(panel, i))];
        });
        root.SetActive(true);
        return screen;
    }

    private static (Button Button, TextLabel Label, Image Bar) SetTab(UiNode panel, int index)
    {
        (Button, TextLabel, Image) made = default;
        panel.Child("SetTab" + (index + 1), tab =>
        {
            tab.AnchorAt(0f, 1f, new Vector2(50 + index * 330, -130)).Size(310, 90).Image(White.Value, Tab).Button();
            var label = Label(tab, "Name", new Vector2(0, 10), new Vector2(290, 50), 32, Color.White, 0.5f);
            Image? bar = null;
            tab.Child("Progress", back =>
            {
                back.AnchorAt(0.5f, 0f, new Vector2(0, 12)).Size(270, 14).Image(White.Value, BarBack, raycastTarget: false);
                bar = back.Child("Fill").Stretch(2, 2, 2, 2).Image(White.Value, Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
                bar.FillMethod = FillMethod.Horizontal;
            });
            made = (tab.Get<Button>(), label, bar!);
        });
        return made;
    }

    private static CollectionView CollectionRow(UiNode panel, int index)
    {
        CollectionView? view = null;
        panel.Child("Collection" + (index + 1), row =>
        {
            row.AnchorAt(0.5f, 1f, new Vector2(0, -250 - index * 205)).Size(1600, 190).Image(White.Value, Row, raycastTarget: false);
            view = row.Object.AddComponent<CollectionView>();
            view.titleText = Label(row, "Title", new Vector2(30, 0), new Vector2(360, 120), 40, Ink, 0f, TextAnchor.MiddleLeft);
            view.itemViews = [.. Enumerable.Range(0, ITEMS).Select(i => ItemSlot(row, i))];
            view.rewardText = Label(row, "Reward", new Vector2(1100, 30), new Vector2(230, 60), 32, Ink, 0f);
            view.stars = [.. Enumerable.Range(0, 3).Select(i =>
            {
                Image? fill = null;
                row.Child("Star" + (i + 1), star =>
                {
                    star.AnchorAt(0f, 0.5f, new Vector2(1130 + i * 60, -40)).Size(44, 44).Image(White.Value, BarBack, raycastTarget: false);
                    fill = star.Child("Fill").Stretch(4, 4, 4, 4).Image(White.Value, Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
                    fill.FillMethod = FillMethod.Horizontal;
                });
                return fill!;
            })];
            row.Child("Claim", claim =>
            {
                claim.AnchorAt(1f, 0.5f, new Vector2(-30, 0)).Size(220, 110).Image(White.Value, Green).Button();
                claim.Child("Label").Stretch(8, 8, 6, 6).Text("Claim", 40, Color.White).Localized("button.claim");
                view.claimButton = claim.Get<Button>();
            });
        });
        return view!;
    }

    private static CollectionItemView ItemSlot(UiNode row, int index)
    {
        CollectionItemView? item = null;
        row.Child("Item" + (index + 1), slot =>
        {
            slot.AnchorAt(0f, 0.5f, new Vector2(410 + index * 170, 0)).Size(150, 150);
            item = slot.Object.AddComponent<CollectionItemView>();
            item.icon = slot.Child("Icon").Stretch().Image(White.Value, Color.White, raycastTarget: false).Get<Image>();
            item.nameText = Label(slot, "Number", new Vector2(0, 20), new Vector2(140, 70), 52, Color.White, 0.5f);
            item.amountText = Label(slot, "Amount", new Vector2(0, -45), new Vector2(140, 44), 32, Ink, 0.5f);
            item.checkMark = slot.Child("Check").AnchorAt(1f, 1f, new Vector2(-6, -6)).Size(40, 40).Image(White.Value, Green, raycastTarget: false).Object;
            item.newBadge = slot.Child("New").AnchorAt(0f, 1f, new Vector2(6, -6)).Size(34, 34).Image(White.Value, Red, raycastTarget: false).Object;
        });
        return item!;
    }

    private static TextLabel Label(UiNode parent, string name, Vector2 offset, Vector2 size, float fontSize, Color color, float anchorX, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = parent.Child(name).AnchorAt(anchorX, 0.5f, offset).Size(size.X, size.Y).Text(string.Empty, fontSize, color, alignment).Get<TextLabel>();
        label.EnableAutoSizing = true;
        label.FontSizeMin = fontSize * 0.55f;
        label.FontSizeMax = fontSize;
        return label;
    }
}
