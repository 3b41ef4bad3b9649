/*
 * Registers the builders of the game's scenes and starts a run of it. Launch resets the process
 * state, registers the builders and loads the login scene, whose LoginRoot then loads the
 * bootstrap scene on top. The callbacks registered here build nothing until the catalogue calls
 * them by scene name. A builder lays out nodes, adds the scene's root component and writes the
 * widgets into that root's public fields, which is how the root reaches them later. Painting art
 * on a worker is a separate entry point for the program's start.
 */
using HiddenVale.Ui.Kit;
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
using HiddenVale.Game.Shell;
using HiddenVale.Ui;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Composition;

/// <summary>The builders of the start-up and shell scenes, registered under their scene names.</summary>
public static class GameScenes
{
    /// <summary>
    /// Shared by the login screen and the GDPR wall, so a change of tint shows on both.
    /// </summary>
    private static readonly Color Sky = new(0.11f, 0.23f, 0.33f);
    private static readonly Color BarBack = new(0.05f, 0.1f, 0.15f);
    /// <summary>
    /// Colours the game's title on the login screen as well as the filled part of the bar.
    /// </summary>
    private static readonly Color BarFill = new(0.95f, 0.74f, 0.3f);

    // A filled image cuts its sprite: the bar needs one, plain white, tinted by the image's colour.
    private static readonly Lazy<Sprite> WhiteSprite = new(() => Palette.Solid("white", Color.White));

    /// <summary>
    /// Runs at each Launch and needs a current UiSystem, which it dereferences first. The ??= keeps
    /// a sprite asset that is already set, so the currency icons are fetched only while there is
    /// none.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        // A text that names a currency by its icon ("[[cash]]" filled with a sprite tag) shows it in any label,
        // not only in the screens that give their labels an icon sheet of their own.
        Engine.Ui.UiSystem.Current.DefaultSpriteAsset ??= Shop.CurrencyShopScenes.Icons();
        // The key is the constant that Launch passes to the loader. The builders here take no
        // input from the catalogue, so the lambdas discard their argument.
        catalog.Register(LoginRoot.NAME, _ => BuildLogin());
        catalog.Register(BootstrapRoot.NAME, _ => BuildBootstrap());
        // A name written as a literal has no constant to follow: code that loads this scene must
        // use the same string, and renaming it here alone breaks that load.
        catalog.Register("Maintenance", _ => BuildMaintenance());
        catalog.Register("ForceUpdateUI", _ => BuildForceUpdate());
        catalog.Register(ErrorUIRoot.NAME, _ => BuildErrorUi());
        catalog.Register(PaymentErrorRoot.NAME, _ => BuildPaymentError());
        catalog.Register(NetworkIndicatorRoot.NAME, _ => BuildNetworkIndicator());
        catalog.Register("QuitGameUI", _ => BuildQuitGame());
        catalog.Register(GenericDialogScenes.NOTIFICATION_SCENE, _ => GenericDialogScenes.BuildNotificationPopup());
        catalog.Register("GdprBrickwall", _ => BuildGdprBrickwall());
        catalog.Register(GenericDialogScenes.CONFIRM_SCENE, _ => GenericDialogScenes.BuildConfirmDialog());
        // From here on the features add their own scenes to the same catalogue. A new feature's
        // scenes can be loaded by name only once its Register is called as well.
        Backend.Login.LoginScenes.Register(catalog);
        Scenes.HiddenObject.Game.GameSceneScenes.Register(catalog);
        Scenes.HiddenObject.Game.HOSceneUIScenes.Register(catalog);
        Scenes.HiddenObject.Screens.HOSceneScreens.Register(catalog);
        Island.World.Loading.IslandScenes.Register(catalog);
        Scenes.Adventure.Game.AdventureScenes.Register(catalog);
        Scenes.Adventure.Browser.SceneBrowserScenes.Register(catalog);
        Scenes.Adventure.Puzzles.PuzzleScenes.Register(catalog);
        Scenes.Adventure.DailyPuzzle.DailyPuzzleScenes.Register(catalog);
        Island.Interface.Hud.SmallPopupScenes.Register(catalog);
        Island.Interface.Shop.IslandShopScenes.Register(catalog);
        Island.Interface.Panels.SpeedUpConstructionScenes.Register(catalog);
        Island.Interface.Inventory.IslandInventoryScenes.Register(catalog);
        Island.Interface.Inventory.InventoryPopupScenes.Register(catalog);
        Island.Interface.Travel.TravelScenes.Register(catalog);
        HiddenVale.Settings.SettingsScenes.Register(catalog);
        HiddenVale.Settings.Debug.DebugScenes.Register(catalog);
        Island.Interface.Hud.SceneUnlockScenes.Register(catalog);
        Island.Interface.Explore.IslandExploreScenes.Register(catalog);
        Shop.CurrencyShopScenes.Register(catalog);
        Shop.EnergyShopScenes.Register(catalog);
        Social.Screens.NotificationsInboxPopupScenes.Register(catalog);
        Social.Screens.PassportScenes.Register(catalog);
        Clubs.Screens.AdventureClubsScenes.Register(catalog);
        Events.Raffles.Screens.RaffleScenes.Register(catalog);
        Events.LostLevels.Screens.LostLevelsScenes.Register(catalog);
        Progression.Achievements.AchievementsScenes.Register(catalog);
        Progression.Collections.CollectionsScenes.Register(catalog);
        Progression.Planner.Screens.TavisasPlannerScenes.Register(catalog);
        Tutorials.PrologueScenes.Register(catalog);
        Tutorials.Overlay.MaskedTutorialOverlayScenes.Register(catalog);
        Tutorials.Heads.TalkingHeadScenes.Register(catalog);
        Tutorials.Overlay.TutorialOverlayScenes.Register(catalog);
        Tutorials.Telephone.TelephoneDialogUIScenes.Register(catalog);
        Tutorials.Overlay.SimpleTutorialOverlayScenes.Register(catalog);
        Conveyor.Scene.CBSceneScenes.Register(catalog);
        Conveyor.Hub.DaziIntuitionScenes.Register(catalog);
        Social.Screens.GiftPopupScenes.Register(catalog);
        Events.Tournaments.TournamentScenes.Register(catalog);
        LiveOps.LiveOpsScenes.Register(catalog);
        Social.Screens.FbLoginUIScenes.Register(catalog);
        Tutorials.Intro.ChapterZeroScenes.Register(catalog);
        Tutorials.Intro.ChapterZeroHiddenObjectScenes.Register(catalog);
        Tutorials.Intro.TutorialEstablishingScenes.Register(catalog);
        Tutorials.Planner.TavisasPlannerIntroTutorialScenes.Register(catalog);
        Tutorials.Planner.TavisasPlannerIntroScenes.Register(catalog);
        Island.Interface.Friends.FriendIslandScenes.Register(catalog);
        Clubs.Screens.FriendPicker.AdventureClubsMFSScenes.Register(catalog);
    }

    /// <summary>Paints the pictures drawn in code that the island's first build takes on a worker (<see cref="IslandArtWarmUp"/>), for the program's start.</summary>
    public static Task PaintArtInBackground() => Task.Run(IslandArtWarmUp.Paint);

    /// <summary>A new start of the game in the current engine runtime: fresh adapters, then the first scene.</summary>
    public static void Launch()
    {
        // Comes before registering and loading, so that the login scene starts from the reset
        // state and not from what the previous run left.
        ProcessState.Reset();
        // Must precede the load below, which looks the login builder up by its name.
        Register(EngineScenes.Catalog);
        // Launch does not wait for the load, so its caller cannot count on the login screen being
        // there when it returns.
        EngineScenes.LoadSceneAsync(LoginRoot.NAME, LoadSceneMode.Single);
    }

    // The audio controller sits under the root before the root wakes, so the composition finds it there.
    private static void BuildBootstrap()
    {
        var root = new SceneObject("BootstrapRoot");
        var audio = new SceneObject("AudioController");
        audio.Transform.SetParent(root.Transform, false);
        audio.AddComponent<HiddenVale.Content.Audio.AudioController>();
        // The ads SDK calls back through this one for the whole process: the first context keeps it.
        LiveOps.VideoAds.Orvandi.OrvandiAdsCallbackReceiver.Make(root.Transform);
        Ui.Popups.InputHandlerObjects.Build(root.Transform);
        // Added last, because adding the component can wake it at once: by then the audio
        // controller, the ads receiver and the input handlers already hang beneath it.
        root.AddComponent<BootstrapRoot>();
    }

    /// <summary>
    /// Builds the progress bar and the login buttons at the same place on the canvas, since they
    /// take turns: LoginRoot hides the bar's panel when it shows the buttons, and shows it again
    /// once a login has gone through.
    /// </summary>
    private static void BuildLogin()
    {
        var canvas = UiBuilder.Canvas("LoginRoot");
        // The root comes before its widgets, so its Awake may run while the fields are still null.
        // LoginRoot allows for that with null checks, and the call at the end of this method does
        // the hiding again with the fields set.
        var root = canvas.Object.AddComponent<LoginRoot>();
        canvas.Child("Background").Stretch().Size(0, 0).Image(color: Sky, raycastTarget: false);
        canvas.Child("Title").AnchorAt(0.5f, 0.62f).Size(1400, 200).Text("Hidden Vale", 120, BarFill);
        canvas.Child("Progress", panel =>
        {
            panel.AnchorAt(0.5f, 0.25f).Size(900, 56).Image(color: BarBack, raycastTarget: false);
            panel.Child("Loading").AnchorAt(0.5f, 1f, new Vector2(0, 50)).Size(900, 60).Text("Loading…", 40, Color.White).Localized("login.loading");
            // Must stay a direct child of the "Progress" panel: LoginRoot shows and hides the
            // whole bar, caption included, through this image's parent. With another node in
            // between, only that node would be switched.
            var bar = panel.Child("Fill").Stretch(8, 8, 8, 8).Image(WhiteSprite.Value, BarFill, ImageType.Filled, raycastTarget: false).Get<Image>();
            bar.FillMethod = FillMethod.Horizontal;
            // LoginRoot.SetProgress writes the progress straight into this value, so 0.25 fills a
            // quarter of the width.
            bar.FillAmount = 0f;
            root.progressBarView = bar;
        });
        canvas.Child("Buttons", panel =>
        {
            // Starts inactive; EnableInitialLoginButtons activates the panel and both buttons when
            // a player has to choose how to sign in.
            panel.AnchorAt(0.5f, 0.25f).Size(1000, 160).Active(false);
            root.buttonsPannel = panel.Object;
            // The offsets count from the panel's centre. Buttons 440 wide at -260 and 260 span
            // -480 to -40 and 40 to 480, which leaves a gap of 80 and fits the panel's width of
            // 1000.
            root.startBtn = LoginButton(panel, "Start", -260, "Play", "login.button.play");
            root.singleSignOnBtn = LoginButton(panel, "SingleSignOn", 260, "Sign in", "login.button.sign_in");
        });
        // Stays blank until the login service is initialized and has a user id; LoginRoot checks
        // this at the end of each frame and switches the label's text and visibility together.
        root.userIdLabel = canvas.Child("UserId").AnchorAt(0f, 0f, new Vector2(260, 40)).Size(500, 50).Text(string.Empty, 28, Color.White).Get<TextLabel>();
        // Has to follow the assignments above, as it skips null fields. It deactivates the two
        // buttons themselves besides their panel, and removing click listeners that were not added
        // yet does nothing.
        root.DisableInitialLoginButtons();
    }

    /// <summary>
    /// Makes one login button, centred vertically in the panel and shifted sideways by x. The key
    /// names the localized text for the label, which is first given the plain one.
    /// </summary>
    private static Button LoginButton(UiNode panel, string name, float x, string label, string key)
    {
        Button? button = null;
        panel.Child(name, b =>
        {
            b.AnchorAt(0.5f, 0.5f, new Vector2(x, 0)).Size(440, 130).Image(color: ShellScreen.Accent).Button();
            button = b.Get<Button>();
            b.Child("Label").Stretch().Size(0, 0).Text(label, 48, Color.White).Localized(key);
        });
        // Not null only because Child runs its callback before it returns; the builders that fill
        // locals or root fields inside such callbacks rely on the same order.
        return button!;
    }

    internal static void BuildMaintenance()
    {
        var screen = ShellScreen.Build("MaintenanceRoot", "Maintenance", "Hidden Vale is being improved right now.\nPlease come back in a little while.", "Try again", 100)
            .Localized("maintenance.title", "maintenance.body", "maintenance.button.retry");
        var maintenance = screen.Root.AddComponent<MaintenanceRoot>();
        maintenance.confirmButton = screen.Button;
        // A factory, not an instance: each call makes a new RestartGame, and none is made while
        // the screen is built.
        maintenance.restartWithoutContext = () => new RestartGame();
    }

    private static void BuildForceUpdate()
    {
        var screen = ShellScreen.Build("ForceUpdateUIRoot", "Update required", "A new version of Hidden Vale is available.\nPlease update to keep playing.", "Update", 100)
            .Localized("force_update.title", "force_update.body", "force_update.button.update");
        screen.Root.AddComponent<ForceUpdateUIRoot>().updateButton = screen.Button;
    }

    private static void BuildNetworkIndicator()
    {
        // The number is the canvas's sorting order. At 200 the warning lies over the maintenance
        // and update screens (100) and under the payment error (400), the GDPR wall (1500) and the
        // error screen (3000).
        var canvas = UiBuilder.Canvas("NetworkIndicatorRoot", 200);
        // Takes no raycasts, so the strip does not block taps meant for the screen below it.
        var warning = canvas.Child("NoConnection").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(800, 80).Image(color: ShellScreen.Backdrop, raycastTarget: false);
        warning.Child("Label").Stretch().Size(0, 0).Text("No connection — waiting for the network", 34, Color.White).Localized("network_indicator.no_connection");
        var root = canvas.Object.AddComponent<NetworkIndicatorRoot>();
        root.noConnectionWarningContainer = warning.Object;
        // Hidden from the start, and only after the container is handed over, since before that
        // the root has no warning to hide.
        root.SetVisible(false);
    }

    /// <summary>The debug error screen: the panel shows one failure; its button removes the screen.</summary>
    private static void BuildErrorUi()
    {
        // Title and body start empty and get no localization key, because PanelServerError
        // receives both labels and shows the failure's own type and message in them.
        var screen = ShellScreen.Build("ErrorUIRoot", string.Empty, string.Empty, "Close", 3000).Localized(button: "button.close");
        screen.Root.AddComponent<ErrorUIRoot>();
        var panel = screen.Body.SceneObject.AddComponent<PanelServerError>();
        panel.buttonRestart = screen.Button;
        panel.type = screen.Title;
        panel.message = screen.Body;
        // The two extra labels become siblings of the body, so their offsets count from the centre
        // of the same parent. The body must have a parent here.
        var details = screen.Body.Transform.Parent!;
        panel.stackTrace = UiBuilder.Node("StackTrace", details).AnchorAt(0.5f, 0.5f, new Vector2(0, -90)).Size(980, 80).Text(string.Empty, 20, ShellScreen.Ink).Get<TextLabel>();
        panel.metaData = UiBuilder.Node("MetaData", details).AnchorAt(0.5f, 0.5f, new Vector2(0, -150)).Size(980, 60).Text(string.Empty, 20, ShellScreen.Ink).Get<TextLabel>();
    }

    private static void BuildPaymentError()
    {
        var screen = ShellScreen.Build("PaymentErrorRoot", "Not enough resources", string.Empty, "OK", 400).Localized("payment_error.title", button: "button.ok");
        var root = screen.Root.AddComponent<PaymentErrorRoot>();
        root.buttonOk = screen.Button;
        // The body has no text or key of its own; the root is given the label to write the message
        // that fits the case.
        root.labelMessage = screen.Body;
        ((Engine.Ui.RectTransform)screen.Button.Transform).AnchoredPosition = new Vector2(-270, 100);
        // Shares the OK button's parent, so the offsets -270 and 270 at height 100 place the two
        // side by side. At 480 wide, this one spans 30 to 510 from the middle.
        var shop = UiBuilder.Node("ShopButton", screen.Button.Transform.Parent!).AnchorAt(0.5f, 0f, new Vector2(270, 100)).Size(480, 120).Image(color: ShellScreen.Accent).Button();
        root.buttonShop = shop.Get<Button>();
        shop.Child("Label").Stretch().Size(0, 0).Text("Shop", 44, Color.White).Localized("payment_error.button.shop");
    }

    private static void BuildQuitGame()
    {
        // The question sits with the dialogs at the top of the canvas table, over every tutorial and its speech boxes.
        var screen = ShellScreen.Build("QuitGameUIRoot", "Quit", "Do you want to leave Hidden Vale?", "Quit", CanvasSorter.sortingOrders["QuitGameUI->Canvas"]).Localized("ios.quit", "quit_game.body", "ios.quit");
        // The root is made before the backdrop and the cross are wired, because both handlers
        // capture it to call CloseUi.
        var root = UiSceneObjects.MakeUiScene<QuitGameUIRoot>(screen.Root, backKey: true, quit => quit.yesBtn = screen.Button);
        // A tap beside the panel is the player changing their mind, as the back key and the cross are.
        screen.TapOnBackdrop(() => root.CloseUi());
        root.closeBtn = screen.CloseCross(() => root.CloseUi());
    }

    /// <summary>
    /// Texts are left empty and without keys: the root gets the five labels and the button, and
    /// fills them in.
    /// </summary>
    private static void BuildGdprBrickwall()
    {
        var canvas = UiBuilder.Canvas("GdprBrickwallRoot", 1500);
        // Unlike the login background, this one still takes raycasts, so a tap beside the panel
        // stops here and does not reach a screen beneath.
        canvas.Child("Background").Stretch().Image(color: Sky);
        // Filled by the callbacks below while the panel is built, then read when the root is set
        // up; the panel therefore has to be built before MakeUiScene is called.
        TextLabel? title = null, header = null, body = null, footer = null, agreeLabel = null;
        Button? agree = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1500, 940).Image(color: ShellScreen.Panel);
            // Title and header hang from the panel's top edge, the body from its centre, the
            // footer and button from its bottom edge. Changing the panel's height moves these
            // groups apart or together, so check them for overlap.
            title = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(1400, 100).Text(string.Empty, 60, ShellScreen.Ink).Get<TextLabel>();
            header = panel.Child("Header").AnchorAt(0.5f, 1f, new Vector2(0, -180)).Size(1400, 80).Text(string.Empty, 38, ShellScreen.Ink).Get<TextLabel>();
            body = panel.Child("Body").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(1360, 380).Text(string.Empty, 34, ShellScreen.Ink, TextAnchor.UpperLeft).Get<TextLabel>();
            footer = panel.Child("Footer").AnchorAt(0.5f, 0f, new Vector2(0, 230)).Size(1400, 80).Text(string.Empty, 30, ShellScreen.Ink).Get<TextLabel>();
            panel.Child("AgreeButton", b =>
            {
                b.AnchorAt(0.5f, 0f, new Vector2(0, 100)).Size(520, 120).Image(color: ShellScreen.Accent).Button();
                agree = b.Get<Button>();
                agreeLabel = b.Child("Label").Stretch().Size(0, 0).Text(string.Empty, 44, Color.White).Get<TextLabel>();
            });
        });
        // The back key reaches the wall, which ignores it, rather than a screen beneath it.
        UiSceneObjects.MakeUiScene<GdprBrickwallRoot>(canvas.Object, backKey: true, root =>
        {
            root.labelTitle = title;
            root.labelHeader = header;
            root.labelBody = body;
            root.labelFooter = footer;
            root.labelAgreeButton = agreeLabel;
            root.agreeButton = agree;
        });
    }
}
