using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Shop;

/// <summary>Builds the energy shop at the 1920×1080 reference layout: a row of energy packs and the unlimited-energy card.</summary>
public static class EnergyShopScenes
{
    public const int SORTING_ORDER = 50;
    public const int REGULAR_CARDS = 4;

    private static readonly Color Card = new(0.99f, 0.96f, 0.88f);
    private static readonly Color Gold = new(0.99f, 0.86f, 0.50f);

    private static Sprite White => HOSceneHudBuilder.White.Value;

    public static void Register(SceneCatalog catalog) => catalog.Register(EnergyShopUIRoot.SCENE, _ => Build());

    public static EnergyShopUIRoot Build()
    {
        var canvas = CurrencyShopScenes.ScreenCanvas(EnergyShopUIRoot.SCENE, SORTING_ORDER);
        var icons = CurrencyShopScenes.Icons();
        var cards = new List<EnergyCardView>();
        EnergyCardView? unlimited = null;
        TextLabel? timer = null;
        Button? close = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, -30)).Size(1720, 780).Image(White, HOSceneHudBuilder.Parchment);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(900, 90).Text("Energy", 56, HOSceneHudBuilder.Ink).Localized("energy");
            close = CurrencyShopScenes.CloseButton(panel);
            var row = panel.Child("Cards").Stretch(40, 40, 160, 50)
                .Horizontal(spacing: 30f, padding: new RectOffset(10, 10, 10, 10), alignment: TextAnchor.MiddleCenter);
            for (var i = 0; i < REGULAR_CARDS; i++)
                cards.Add(CardView(row, "EnergyCard" + i, 280, Card, icons, null));
            unlimited = CardView(row, "UnlimitedCard", 380, Gold, icons, "boosttoken.card.name.energy");
            timer = UiBuilder.Node("Timer", unlimited.Transform).AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(340, 64)
                .Text(string.Empty, 46, HOSceneHudBuilder.Ink).Active(false).Get<TextLabel>();
        });
        var root = canvas.Object.AddComponent<EnergyShopUIRoot>();
        root.closeButton = close;
        root.regularCards = cards;
        root.unlimitedCard = unlimited;
        root.unlimitedTimer = timer;
        return root;
    }

    private static EnergyCardView CardView(UiNode row, string name, float width, Color color, SpriteAsset icons, string? titleKey)
    {
        var node = UiBuilder.Node(name, row.Rect).Size(width, 500).LayoutSize(width, 500).Image(White, color);
        var view = node.Object.AddComponent<EnergyCardView>();
        if (titleKey is not null)
            node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -45)).Size(width - 30, 60).Text("Unlimited energy", 34, HOSceneHudBuilder.Ink).Localized(titleKey);
        node.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 70)).Size(150, 150).Image(ScoreScreenArt.Energy.Value, raycastTarget: false);
        view.amount = node.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(width - 30, 64).Text(string.Empty, 46, HOSceneHudBuilder.Ink).Get<TextLabel>();
        (view.button, view.buttonLabel) = CurrencyShopScenes.BuyButton(node, 240, 60);
        view.buttonLabel.SpriteAsset = icons;
        return view;
    }
}
