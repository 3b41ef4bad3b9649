/*
 * Assembles the upgrade pop-up's node tree in code and returns its BuildingUpgradeRoot with the
 * references to its parts filled in. Build lays out the window, calls StateColumn once for the
 * current and once for the next state, and MaterialRow once per material slot. Both helpers add
 * their nodes under the parent they are given and return the components for the root to keep. No
 * item is read here, so the tree is the same for each building, and the root is activated as the
 * last step.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// Builds the building upgrade pop-up at the 1920×1080 reference layout: a window over a dimmed island with the
/// current and next state side by side, what the step gives and takes, one row per material and the start or buy-all button.
/// </summary>
public static class BuildingUpgradeScenes
{
    /// <summary>
    /// Higher than the 5 of IslandIsoUIScenes, so the pop-up lies over the item panels and bubbles.
    /// </summary>
    public const int SORTING_ORDER = 35;
    /// <summary>
    /// Four slots fit the 1300 wide strip: 4 × 280 plus 3 gaps of 30 make 1210. A fifth would need
    /// 1520, wider than the 1400 window.
    /// </summary>
    public const int MATERIAL_ROWS = 4;
    public const float ROW_WIDTH = 280f;
    public const float ROW_HEIGHT = 250f;

    public static BuildingUpgradeRoot Build()
    {
        var (sceneRoot, canvas) = PopupScene.Begin(nameof(BuildingUpgradeRoot), SORTING_ORDER);
        // Must come before the CanvasGroup is fetched from the canvas two lines down.
        canvas.Group();
        var root = sceneRoot.AddComponent<BuildingUpgradeRoot>();
        root.parentCanvasGroup = canvas.Get<CanvasGroup>();
        // Stretched over the whole canvas and created before the window, so the dimming lies
        // behind it and a tap beside the window lands on this close button.
        root.backgroundButtonClose = canvas.Child("Background").Stretch().Image(Palette.White, Palette.Dim).Button().Get<Button>();
        var window = canvas.Child("Window").AnchorAt(0.5f, 0.5f).Size(1400, 900).Image(Palette.White, Palette.Parchment);
        root.labelTitle = PanelArt.Label(window, "Title", 0, 400, 900, 70, 54, Palette.Ink);
        root.labelName = PanelArt.Label(window, "Name", 0, 330, 900, 56, 40, Palette.Ink);
        root.buttonClose = Buttons.CloseButton(window, new Vector2(640, 390), name: "ButtonClose");
        root.spriteConstruction = PanelSprites.Construction.Value;
        (root.currentStateInfo, root.previewCurrent, root.previewCurrentFrame) = StateColumn(window, "CurrentState", -420);
        (root.nextStateInfo, root.previewNext, root.previewNextFrame) = StateColumn(window, "NextState", 420);
        // A quarter turn clockwise about Z: up (0, 1) becomes right (1, 0), so an upward arrow
        // points from the current state at x -420 to the next one at x 420.
        window.Child("Arrow").AnchorAt(0.5f, 0.5f, new Vector2(0, 190)).Size(120, 120).Image(PanelSprites.Arrow.Value, raycastTarget: false).Rect.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // Fame wears the HUD's house wherever it is shown; the star is the badges'.
        window.Child("PrestigeIcon").AnchorAt(0.5f, 0.5f, new Vector2(-70, 90)).Size(48, 48).Image(ScoreScreenArt.House.Value, raycastTarget: false);
        // Offsets are measured from the window's middle. The label is 140 wide around x 30, so its
        // left-aligned text starts at -40, just right of the icon, which ends at -46. The time
        // line below repeats this.
        root.labelPrestige = PanelArt.Label(window, "Prestige", 30, 90, 140, 52, 40, Palette.Ink, Engine.Ui.Layout.TextAnchor.MiddleLeft);
        window.Child("TimeIcon").AnchorAt(0.5f, 0.5f, new Vector2(-70, 30)).Size(48, 48).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false);
        root.labelTime = PanelArt.Label(window, "Time", 30, 30, 140, 52, 36, Palette.Ink, Engine.Ui.Layout.TextAnchor.MiddleLeft);
        var rows = window.Child("Materials").AnchorAt(0.5f, 0.5f, new Vector2(0, -175)).Size(1300, ROW_HEIGHT)
            .Horizontal(spacing: 30f, alignment: Engine.Ui.Layout.TextAnchor.MiddleCenter);
        // The collection expression runs the Select at once, so the rows exist here and
        // materials[i] is the node named Material followed by i.
        root.materials = [.. Enumerable.Range(0, MATERIAL_ROWS).Select(i => MaterialRow(rows, i))];
        (root.buttonUpgrade, root.labelUpgradeButton) = PanelArt.Button(window, "ButtonUpgrade", 0, -375, 480, 100, PanelArt.Green, 42);
        (root.buttonBuyAll, root.labelBuyAll) = PanelArt.Button(window, "ButtonBuyAll", 0, -375, 480, 100, PanelArt.Blue, 42);
        // ButtonBuyAll has the same position and size as ButtonUpgrade, so the two are
        // alternatives and one must be hidden while the other is in use.
        root.buttonBuyAll.SceneObject.Tag = IslandTutorialTags.BUY_ALL;
        // Overlaps the upper right corner of the button: the badge starts at x 215 and reaches
        // down to y -362, while the button ends at x 240 and has its top at y -325.
        var offer = window.Child("BestOffer").AnchorAt(0.5f, 0.5f, new Vector2(300, -330)).Size(170, 64).Image(Palette.White, PanelArt.Red, raycastTarget: false);
        offer.Child("Label").Stretch(6, 6, 4, 4).Text("Best offer", 28, Color.White).Localized("popup.buildings.upgrade.best_offer");
        root.bestOffer = offer.Object;
        sceneRoot.SetActive(true);
        return root;
    }

    /// <summary>A state: its level (or named state) and stars over its picture.</summary>
    private static (PanelStateInfo Info, Image Preview, Image Frame) StateColumn(UiNode window, string name, float x)
    {
        // 460 wide around x -420 or 420, a column spans 190 to 650 on its side, which keeps it
        // inside the window's half width of 700 and leaves the middle to the arrow, fame and time.
        var column = window.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, 130)).Size(460, 360);
        var info = column.Object.AddComponent<PanelStateInfo>();
        var building = column.Child("Building").AnchorAt(0.5f, 1f, new Vector2(0, -50)).Size(440, 100);
        // Level label and stars are children of this one object, so switching it off hides them
        // together.
        info.panelBuilding = building.Object;
        info.labelLevel = PanelArt.Label(building, "Level", 0, 24, 420, 46, 34, Palette.Ink);
        info.spriteStar = ScoreScreenArt.Badge.Value;
        info.spriteStarEmpty = ScoreScreenArt.BadgeOutline.Value;
        // Centres the row for whatever the star count is: with 4 stars, (i - 1.5) × 52 gives x
        // -78, -26, 26 and 78. Each star begins as the outline, so spriteStarEmpty has to be set
        // before this.
        info.stars = Enumerable.Range(0, IslandIsoUIScenes.STAR_COUNT)
            .Select(i => building.Child("Star" + i).AnchorAt(0.5f, 0.5f, new Vector2((i - (IslandIsoUIScenes.STAR_COUNT - 1) / 2f) * 52f, -24)).Size(44, 44)
                .Image(info.spriteStarEmpty, raycastTarget: false).Get<Image>())
            .ToArray();
        // Sits on the column itself, not under panelBuilding, and covers the same place, so it can
        // stand in for the level and stars while those are hidden.
        info.labelLevelMonument = PanelArt.Label(column, "LevelMonument", 0, 130, 440, 90, 34, Palette.Ink);
        // Item pictures stand on their foot, above the middle of their box: the box sits low so the roof clears the stars.
        var preview = column.Child("Preview").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(230, 230).Image(raycastTarget: false).Get<Image>();
        preview.PreserveAspect = true;
        // A child of the preview, stretched to its box. Both images keep their sprite's
        // proportions, so picture and frame line up when their sprites share the same proportions.
        var frame = UiBuilder.Node("Frame", preview.Transform).Stretch().Image(raycastTarget: false).Get<Image>();
        frame.PreserveAspect = true;
        return (info, preview, frame);
    }

    /// <summary>
    /// Makes one material slot and returns its PanelMaterial with the parts wired. The size is
    /// given both to the rectangle and to the layout, because the row's horizontal group arranges
    /// the slots. The sprite sets of materials and currencies are both handed over, so a slot can
    /// show either.
    /// </summary>
    private static PanelMaterial MaterialRow(UiNode rows, int index)
    {
        var node = rows.Child("Material" + index).Size(ROW_WIDTH, ROW_HEIGHT).LayoutSize(ROW_WIDTH, ROW_HEIGHT).Image(Palette.White, Palette.Wood);
        var row = node.Object.AddComponent<PanelMaterial>();
        row.materialSprites = MaterialArt.Materials.Value;
        row.currencySprites = MaterialArt.Currencies.Value;
        row.image = node.Child("Image").AnchorAt(0.5f, 0.5f, new Vector2(0, 78)).Size(84, 84).Image(raycastTarget: false).Get<Image>();
        row.labelTitle = PanelArt.Label(node, "Title", 0, 12, ROW_WIDTH - 20, 40, 28, Color.White);
        row.labelCounter = PanelArt.Label(node, "Counter", 0, -36, ROW_WIDTH - 20, 44, 34, Palette.Gold);
        row.checkMark = node.Child("CheckMark").AnchorAt(1f, 1f, new Vector2(-34, -34)).Size(52, 52).Image(Scenes.HiddenObject.Screens.ScreenIcons.Tick.Value, raycastTarget: false).Object;
        // Anchor and pivot are both at the bottom edge, so the button covers 8 to 64 above the
        // slot's foot, just clear of the counter, whose box ends 67 above it.
        var buy = node.Child("ButtonBuy").AnchorAt(0.5f, 0f).Pivot(0.5f, 0f).Size(ROW_WIDTH - 30, 56).At(0, 8).Image(Palette.White, PanelArt.Green).Button();
        buy.Child("CashIcon").AnchorAt(0.5f, 0.5f, new Vector2(-50, 0)).Size(40, 40).Image(ScoreScreenArt.Cash.Value, raycastTarget: false);
        row.labelCash = PanelArt.Label(buy, "Cash", 30, 0, 130, 48, 34, Color.White, Engine.Ui.Layout.TextAnchor.MiddleLeft);
        row.buttonBuy = buy.Get<Button>();
        row.panelButtons = buy.Object;
        // Holds the price label alone. The cash icon is a child of the button and therefore comes
        // and goes with panelButtons instead.
        row.priceInfo = [row.labelCash.SceneObject];
        return row;
    }
}
