/*
 * Assembles the region unlock pop-up in code and wires its parts into the fields of
 * RegionUnlockRoot. Build lays out the window, then the requirement view and the cost view, which
 * fill the same space and both start hidden, so one has to be activated before the window shows
 * any content. Rows are not created here: the root receives Row as a factory for both views. Row
 * in turn calls Layout twice, once for each state of a resource.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Popups;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// Builds the region unlock pop-up at the 1920×1080 reference layout: one window holding either the requirement
/// view (rows and a play button) or the cost view (rows and the explore button), rows side by side.
/// </summary>
public static class RegionUnlockScenes
{
    public const int SORTING_ORDER = 35;
    public const float ROW_WIDTH = 300f;
    public const float ROW_HEIGHT = 300f;

    public static RegionUnlockRoot Build()
    {
        var (sceneRoot, canvas) = PopupScene.Begin(nameof(RegionUnlockRoot), SORTING_ORDER);
        var root = sceneRoot.AddComponent<RegionUnlockRoot>();
        // The dimmed background covers the whole canvas and is itself a button, added before the
        // window so that it lies behind it.
        root.background = canvas.Child("Background").Stretch().Image(Palette.White, Palette.Dim).Button().Get<Button>();
        var window = canvas.Child("Window").AnchorAt(0.5f, 0.5f).Size(1300, 760).Image(Palette.White, Palette.Parchment);
        var close = window.Child("ButtonClose").AnchorAt(0.5f, 0.5f, new Vector2(590, 320)).Size(90, 90).Image(Palette.White, Palette.Ink);
        close.Child("Label", l => l.Stretch().Text("X", 48, Color.White));
        root.closeButtons = [close.Object.AddComponent<BlockableButton>()];

        var requirements = window.Child("Requirements").Stretch();
        requirements.Child("Title").AnchorAt(0.5f, 0.5f, new Vector2(0, 300)).Size(1000, 70).Text("Not yet explorable", 50, Palette.Ink).Localized("popup.region_unlock.requirements.title");
        requirements.Child("Body").AnchorAt(0.5f, 0.5f, new Vector2(0, 220)).Size(1100, 60).Text("Earn what this region needs in your scenes.", 34, Palette.Ink)
            .Localized("popup.region_unlock.requirements.body");
        root.unlockRequirementContainer = requirements.Object;
        // The root keeps the containers as the parents for rows made later; both are empty when
        // Build returns.
        root.panelRenderContainer = Rows(requirements).Rect;
        root.playButton = PanelArt.Button(requirements, "ButtonPlay", 0, -290, 420, 100, PanelArt.Green, "button.play", "Play", 42);

        var costs = window.Child("Costs").Stretch();
        costs.Child("Title").AnchorAt(0.5f, 0.5f, new Vector2(0, 300)).Size(1000, 70).Text("Explore this region", 50, Palette.Ink).Localized("popup.region_unlock.cost.title");
        root.unlockCostContainer = costs.Object;
        root.costRowContainer = Rows(costs).Rect;
        root.exploreButton = PanelArt.Button(costs, "ButtonExplore", 0, -290, 420, 100, PanelArt.Blue, "popup.region_unlock.explore", "Explore", 42);
        // The method itself is assigned, not its result, so each call yields a fresh row with its
        // own components.
        root.unlockCostPanelTemplate = Row;
        root.unlockRequirementPanelTemplate = Row;
        requirements.Object.SetActive(false);
        costs.Object.SetActive(false);
        // Activation comes last, when the fields above have been set and both views are hidden.
        sceneRoot.SetActive(true);
        return root;
    }

    /// <summary>
    /// Rows are centred and spaced by 30, so three take 3 × 300 + 2 × 30 = 960 of the 1200
    /// available; four would take 1290. Changing ROW_WIDTH or the spacing shifts this limit.
    /// </summary>
    private static UiNode Rows(UiNode view) =>
        view.Child("Rows").AnchorAt(0.5f, 0.5f, new Vector2(0, -20)).Size(1200, ROW_HEIGHT)
            .Horizontal(spacing: 30f, alignment: TextAnchor.MiddleCenter);

    /// <summary>A row: the resource's name over its complete and incomplete layouts.</summary>
    public static RegionUnlockResourcePanel Row()
    {
        // The size is given a second time as the layout size, for the horizontal group the row is
        // placed in.
        var node = UiBuilder.Node(nameof(RegionUnlockResourcePanel)).Size(ROW_WIDTH, ROW_HEIGHT).LayoutSize(ROW_WIDTH, ROW_HEIGHT)
            .Image(Palette.White, Palette.Wood);
        var row = node.Object.AddComponent<RegionUnlockResourcePanel>();
        row.materialSprites = MaterialArt.Materials.Value;
        row.currencySprites = MaterialArt.Currencies.Value;
        row.labelTitle = PanelArt.Label(node, "Title", 0, 115, ROW_WIDTH - 20, 48, 30, Color.White);
        // The two layouts lie on top of each other across the whole row;
        // RegionUnlockResourcePanel.Render keeps just one of them active.
        row.complete = Layout(node, "Complete", false);
        row.incomplete = Layout(node, "Incomplete", true);
        return row;
    }

    /// <summary>
    /// Without a button the method adds a tick and returns early, leaving button and buttonLabel
    /// null, which RegionUnlockResourceInfo checks for. The caption is red while something is
    /// missing and gold once complete.
    /// </summary>
    private static RegionUnlockResourceInfo Layout(UiNode row, string name, bool withButton)
    {
        var node = row.Child(name).Stretch();
        var info = node.Object.AddComponent<RegionUnlockResourceInfo>();
        // Offsets count from the row's centre, which leaves 150 above and below. The picture takes
        // -25 to 85, the caption -79 to -31 and the buy button -144 to -80, so a larger part would
        // run into its neighbour.
        info.resourceImage = node.Child("Image").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(110, 110).Image(raycastTarget: false).Get<Image>();
        info.caption = PanelArt.Label(node, "Caption", 0, -55, ROW_WIDTH - 20, 48, 36, withButton ? PanelArt.Red : Palette.Gold);
        if (!withButton)
        {
            node.Child("CheckMark").AnchorAt(1f, 1f, new Vector2(-34, -70)).Size(52, 52).Image(Scenes.HiddenObject.Screens.ScreenIcons.Tick.Value, raycastTarget: false);
            return info;
        }

        (info.button, info.buttonLabel) = PanelArt.Button(node, "ButtonBuy", 0, -112, ROW_WIDTH - 40, 64, PanelArt.Green, 32);
        return info;
    }
}
