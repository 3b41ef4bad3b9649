/*
 * Registers three developer scenes with the catalog and builds two of them, the read-out overlay
 * and the tabbed debug menu, entirely in code. Both builders switch their canvas off, add nodes
 * and components, assign the fields and switch it on again, so components wake with their
 * references in place. BuildMenu makes the tabs, then calls one panel method per tab and hands the
 * resulting scene objects to DebugMenuRoot. The panel methods share small helpers for buttons,
 * check boxes, inputs and sliders, several of which turn row and column numbers into positions
 * measured from the panel's top left corner.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Settings.Debug;

/// <summary>Builds the developer overlay and the debug menu. Their texts are for developers and stay in English.</summary>
public static class DebugScenes
{
    /// <summary>
    /// Far below the overlay's order, so the read-outs stay visible over the menu. The order that
    /// DebugPanelButtons.RaiseAboveMenu gives to pop-ups has to stay greater than this one.
    /// </summary>
    public const int MENU_SORTING_ORDER = 150;
    // The overlay stands on top of everything, tutorials and the test ad included, so its read-outs are never hidden.
    public const int OVERLAY_SORTING_ORDER = short.MaxValue;

    /// <summary>
    /// Also places the menu's body: 30 of margin, 270 of tab and 30 of gap put its left edge at
    /// 330, which is the TAB_WIDTH + 60 in BuildMenu.
    /// </summary>
    private const float TAB_WIDTH = 270;
    /// <summary>
    /// Six feature tabs with gaps of 12 take 6 * 190 + 5 * 12 = 1200 of the 1400 wide row, so one
    /// more tab of this width still fits at 1402 only if the row is widened.
    /// </summary>
    private const float FEATURE_TAB_WIDTH = 190;
    /// <summary>
    /// Two of these and the grid's gap of 20 make a row 1340 wide.
    /// </summary>
    private const float AB_CELL_WIDTH = 660;
    /// <summary>
    /// Sets the column step in LoggingPanel as well as the width of each switch, so both move
    /// together.
    /// </summary>
    private const float LOG_COLUMN_WIDTH = 400;

    /// <summary>
    /// Serves both as the dark background and as the text colour on the white input fields.
    /// </summary>
    private static readonly Color Panel = new(0.08f, 0.09f, 0.12f);
    private static readonly Color Tab = new(0.22f, 0.24f, 0.30f);
    /// <summary>
    /// Marks what is switched on: the chosen tab, a check box's tick and a slider's filled part.
    /// </summary>
    private static readonly Color On = Palette.Green;


    /// <summary>
    /// Hands the catalog builders, not built scenes: nothing is created until the catalog runs one
    /// of them, and each run builds a new set of objects.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(DebugMenuRoot.NAME, _ => BuildMenu());
        catalog.Register(DevOverlayRoot.NAME, _ => BuildOverlay());
        // Borrows the prologue's stage with this scene's own root type, then sets only which
        // dialogue scene that root is to load.
        catalog.Register(AnimatedCharacterTestRoot.NAME, _ =>
            Tutorials.PrologueScenes.BuildStage<AnimatedCharacterTestRoot>(AnimatedCharacterTestRoot.NAME).sceneIdToLoad = AnimatedCharacterTestRoot.TEST_DIALOGUE_SCENE);
    }

    /// <summary>
    /// The two boxes are 340 wide and centred 180 to either side of the middle, spanning -350 to
    /// -10 and 10 to 350, which leaves a gap of 20. Their backgrounds are not raycast targets, so
    /// they don't catch presses meant for what lies beneath.
    /// </summary>
    public static DevOverlayRoot BuildOverlay()
    {
        var canvas = UiBuilder.Canvas("Canvas", OVERLAY_SORTING_ORDER);
        // Kept off until the labels are assigned; on an active object a component would wake as
        // soon as it is added, before its label field is set.
        canvas.Object.SetActive(false);
        // One row at the bottom's middle, under the HUD's lowest buttons and below the developer menu's panel, so
        // the read-outs cover neither the game's counters and buttons nor the menu's controls.
        var box = canvas.Child("Stats").AnchorAt(0.5f, 0f, new Vector2(-180, 30)).Size(340, 42).Image(Palette.White, Panel, raycastTarget: false);
        // DebugStats and FpsCounter share this box, each with a label of its own. The labels are
        // 160 wide and centred at -82 and 82, so they cover -162 to -2 and 2 to 162, inside the
        // box's 170 to either side.
        var stats = box.Object.AddComponent<DebugStats>();
        stats.labelFps = box.Child("Average").AnchorAt(0.5f, 0.5f, new Vector2(-82, 0)).Size(160, 36).Text("", 26, Color.White).Get<TextLabel>();
        var counter = box.Object.AddComponent<FpsCounter>();
        counter.labelFps = box.Child("Counted").AnchorAt(0.5f, 0.5f, new Vector2(82, 0)).Size(160, 36).Text("", 26, Color.White).Get<TextLabel>();
        // The build's version, environment, content resolution and target frame rate, beside the frame rates.
        var version = canvas.Child("VersionNumber").AnchorAt(0.5f, 0f, new Vector2(180, 30)).Size(340, 42).Image(Palette.White, Panel, raycastTarget: false);
        version.Object.AddComponent<Game.Shell.PanelVersionNumber>().label =
            version.Child("Text").Stretch(12, 12, 0, 0).Text("", 24, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        var root = canvas.Object.AddComponent<DevOverlayRoot>();
        canvas.Object.SetActive(true);
        return root;
    }

    /// <summary>
    /// The root component is added first because the steps below fill its fields, and the canvas
    /// stays off meanwhile so that the root doesn't wake with them empty. Switching the canvas on
    /// at the end leaves the panels hidden, since each one is switched off itself.
    /// </summary>
    public static DebugMenuRoot BuildMenu()
    {
        var canvas = UiBuilder.Canvas("Canvas", MENU_SORTING_ORDER);
        canvas.Object.SetActive(false);
        var root = canvas.Object.AddComponent<DebugMenuRoot>();
        canvas.Child("Panel", panel =>
        {
            panel.Stretch(80, 80, 60, 60).Image(Palette.White, Panel);
            // The tabs stand in a column on the left, so all twelve fit beside the panel they choose.
            var tabs = panel.Child("Tabs").AnchorAt(0f, 1f, new Vector2(30, -30)).Size(TAB_WIDTH, 900).Vertical(8, alignment: TextAnchor.UpperCenter);
            // One group for the whole column makes the tabs exclusive; the root gets the same
            // group as its navigationGroup.
            var group = tabs.Object.AddComponent<ToggleGroup>();
            root.navigationGroup = group;
            var body = panel.Child("Body").Stretch(TAB_WIDTH + 60, 40, 40, 40).Object;
            // Twelve tabs of 66 with gaps of 8 need 12 * 66 + 11 * 8 = 880 of the column's 900, so
            // a thirteenth at this height would run over. Exactly one tab starts on. That sets the
            // tab's look alone: the Scenes panel, like the others, is still hidden when this
            // method returns.
            TabToggle(tabs.Rect, group, "ItemScenes", "Scenes", on: true);
            TabToggle(tabs.Rect, group, "ItemMisc", "Misc", on: false);
            TabToggle(tabs.Rect, group, "ABTests", "A/B tests", on: false);
            TabToggle(tabs.Rect, group, "Personalization", "Personalization", on: false);
            TabToggle(tabs.Rect, group, "Features", "Features", on: false);
            TabToggle(tabs.Rect, group, "ItemNotifications", "Notifications", on: false);
            TabToggle(tabs.Rect, group, "Logging", "Logging", on: false);
            TabToggle(tabs.Rect, group, "Audio", "Audio", on: false);
            TabToggle(tabs.Rect, group, "QuillonAds", "Ads SDK", on: false);
            TabToggle(tabs.Rect, group, "DailyDeal", "Daily deal", on: false);
            TabToggle(tabs.Rect, group, "Teo", "Energy offer", on: false);
            TabToggle(tabs.Rect, group, "ItemLocalData", "Local data", on: false);
            root.debugScenesView = ScenesPanel(body);
            root.debugMiscView = MiscPanel(body);
            root.debugAbTestsView = AbTestsPanel(body);
            root.debugPersonalizationView = PersonalizationPanel(body);
            root.debugFeaturesViewRoot = FeaturesPanel(body);
            root.debugNotificationsView = NotificationsPanel(body);
            root.debugLoggingView = LoggingPanel(body);
            root.debugAudioView = AudioPanel(body);
            root.debugQuillonAdsView = AdsPanel(body);
            root.debugDailyDealView = DailyDealPanel(body);
            root.debugTargetedEnergyOffersView = TargetedEnergyOffersPanel(body);
            root.debugLocalDataView = LocalDataPanel(body);
            // The only listener attached while building; the other buttons are just stored in
            // their views' fields. It is added after the body, so it draws over the panels in the
            // corner, and panels with wide content have to leave that corner clear.
            Buttons.CloseButton(panel, 55, 80, 44, Tab).OnClick.AddListener(root.ClosePopup);
        });
        canvas.Object.SetActive(true);
        return root;
    }

    /// <summary>
    /// The defaults suit the menu's left column; the feature row passes a smaller width and height.
    /// The size is given twice, once for the node itself and once for the layout group that
    /// arranges it.
    /// </summary>
    private static void TabToggle(RectTransform row, ToggleGroup group, string name, string label, bool on, float width = TAB_WIDTH, float height = 66)
    {
        var node = UiBuilder.Node(name, row).Size(width, height).LayoutSize(width, height).Image(Palette.White, Tab);
        // Covers the whole tab and is the toggle's Graphic, so it appears only while the tab is
        // on. The label is added after it and so draws on top; in the other order the fill would
        // hide the text.
        var check = node.Child("On").Stretch().Image(Palette.White, On, raycastTarget: false).Get<Image>();
        node.Child("Label").Stretch(8, 8, 0, 0).Text(label, 30, Color.White);
        var toggle = node.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        toggle.Graphic = check;
        toggle.Group = group;
        // Set without notifying, so building the menu triggers no panel change.
        toggle.SetIsOnWithoutNotify(on);
    }

    /// <summary>
    /// Check and SliderRow use the same row step of 100, so the rows can be numbered straight
    /// through: check boxes in 0 to 3, sliders in 4 and 5.
    /// </summary>
    private static SceneObject ScenesPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugScenesView>(body);
        view.showHitAreas = Check(node, "ShowHitAreas", "Show hit areas", 0);
        view.showActiveSceneArea = Check(node, "ShowActiveArea", "Show the active area", 1);
        view.useHintAsFind = Check(node, "UseHintAsFind", "Hint finds an item", 2);
        view.useHintAsFinish = Check(node, "UseHintAsFinish", "Hint finishes the scene", 3);
        (view.hitRadiusSlider, view.hitRadiusLabel) = SliderRow(node, "HitRadius", "Hit radius", 4);
        (view.minBoundingBoxSlider, view.minBoundingBoxLabel) = SliderRow(node, "MinBoundingBox", "Minimum item box", 5);
        return node.Object;
    }

    /// <summary>
    /// The clock text takes the place of row 0, from 40 to 110 below the top, and the buttons start
    /// at row 1, 150 down. Check boxes hold rows 2 to 4 and buttons resume at row 5; a row used by
    /// both helpers would overlap, since both start at the left edge.
    /// </summary>
    private static SceneObject MiscPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugMiscView>(body);
        view.ServerTimeLabel = node.Child("ServerTime").AnchorAt(0f, 1f, new Vector2(40, -40)).Size(1100, 70).Text("", 36, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        view.BackOneHourButton = Action(node, "BackOneHour", "-1 h", 0, 1);
        view.BackOneMinButton = Action(node, "BackOneMin", "-1 min", 1, 1);
        view.FwdOneMinButton = Action(node, "FwdOneMin", "+1 min", 2, 1);
        view.FwdOneHourButton = Action(node, "FwdOneHour", "+1 h", 3, 1);
        view.OverrideToggle = Check(node, "Override", "Keep the moved time", 2);
        view.FullscreenToggle = Check(node, "Fullscreen", "Full screen", 3);
        view.DevOverlayToggle = Check(node, "DevOverlay", "Developer overlay", 4);
        view.ShowGdprBrickwallButton = Action(node, "ShowGdprBrickwall", "Consent wall", 0, 5);
        view.ThrowExceptionButton = Action(node, "ThrowException", "Test error", 1, 5);
        view.TriggerJSExceptionButton = Action(node, "TriggerJSException", "Script error", 2, 5);
        view.ClearPlayerPrefsButton = Action(node, "ClearPlayerPrefs", "Forget FB", 3, 5);
        view.SkippablePlanners = Action(node, "SkippablePlanners", "Skip planners", 0, 6);
        view.PlayVideosButton = Action(node, "PlayVideos", "All videos", 1, 6);
        view.TavisaCharacterTestButton = Action(node, "TavisaCharacterTest", "Character test", 2, 6);
        return node.Object;
    }

    private static SceneObject PersonalizationPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugPersonalizationView>(body);
        view.personalizationAttributesLabel = node.Child("Attributes").AnchorAt(0f, 1f, new Vector2(40, -30)).Size(1300, 400).Text("", 28, Color.White, TextAnchor.UpperLeft).Get<TextLabel>();
        node.Child("ComfortZoneTitle").AnchorAt(0f, 1f, new Vector2(40, -470)).Size(500, 60).Text("Comfort zone", 32, Color.White, TextAnchor.MiddleLeft);
        // At 550 down it lines up with the buttons of row 5 (50 + 5 * 100). It ends at x 540,
        // short of column 2 at 600, so columns 0 and 1 of that row must stay empty.
        view.comfortZoneInputField = Input(node, "ComfortZone", 40, -550, 500);
        view.saleProductLabel = node.Child("SaleProduct").AnchorAt(0f, 1f, new Vector2(40, -660)).Size(1300, 60).Text("", 32, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        view.updateComfortZoneButton = Action(node, "UpdateComfortZone", "Set comfort", 2, 5);
        view.showSaleButton = Action(node, "ShowSale", "Show sale", 3, 5);
        return node.Object;
    }

    /// <summary>
    /// Unlike the row helpers, it takes the position directly, with y negative going down. To line
    /// up with a button in row r, pass -50 - r * 100.
    /// </summary>
    private static InputField Input(UiNode panel, string name, float x, float y, float width)
    {
        var field = panel.Child(name).AnchorAt(0f, 1f, new Vector2(x, y)).Size(width, 80).Image(Palette.White, Color.White);
        var input = field.Object.AddComponent<InputField>();
        input.TextComponent = field.Child("Text").Stretch(16, 16, 0, 0).Text("", 34, Panel, TextAnchor.MiddleLeft).Get<TextLabel>();
        input.TargetGraphic = field.Get<Image>();
        return input;
    }

    /// <summary>The feature panels under their own row of tabs; the Lost Levels panel shows first.</summary>
    private static SceneObject FeaturesPanel(SceneObject body)
    {
        var (node, features) = HiddenPanel<DebugFeaturesViewRoot>(body);
        var tabs = node.Child("FeatureTabs").AnchorAt(0f, 1f, new Vector2(20, -10)).Size(1400, 70).Horizontal(12, alignment: TextAnchor.MiddleLeft);
        // Has to be set before the first FeatureTab call, because that local function reads the
        // group from this field each time it runs.
        features.navigationGroup = tabs.Object.AddComponent<ToggleGroup>();
        // The tabs' node names come from DebugFeaturesViewRoot's own constants, so a renamed
        // constant carries over to its tab without a change here.
        FeatureTab(DebugFeaturesViewRoot.DEBUG_VIEW_DAZI_INTUITION, "Conveyor", false);
        FeatureTab(DebugFeaturesViewRoot.DEBUG_VIEW_LOST_LEVELS, "Lost Levels", true);
        FeatureTab(DebugFeaturesViewRoot.DEBUG_VIEW_RAFFLES, "Raffles", false);
        FeatureTab(DebugFeaturesViewRoot.DEBUG_VIEW_SEASONAL_ITEMS, "Seasonal", false);
        FeatureTab(DebugFeaturesViewRoot.DEBUG_VIEW_WHATS_NEW, "What's New", false);
        FeatureTab(DebugFeaturesViewRoot.DEBUG_VIEW_SINGLE_SIGN_ON, "Sign-on", false);
        features.debugDaziIntuitionView = DaziIntuitionPanel(FeaturePanel(node, "DebugDaziIntuitionView"));
        features.debugLostLevelsView = LostLevelsPanel(FeaturePanel(node, "DebugLostLevelsView"));
        features.debugRafflesView = RafflesPanel(FeaturePanel(node, "DebugRafflesView"));
        features.debugSeasonalItems = SeasonalItemsPanel(FeaturePanel(node, "DebugSeasonalItemsView"));
        features.debugWhatsNewView = WhatsNewPanel(FeaturePanel(node, "DebugWhatsNewView"));
        // Built in place, not in a method of its own like the other five. The status text ends 320
        // below the top, so the buttons start at row 3, which is 350 down.
        var sso = FeaturePanel(node, "DebugSingleSignOnView");
        var view = sso.Object.AddComponent<DebugSingleSignOnView>();
        view.statusLabel = sso.Child("Status").AnchorAt(0f, 1f, new Vector2(40, -20)).Size(1300, 300).Text("", 30, Color.White, TextAnchor.UpperLeft).Get<TextLabel>();
        view.connectFacebookButton = Action(sso, "ConnectFacebook", "Connect FB", 0, 3);
        view.disconnectFacebookButton = Action(sso, "DisconnectFacebook", "Unlink FB", 1, 3);
        view.connectAppleButton = Action(sso, "ConnectApple", "Connect Apple", 2, 3);
        view.disconnectAppleButton = Action(sso, "DisconnectApple", "Unlink Apple", 3, 3);
        view.switchUserButton = Action(sso, "SwitchUser", "Switch user", 0, 4);
        features.debugSingleSignOnView = sso.Object;
        return node.Object;

        void FeatureTab(string name, string label, bool on) => TabToggle(tabs.Rect, features.navigationGroup, name, label, on, FEATURE_TAB_WIDTH, 64);
    }

    // Below the feature tabs, hidden until its tab shows it.
    private static UiNode FeaturePanel(UiNode features, string name)
    {
        // The tab row ends 80 below the top (10 of offset and 70 of height); starting at 110
        // leaves a gap of 30. The panel is switched off before its view is added, so the view
        // doesn't wake while its fields are still empty.
        var panel = features.Child(name).Stretch(0, 0, 110, 0);
        panel.Object.SetActive(false);
        return panel;
    }

    private static SceneObject DaziIntuitionPanel(UiNode panel)
    {
        var view = panel.Object.AddComponent<DebugDaziIntuitionView>();
        // A single column of wide buttons, while the other lists on the feature panels use three
        // columns of 400: 3 * 400 + 2 * 20 = 1240 of the list's 1320.
        view.contentContainer = ButtonList(panel, "Acts", 600, 1, 20).Rect;
        view.buttonTemplate = ListButton(600);
        return panel.Object;
    }

    private static SceneObject LostLevelsPanel(UiNode panel)
    {
        var view = panel.Object.AddComponent<DebugLostLevelsView>();
        panel.Child("CountdownTitle").AnchorAt(0f, 1f, new Vector2(40, -20)).Size(400, 80).Text("Current event ends in", 32, Color.White, TextAnchor.MiddleLeft);
        view.countdownLabel = panel.Child("Countdown").AnchorAt(0f, 1f, new Vector2(460, -20)).Size(400, 80).Text("", 40, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        // Shares its line with the button in row 1, both 150 down. The field ends at x 550, the
        // button covers 600 to 850 and the loading text starts at 880.
        view.inputField = Input(panel, "Seconds", 40, -150, 510);
        view.updateButton = Action(panel, "UpdateEnd", "End in (s)", 2, 1);
        view.loadingInfo = panel.Child("LoadingInfo").AnchorAt(0f, 1f, new Vector2(880, -150)).Size(400, 80).Text("", 32, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        panel.Child("OverTitle").AnchorAt(0f, 1f, new Vector2(40, -260)).Size(800, 60).Text("Event-over pop-ups", 32, Color.White, TextAnchor.MiddleLeft);
        view.buttonContainer = ButtonList(panel, "Events", 400, 3, 340).Rect;
        view.buttonTemplate = ListButton(400);
        return panel.Object;
    }

    private static SceneObject RafflesPanel(UiNode panel)
    {
        var view = panel.Object.AddComponent<DebugRafflesView>();
        view.infoLabel = panel.Child("Info").AnchorAt(0f, 1f, new Vector2(40, -20)).Size(1300, 80).Text("", 34, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        view.generateTicketButton = Action(panel, "GenerateTicket", "Get ticket", 0, 1);
        view.clearRaffleFinishedButton = Action(panel, "ClearRaffleFinished", "Not finished", 1, 1);
        view.clearTriggeredPopupsButton = Action(panel, "ClearTriggeredPopups", "Reset pop-ups", 2, 1);
        return panel.Object;
    }

    private static SceneObject SeasonalItemsPanel(UiNode panel)
    {
        // The start date's field and button share row 1 and end 230 below the top, so the list of
        // sets can begin at 260.
        var view = panel.Object.AddComponent<DebugSeasonalItemsView>();
        view.activeSeasonalSetLabel = panel.Child("ActiveSet").AnchorAt(0f, 1f, new Vector2(40, -20)).Size(1300, 80).Text("", 34, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        view.startDateInput = Input(panel, "StartDate", 40, -150, 510);
        view.updateStartDateButton = Action(panel, "UpdateStartDate", "Set start", 2, 1);
        view.contentContainer = ButtonList(panel, "Sets", 400, 3, 260).Rect;
        view.buttonTemplate = ListButton(400);
        return panel.Object;
    }

    private static SceneObject WhatsNewPanel(UiNode panel)
    {
        var view = panel.Object.AddComponent<DebugWhatsNewView>();
        view.contentContainer = ButtonList(panel, "Entries", 400, 3, 20).Rect;
        view.buttonTemplate = ListButton(400);
        return panel.Object;
    }

    /// <summary>A grid of listed buttons from <paramref name="top"/> down, in as many columns as the width takes.</summary>
    private static UiNode ButtonList(UiNode panel, string name, float buttonWidth, int columns, float top) =>
        panel.Child(name).AnchorAt(0f, 1f, new Vector2(40, -top)).Size(1320, 500).Grid(new Vector2(buttonWidth, 70), new Vector2(20, 14), columns);

    /// <summary>
    /// Returns a function, not a button, so each call gives a new one with no parent. It comes back
    /// inactive and unlabelled; DebugPanelButtons.Add takes such a function, sets the text and
    /// listener, places the button in its container and only then switches it on.
    /// </summary>
    private static Func<Button> ListButton(float width) => () =>
    {
        // Child with a callback gives back the node it was called on, not the new child, so Get
        // finds the button here and not the label.
        var button = UiBuilder.Node("ListButton", null).Size(width, 70).Image(Palette.White, Tab).Button()
            .Child("Label", l => l.Stretch(8, 8, 0, 0).Text("", 30, Color.White)).Get<Button>();
        button.SceneObject.SetActive(false);
        return button;
    };

    /// <summary>Every test's groups as check boxes, two columns that scroll, and the button that stores the picks.</summary>
    private static SceneObject AbTestsPanel(SceneObject body)
    {
        var node = UiBuilder.Node("DebugABTestsView", body.Transform).Stretch();
        // Off before the view is added further down, in the same order that HiddenPanel keeps, so
        // the view's fields are set before it can wake.
        node.Object.SetActive(false);
        var rows = ScrollGrid(node.Child("List").Stretch(20, 20, 30, 30), new Vector2(AB_CELL_WIDTH, 80), 2);
        var view = node.Object.AddComponent<DebugABTestsView>();
        view.content = rows.Rect;
        // The toggle sits on the row itself, not on its box as in Check. Whoever places or shows
        // the returned toggle's object thus moves the box and the label with it.
        view.checkBoxTemplate = () =>
        {
            var line = UiBuilder.Node("CheckBox", null).Size(700, 80);
            line.Object.SetActive(false);
            var box = line.Child("Box").AnchorAt(0f, 0.5f, new Vector2(40, 0)).Size(70, 70).Image(Palette.White, Tab);
            var check = box.Child("On").Stretch(12, 12, 12, 12).Image(Palette.White, On, raycastTarget: false).Get<Image>();
            line.Child("Label").AnchorAt(0f, 0.5f, new Vector2(100, 0)).Size(600, 80).Text("", 32, Color.White, TextAnchor.MiddleLeft);
            var toggle = line.Object.AddComponent<Toggle>();
            (toggle.TargetGraphic, toggle.Graphic) = (box.Get<Image>(), check);
            return toggle;
        };
        view.buttonTemplate = () =>
        {
            var button = UiBuilder.Node("UpdateButton", null).Size(700, 80).Image(Palette.White, On).Button()
                .Child("Label", l => l.Stretch().Text("", 34, Color.White)).Get<Button>();
            button.SceneObject.SetActive(false);
            return button;
        };
        return node.Object;
    }

    /// <summary>A grid of cells inside <paramref name="list"/> that scrolls up and down once it outgrows it.</summary>
    private static UiNode ScrollGrid(UiNode list, Vector2 cell, int columns)
    {
        // Clips the rows to the list's rectangle; without it, rows scrolled out of view would draw
        // over the rest of the panel.
        list.Object.AddComponent<RectMask2D>();
        // Pinned to the list's top edge across its full width, with the pivot at the top, so the
        // rows grow downwards as cells are added. The zero size adds nothing to the width, and the
        // fitter sets the height: seven cells of 80 in two columns make four rows, 4 * 80 + 3 * 14
        // = 362.
        var rows = list.Child("Rows").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Grid(cell, new Vector2(20, 14), columns).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        var scroll = list.Object.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical) = (rows.Rect, list.Rect, false, true);
        return rows;
    }

    /// <summary>
    /// Three columns that start empty, plus a function that makes a switch for them. Each switch
    /// comes back inactive and without text, so the view that calls it has to label it, place it
    /// and switch it on.
    /// </summary>
    private static SceneObject LoggingPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugLoggingView>(body);
        view.toggleContainer = Column(node, "Levels", "Level", 0).Rect;
        view.appenderContainer = Column(node, "Appenders", "Appenders", 1).Rect;
        view.othersContainer = Column(node, "Others", "Others", 2).Rect;
        view.toggleTemplate = () =>
        {
            // Has a layout size as well as its own, because the columns are vertical layout groups
            // and not grids with a fixed cell.
            var line = UiBuilder.Node("Toggle", null).Size(LOG_COLUMN_WIDTH, 70).LayoutSize(LOG_COLUMN_WIDTH, 70);
            line.Object.SetActive(false);
            var box = line.Child("Box").AnchorAt(0f, 0.5f).Size(60, 60).Image(Palette.White, Tab);
            var check = box.Child("On").Stretch(10, 10, 10, 10).Image(Palette.White, On, raycastTarget: false).Get<Image>();
            line.Child("Label").AnchorAt(0f, 0.5f, new Vector2(80, 0)).Size(LOG_COLUMN_WIDTH - 80, 70).Text("", 30, Color.White, TextAnchor.MiddleLeft);
            var toggle = line.Object.AddComponent<Toggle>();
            (toggle.TargetGraphic, toggle.Graphic) = (box.Get<Image>(), check);
            return toggle;
        };
        return node.Object;

        static UiNode Column(UiNode panel, string name, string title, int index)
        {
            // Each step is a column and a gap of 40, so the columns start at 40, 480 and 920, and
            // the last one ends at 1320.
            var x = 40 + index * (LOG_COLUMN_WIDTH + 40);
            panel.Child(name + "Title").AnchorAt(0f, 1f, new Vector2(x, -20)).Size(LOG_COLUMN_WIDTH, 60).Text(title, 34, Color.White, TextAnchor.MiddleLeft);
            return panel.Child(name).AnchorAt(0f, 1f, new Vector2(x, -100)).Size(LOG_COLUMN_WIDTH, 700).Vertical(8);
        }
    }

    private static SceneObject AudioPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugAudioView>(body);
        node.Child("SfxTitle").AnchorAt(0f, 1f, new Vector2(20, -10)).Size(900, 60).Text("Sound effects", 34, Color.White, TextAnchor.MiddleLeft);
        // Narrow, so the menu's close button in the corner stays clear.
        node.Child("MusicTitle").AnchorAt(0f, 1f, new Vector2(990, -10)).Size(250, 60).Text("Music", 34, Color.White, TextAnchor.MiddleLeft);
        // Three cells of 300 with gaps of 20 need 940, so from 20 the effects reach 960, just
        // short of the music list at 990. Both lists start 80 down, under titles that end at 70.
        view.contentSfx = ScrollGrid(node.Child("Sfx").Stretch(20, 450, 80, 20), new Vector2(300, 60), 3).Rect;
        view.contentMusic = ScrollGrid(node.Child("Music").Stretch(990, 20, 80, 20), new Vector2(380, 60), 1).Rect;
        view.buttonTemplate = () =>
        {
            var button = UiBuilder.Node("AudioButton", null).Size(300, 60).Image(Palette.White, Tab).Button()
                .Child("Label", l => l.Stretch(6, 6, 0, 0).Text("", 22, Color.White)).Get<Button>();
            button.SceneObject.SetActive(false);
            return button;
        };
        return node.Object;
    }

    /// <summary>
    /// The button in row 0 ends 130 below the top and the output starts at 150. The output is
    /// anchored at its upper left, so a growing list of notifications extends downwards.
    /// </summary>
    private static SceneObject NotificationsPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugNotificationsView>(body);
        view.scheduleTestNotificationButton = Action(node, "ScheduleTest", "Test in 60 s", 0, 0);
        view.outputLabel = node.Child("Output").AnchorAt(0f, 1f, new Vector2(40, -150)).Size(1320, 700).Text("", 26, Color.White, TextAnchor.UpperLeft).Get<TextLabel>();
        return node.Object;
    }

    private static SceneObject AdsPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugQuillonAdsView>(body);
        view.TestIntegrationBtn = Action(node, "TestIntegration", "Ads SDK test", 0, 0);
        return node.Object;
    }

    /// <summary>
    /// The fields sit at 50 and 150 down to match rows 0 and 1, each with its button in column 2,
    /// clear of the field's end at x 550. Row 2 holds the resets, and the status text starts at row
    /// 3.
    /// </summary>
    private static SceneObject DailyDealPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugDailyDealView>(body);
        view.dailyDealId = Input(node, "OfferId", 40, -50, 510);
        view.updateDailyOfferId = Action(node, "UpdateOfferId", "Set offer id", 2, 0);
        view.calendarDayField = Input(node, "Seconds", 40, -150, 510);
        view.calendarDayButton = Action(node, "SecondsLeft", "Seconds left", 2, 1);
        view.resetLastPurchaseButton = Action(node, "ResetLastPurchase", "Never bought", 0, 2);
        view.resetWhatsNewButton = Action(node, "ResetWhatsNew", "Reset news", 1, 2);
        view.updateStatusLabel = Status(node, 3);
        return node.Object;
    }

    private static SceneObject TargetedEnergyOffersPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugTargetedEnergyOffersView>(body);
        view.targetedOfferInputField = Input(node, "Offer", 40, -50, 510);
        view.updateTargetedOfferButton = Action(node, "UpdateOffer", "Set offer", 2, 0);
        view.resetLastPurchaseButton = Action(node, "ResetLastPurchase", "Never bought", 0, 1);
        view.statusLabel = Status(node, 2);
        return node.Object;
    }

    /// <summary>
    /// The check boxes end with row 4, 520 below the top, and the wide buttons continue from row 5
    /// at 550.
    /// </summary>
    private static SceneObject LocalDataPanel(SceneObject body)
    {
        var (node, view) = HiddenPanel<DebugLocalDataView>(body);
        view.disableSales = Check(node, "DisableSales", "Sales switched off", 0);
        view.welcomeOfferSeen = Check(node, "WelcomeOfferSeen", "Welcome offer seen", 1);
        view.seasonalItemsPopupSeen = Check(node, "SeasonalItemsPopupSeen", "Seasonal teaser due", 2);
        view.resetPopupSeen = Check(node, "ResetPopupSeen", "Story reset pop-up seen", 3);
        view.fbLoginPopupSeen = Check(node, "FbLoginPopupSeen", "Social login pop-up seen", 4);
        // Built with an empty label, so it shows no text until something sets one.
        view.resetNextEnergyPurposePackButton = WideAction(node, "ResetNextEnergyPurposePack", "", 5);
        view.resetDDPromoData = WideAction(node, "ResetDDPromoData", "Daily deal promotion unseen", 6);
        return node.Object;
    }

    /// <summary>
    /// Uses the same rows as Action but is 300 high, so it covers the two rows after its own as
    /// well and belongs below the last button.
    /// </summary>
    private static TextLabel Status(UiNode panel, int row) =>
        panel.Child("Status").AnchorAt(0f, 1f, new Vector2(40, -50 - row * 100)).Size(1320, 300).Text("", 30, Color.White, TextAnchor.UpperLeft).Get<TextLabel>();

    /// <summary>
    /// Same row positions as Action, but one button takes nearly the whole line to fit a long
    /// label, so it can't share its row with another control.
    /// </summary>
    private static Button WideAction(UiNode panel, string name, string label, int row) =>
        panel.Child(name + "Button").AnchorAt(0f, 1f, new Vector2(40, -50 - row * 100)).Size(1200, 80).Image(Palette.White, Tab).Button()
            .Child("Label", l => l.Stretch(12, 12, 0, 0).Text(label, 30, Color.White)).Get<Button>();

    /// <summary>A panel filling the menu's body, hidden until its tab shows it, named after its behaviour.</summary>
    private static (UiNode Node, T View) HiddenPanel<T>(SceneObject body)
        where T : Behaviour, new()
    {
        var node = UiBuilder.Node(typeof(T).Name, body.Transform).Stretch();
        // The order matters: on an active object the view could wake inside AddComponent, before
        // the caller has assigned its fields. Being switched off itself also keeps the panel
        // hidden when the menu's canvas goes on.
        node.Object.SetActive(false);
        return (node, node.Object.AddComponent<T>());
    }

    /// <summary>
    /// The toggle is on the box, and the label is the box's neighbour, not its child. Hiding the
    /// returned toggle's object would therefore leave the label standing. Row 2 starts 40 + 2 * 100
    /// = 240 below the top.
    /// </summary>
    private static Toggle Check(UiNode panel, string name, string label, int row)
    {
        var line = panel.Child(name).AnchorAt(0f, 1f, new Vector2(40, -40 - row * 100)).Size(800, 80);
        var box = line.Child("Box").AnchorAt(0f, 0.5f).Size(70, 70).Image(Palette.White, Tab);
        var check = box.Child("On").Stretch(12, 12, 12, 12).Image(Palette.White, On, raycastTarget: false).Get<Image>();
        line.Child("Label").AnchorAt(0f, 0.5f, new Vector2(100, 0)).Size(700, 80).Text(label, 36, Color.White, TextAnchor.MiddleLeft);
        var toggle = box.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = box.Get<Image>();
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>
    /// Returns the slider with an empty value label; neither the range nor the starting value is
    /// set here. The fill begins as the full track, and the slider then resizes it through FillRect
    /// to show its value.
    /// </summary>
    private static (Slider Slider, TextLabel Label) SliderRow(UiNode panel, string name, string label, int row)
    {
        var line = panel.Child(name).AnchorAt(0f, 1f, new Vector2(40, -40 - row * 100)).Size(1300, 80);
        line.Child("Title").AnchorAt(0f, 0.5f).Size(420, 80).Text(label, 36, Color.White, TextAnchor.MiddleLeft);
        var track = line.Child("Track").AnchorAt(0f, 0.5f, new Vector2(450, 0)).Size(600, 24).Image(Palette.White, Tab);
        var fill = track.Child("Fill").Stretch().Image(Palette.White, On, raycastTarget: false);
        var slider = track.Object.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.TargetGraphic = track.Get<Image>();
        var value = line.Child("Value").AnchorAt(1f, 0.5f).Size(180, 80).Text("", 36, Color.White).Get<TextLabel>();
        return (slider, value);
    }

    /// <summary>
    /// Places a button by column and row: columns are 280 apart for a width of 250, rows 100 apart
    /// for a height of 80. Column 2 in row 1 lands at x 600, 150 down. Column 3 ends at 1130.
    /// </summary>
    private static Button Action(UiNode panel, string name, string label, int column, int row) =>
        panel.Child(name + "Button").AnchorAt(0f, 1f, new Vector2(40 + column * 280, -50 - row * 100)).Size(250, 80).Image(Palette.White, Tab).Button()
            .Child("Label", l => l.Stretch().Text(label, 34, Color.White)).Get<Button>();
}
