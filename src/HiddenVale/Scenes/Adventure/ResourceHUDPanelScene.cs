using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Scenes.Adventure;

/// <summary>
/// Builds the resource strip in a screen's top-right corner, from the right: the energy plate (its fill along the
/// bottom, the refill time or the running unlimited energy below it), the cash plate with its shop button while a
/// shop is open, the booster tokens and the lost-levels keys. The blocking panel lies over the screen, under the strip.
/// </summary>
public static class ResourceHUDPanelScene
{
    private const float PLATE_WIDTH = 250f;
    private const float PLATE_HEIGHT = 90f;
    private const float PLATE_STEP = 270f;

    /// <summary>Where the energy amount starts and how wide it is: the rest of its plate's row is the refill countdown's.</summary>
    private const float ENERGY_AMOUNT_LEFT = 90f;
    private const float ENERGY_AMOUNT_WIDTH = 64f;

    /// <summary>Above the shops the strip opens (50), so energy and cash stay in sight and in reach over them.</summary>
    public const int SORTING_ORDER = 55;

    public static ResourceHUDPanel Build(UiNode canvas)
    {
        var blocking = canvas.Child("ShopBlockingPanel").Stretch().Image(Palette.White, Palette.Dim).Active(false);
        ResourceHUDPanel? panel = null;
        canvas.Child("ResourceBar", bar =>
        {
            bar.AnchorAt(1f, 1f, new Vector2(-40, -20)).Size(4 * PLATE_STEP, PLATE_HEIGHT + 60);
            var own = bar.Object.AddComponent<Engine.Ui.Canvas>();
            (own.OverrideSorting, own.SortingOrder) = (true, SORTING_ORDER);
            panel = bar.Object.AddComponent<ResourceHUDPanel>();
            panel.shopBlockingPanel = blocking.Object;
            Energy(bar, panel);
            var cash = Plate(bar, "CashPlate", 1, ScoreScreenArt.Cash.Value, out panel.labelCash);
            panel.cashShopPanel = cash.Object;
            var plus = cash.Child("CashShopButton").AnchorAt(1f, 0.5f, new Vector2(-10, 0)).Size(60, 60).Image(Palette.White, DailyPuzzle.DailyPuzzleScenes.Green).Button();
            plus.Child("Label").Stretch().Text("+", 48, Color.White);
            panel.cashShopBtn = plus.Get<Button>();
            var booster = Plate(bar, "MasteryBoosterPlate", 2, HOSceneUIScenes.MasteryToken.Value, out panel.masteryBoosterAmountLabel);
            panel.defaultMasteryBoosterImage = booster.Object.Transform.GetChild(0).SceneObject.GetComponent<Image>();
            panel.masteryBoosterPanel = booster.Button().Get<Button>();
            var keys = Plate(bar, "LostLevelsPlate", 3, ScoreScreenArt.Ticket.Value, out panel.lostLevelsKeysAmountLabel);
            panel.lostLevelsPanel = keys.Object;
            panel.lostLevelsIconImage = keys.Object.Transform.GetChild(0).SceneObject.GetComponent<Image>();
        });
        return panel!;
    }

    /// <summary>The energy plate is the energy shop's button; its refill countdown takes turns with the unlimited energy's row under it.</summary>
    private static void Energy(UiNode bar, ResourceHUDPanel panel)
    {
        var plate = Plate(bar, "EnergyPlate", 0, ScoreScreenArt.Energy.Value, out panel.labelEnergy);
        panel.defaultEnergyImage = plate.Object.Transform.GetChild(0).SceneObject.GetComponent<Image>();
        panel.energyShopBtn = plate.Button().Get<Button>();
        var fill = plate.Child("EnergyFill").Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(-20, 8).At(0, 6)
            .Image(Palette.White, Palette.Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        panel.energyProgressImage = fill;
        // The countdown shares the plate's row with the amount, right of it: a row hung under the plate would stand
        // over what a screen puts under its top bar (the browser's chapter strip).
        var amount = (Engine.Ui.RectTransform)panel.labelEnergy!.Transform;
        (amount.AnchoredPosition, amount.SizeDelta) = (new Vector2(ENERGY_AMOUNT_LEFT, 0), new Vector2(ENERGY_AMOUNT_WIDTH, 70));
        (panel.labelEnergy.EnableAutoSizing, panel.labelEnergy.FontSizeMin, panel.labelEnergy.FontSizeMax) = (true, 28, 44);
        plate.Child("RefillRow", row =>
        {
            row.AnchorAt(1f, 0.5f, new Vector2(-6, 4)).Size(PLATE_WIDTH - ENERGY_AMOUNT_LEFT - ENERGY_AMOUNT_WIDTH - 6, 50);
            var label = row.Child("Time").Stretch().Text(string.Empty, 26, Palette.Gold, TextAnchor.MiddleRight).Get<TextLabel>();
            (label.EnableWordWrapping, label.EnableAutoSizing, label.FontSizeMin, label.FontSizeMax) = (false, true, 18, 26);
            panel.labelEnergyRefillProgress = label;
        });
        plate.Child("UnlimitedEnergyPanel", unlimited =>
        {
            unlimited.AnchorAt(0.5f, 0f, new Vector2(0, -50)).Size(PLATE_WIDTH - 40, 46).Image(Palette.White, Palette.Gold, raycastTarget: false).Active(false);
            unlimited.Child("Infinity").AnchorAt(0f, 0.5f, new Vector2(10, 0)).Size(50, 46).Text("∞", 40, Palette.Ink);
            panel.unlimitedEnergyTimeLabel = unlimited.Child("Time").Stretch(60, 10, 0, 0).Text(string.Empty, 32, Palette.Ink).Get<TextLabel>();
            panel.unlimitedEnergyPanel = unlimited.Object;
        });
        plate.Child("UnlimitedEnergyOfferPanel", offer =>
        {
            // The free token the player owns, waiting to be used from the energy shop.
            offer.AnchorAt(0f, 1f, new Vector2(-16, 16)).Size(60, 60).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false);
            offer.Child("Infinity").Stretch().Text("∞", 34, Palette.Ink);
            panel.unlimitedEnergyOfferPanel = offer.Object;
        });
    }

    /// <summary>A wooden plate at a place counted from the right, with its icon (the first child) and its amount.</summary>
    private static UiNode Plate(UiNode bar, string name, int place, Sprite icon, out TextLabel? amount)
    {
        var plate = bar.Child(name).AnchorAt(1f, 1f, new Vector2(-place * PLATE_STEP, 0)).Size(PLATE_WIDTH, PLATE_HEIGHT).Image(Palette.White, Palette.Wood);
        plate.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(16, 0)).Size(70, 70).Image(icon, raycastTarget: false);
        amount = plate.Child("Amount").AnchorAt(0f, 0.5f, new Vector2(100, 0)).Size(130, 70).Text("0", 48, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        return plate;
    }
}
