using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.State.Shop;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Shop;

/// <summary>
/// Builds the currency shop's daily deal tab: the character on the left, the product and its bonus as two cards
/// joined by a plus, the value ribbon, and the buy button under them; the countdown sits below whichever panel shows.
/// </summary>
public static class DailyDealScenes
{
    public const float ITEM_WIDTH = 340f;
    public const float ITEM_HEIGHT = 380f;

    private static readonly Color Card = CurrencyShopScenes.Card;
    private static readonly Color Teal = CurrencyShopScenes.Teal;
    private static readonly Color Ribbon = CurrencyShopScenes.Ribbon;
    private static readonly Color Prestige = new(0.55f, 0.30f, 0.62f);


    /// <summary>
    /// Tavisa as the story shows her: long auburn hair about a fair face with green eyes, a blue dress with a light
    /// collar and a dark belt.
    /// </summary>
    public static readonly Lazy<Sprite> Tavisa = new(() => ScoreScreenArt.Paint("tavisa_normal", p =>
    {
        Color hair = new(0.59f, 0.24f, 0.12f), skin = new(0.96f, 0.80f, 0.69f), dress = new(0.20f, 0.42f, 0.71f);
        static bool InEllipse(Vector2 p, Vector2 c, float rx, float ry) => MathF.Pow((p.X - c.X) / rx, 2) + MathF.Pow((p.Y - c.Y) / ry, 2) < 1f;
        if (InEllipse(p, new Vector2(0f, 0.45f), 0.22f, 0.27f))
        {
            // The fringe sweeps over the brow, lower at the sides.
            if (p.Y > 0.62f - 0.25f * MathF.Abs(p.X))
                return hair;
            foreach (var side in new[] { -0.09f, 0.09f })
            {
                var eye = Vector2.Distance(p, new Vector2(side, 0.47f));
                if (eye < 0.028f)
                    return new Color(0.20f, 0.50f, 0.35f);
                if (eye < 0.05f)
                    return Color.White;
            }
            var smile = Vector2.Distance(p, new Vector2(0f, 0.40f));
            if (p.Y < 0.36f && MathF.Abs(smile - 0.08f) < 0.016f)
                return new Color(0.78f, 0.28f, 0.30f);
            return skin;
        }
        if (MathF.Abs(p.X) < 0.07f && p.Y > 0.1f && p.Y < 0.22f)
            return skin;
        var width = 0.2f + (0.14f - p.Y) * 0.28f;
        if (p.Y < 0.14f && p.Y > -0.97f && MathF.Abs(p.X) < width)
        {
            if (p.Y > -0.02f && MathF.Abs(p.X) < (p.Y + 0.02f) * 0.6f)
                return new Color(0.96f, 0.94f, 0.90f);
            if (p.Y < -0.32f && p.Y > -0.40f)
                return new Color(0.12f, 0.20f, 0.38f);
            return dress;
        }
        // The hair falls behind the head to the shoulders.
        return InEllipse(p, new Vector2(0f, 0.36f), 0.31f, 0.47f) ? hair : Color.Clear;
    }));

    /// <summary>The tab's view under a header of the given height, drawn beneath the shop's blocker.</summary>
    public static DailyDealShopContentView Build(UiNode panel, BlockingPanel blocking, float header)
    {
        var node = panel.Child("DailyDealView").Stretch(40, 40, header, 40);
        node.Object.Transform.SetSiblingIndex(blocking.SceneObject.Transform.GetSiblingIndex());
        node.Object.SetActive(false);
        var view = node.Object.AddComponent<DailyDealShopContentView>();
        view.blockingPanel = blocking;
        view.charactersSpriteLibrary = new Dictionary<string, Sprite> { ["tavisa_normal"] = Tavisa.Value };

        var available = node.Child("Available").Stretch();
        view.availablePanel = available.Object;
        view.titleLabel = available.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 70)
            .Text(string.Empty, 50, Palette.Ink).Get<TextLabel>();
        view.characterImage = available.Child("Character").AnchorAt(0.5f, 0.5f, new Vector2(-590, 0)).Size(300, 300)
            .Image(Tavisa.Value, raycastTarget: false).Get<Image>();
        view.leftItemView = Item(available, "LeftItem", new Vector2(-210, 0));
        // As tall as the sign's line at its size: its face's line height, not its glyph, sets the box.
        available.Child("Plus").AnchorAt(0.5f, 0.5f, new Vector2(0, 0)).Size(80, 96).Text("+", 72, Palette.Ink);
        view.rightItemView = Item(available, "RightItem", new Vector2(210, 0));
        view.valueMultiplierLabel = available.Child("Value").AnchorAt(0.5f, 0.5f, new Vector2(330, ITEM_HEIGHT / 2f - 10)).Size(220, 56)
            .Image(Palette.White, Ribbon, raycastTarget: false).Child("Label").Stretch().Text(string.Empty, 30, Color.White).Get<TextLabel>();
        (view.purchaseButton, view.priceLabel) = CurrencyShopScenes.BuyButton(available, 360, 20);

        view.closedPanel = Notice(node, "Closed", "deals.closed.text", "There is no deal today. Come back tomorrow!");
        // Sold out, the emptied chest stands where the deal was and the notice sits over the countdown to the next.
        var soldOut = node.Child("SoldOut").Stretch().Active(false);
        soldOut.Child("Chest").AnchorAt(0.5f, 0.5f, new Vector2(-120, 0)).Size(320, 320)
            .Image(ScoreScreenArt.Chest("deal_sold_out", new Color(0.55f, 0.32f, 0.16f), open: true), raycastTarget: false);
        soldOut.Child("Notice").AnchorAt(0.5f, 0.5f, new Vector2(590, 10)).Size(440, 160)
            .Text("Sold out! The next deal arrives in:", 40, Palette.Ink).Localized("deals.soldout.text");
        view.soldOutPanel = soldOut.Object;

        view.timerLabel = node.Child("Timer").AnchorAt(0.5f, 0.5f, new Vector2(590, -110)).Size(300, 60)
            .Text(string.Empty, 44, Palette.Ink).Get<TextLabel>();
        // The hours-left line is longer in some languages ("Осталось часов: 22") than the ribbon's one line holds.
        view.offerEndingLabel = node.Child("OfferEnding").AnchorAt(0.5f, 0.5f, new Vector2(590, -165)).Size(300, 44)
            .Text(string.Empty, 30, Ribbon).Get<TextLabel>().ShrinkToFit();
        return view;
    }

    private static SceneObject Notice(UiNode node, string name, string key, string english) =>
        node.Child(name).Stretch(200, 200, 120, 260).Active(false).Text(english, 48, Palette.Ink).Localized(key).Object;

    private static DailyDealItemView Item(UiNode parent, string name, Vector2 offset)
    {
        var card = parent.Child(name).AnchorAt(0.5f, 0.5f, offset).Size(ITEM_WIDTH, ITEM_HEIGHT).Image(Palette.White, Card);
        var view = card.Object.AddComponent<DailyDealItemView>();
        // A long name shrinks into its box above the picture rather than running onto it.
        view.nameLabel = card.Child("Name").AnchorAt(0.5f, 1f, new Vector2(0, -45)).Size(310, 70).Text(string.Empty, 32, Palette.Ink).Get<TextLabel>().ShrinkToFit();
        // One line: a second would reach down onto the picture.
        view.nameLabel.EnableWordWrapping = false;
        view.itemImage = card.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(150, 150).Image(raycastTarget: false).Get<Image>();
        view.amountlabel = card.Child("Amount").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(310, 60).Text(string.Empty, 44, Palette.Ink).Get<TextLabel>();
        view.amountlabel.SpriteAsset = CurrencyShopScenes.Icons();
        var prestige = card.Child("Prestige").AnchorAt(0.5f, 1f, new Vector2(0, -110)).Size(200, 44).Image(Palette.White, Prestige, raycastTarget: false).Active(false);
        view.prestigePanel = prestige.Object;
        view.prestigeLabel = prestige.Child("Label").Stretch().Text(string.Empty, 28, Color.White).Get<TextLabel>();
        view.infoButton = card.Child("Info").AnchorAt(1f, 1f, new Vector2(-30, -30)).Size(56, 56).Image(Palette.White, Teal).Button()
            .Child("Label", l => l.Stretch().Text("i", 36, Color.White)).Get<Button>();
        view.images = Picture;
        return view;
    }

    /// <summary>The currency's own picture, the material's, the chest for the mystery gift.</summary>
    public static Sprite? Picture(DailyDealItemData item) => (item.ItemType, item.ItemSubtype) switch
    {
        (null, null) => ScoreScreenArt.Chest("mystery_gift", new Color(0.55f, 0.32f, 0.16f), open: false),
        (_, "coins") or ("coins", _) => ScoreScreenArt.Coin.Value,
        (_, "cash") or ("cash", _) => ScoreScreenArt.Cash.Value,
        ("iso_item", _) => ScoreScreenArt.House.Value,
        _ => MaterialIcons.ForName(item.ItemSubtype, "material_" + item.ItemSubtype),
    };
}
