/*
 * Builds in code the interface trees of three pop-ups: the settings, the story reset offer and the
 * choice between two accounts. Register gives the catalog one builder for each scene name; a
 * builder lays out nodes, adds the view components and fills their public fields with the widgets
 * they work on. Build calls Tab for each settings tab, whose fill method makes the content and the
 * sub-pop-ups over it. Buttons that open a sub-pop-up are made before it and capture a variable
 * assigned later, so their actions may run only after building.
 */
using System.Numerics;
using HiddenVale.Backend.Login;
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
using HiddenVale.Frameworks.Ui;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Settings;

/// <summary>Builds the settings pop-up at the 1920×1080 reference layout: three tabs over one panel.</summary>
public static class SettingsScenes
{
    public const string SETTINGS_SCENE = "SettingsUI";
    /// <summary>
    /// Shared by the settings and the reset offer; the account choice passes 100 to
    /// PopupScene.Begin instead.
    /// </summary>
    public const int SORTING_ORDER = 60;

    // The help tab's four action buttons share its width.
    private const float ACTION_WIDTH = 330;

    private static readonly Color Green = Palette.Green;
    /// <summary>
    /// Back of a switch, option or checkbox that is not chosen; a green image inside covers it when
    /// it is.
    /// </summary>
    private static readonly Color Off = new(0.45f, 0.40f, 0.36f);

    // The wood of the screen without its see-through: a sub-pop-up hides the tab it opens over.
    private static readonly Color SubPopupBackground = new(0.20f, 0.13f, 0.08f);


    public const string RESET_SCENE = "ResetUI";

    /// <summary>
    /// Registers builders, not finished scenes: a tree is built when the catalog calls its lambda,
    /// and the argument the lambda receives is ignored.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(SETTINGS_SCENE, _ => Build());
        catalog.Register(RESET_SCENE, _ => BuildReset());
        catalog.Register(SELECT_GAME_STATE_SCENE, _ => BuildSelectGameState());
    }

    public const string SELECT_GAME_STATE_SCENE = "SelectQorGameStatePopup";

    /// <summary>Two accounts side by side, the high one chosen at first; keeping the low one asks again.</summary>
    public static SelectQorGameStatePopupRoot BuildSelectGameState()
    {
        var (scene, canvas) = PopupScene.Begin("Canvas", 100);
        // Made before the panel, so it lies under it. It is a button as well, handed to the root
        // so that a tap beside the panel can be answered.
        var dark = canvas.Child("DarkLayer").Stretch().Image(color: Palette.Dim).Button().Get<Button>();
        // One group for both account toggles, so choosing one account releases the other; the root
        // gets the group to find out which is chosen.
        var group = canvas.Object.AddComponent<ToggleGroup>();
        SelectQorGameStatePopupRoot? root = null;
        // These are filled inside the Panel callback and read after it, in MakeUiScene. That works
        // only because Child runs its callback before it returns.
        TextLabel? high = null, low = null;
        Button? continueButton = null, close = null, confirm = null, back = null;
        SceneObject? select = null, confirmPanel = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 760).Image(Palette.White, Palette.Parchment);
            var choose = panel.Child("SelectPanel").Stretch();
            select = choose.Object;
            choose.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(1100, 90).Text("Choose your game", 56, Palette.Ink).Localized("login.choose_game.title");
            choose.Child("Body").AnchorAt(0.5f, 1f, new Vector2(0, -190)).Size(1100, 120)
                .Text("This sign-in belongs to two games. Which one do you want to keep?", 38, Palette.Ink).Localized("login.choose_game.body");
            // The accounts stand 580 apart and are 500 wide, which leaves a gap of 80 between
            // them. Just this one starts on, so the group begins with a single choice.
            high = Account(choose, group, "high", -290, isOn: true);
            // Named by the root's own constant, so the builder and the root agree on which toggle
            // is the low account; a literal here could drift from it.
            low = Account(choose, group, SelectQorGameStatePopupRoot.LOW_TOGGLE, 290, isOn: false);
            continueButton = WideButton(choose, "Continue", 0, Green, "button.continue", "Continue");
            // A child of the panel, not of the selection step, so it stays when the selection
            // gives way to the confirmation.
            close = Buttons.CloseButton(panel, 50, 80, 44);

            var ask = panel.Child("ConfirmPanel").Stretch();
            confirmPanel = ask.Object;
            ask.Child("Body").AnchorAt(0.5f, 0.5f, new Vector2(0, 100)).Size(1100, 300)
                .Text("Keep the game with less fame? The other game will be lost.", 44, Palette.Ink).Localized("login.choose_game.confirm_low");
            confirm = WideButton(ask, "Confirm", -240, Green, "button.ok", "OK");
            back = WideButton(ask, "Back", 240, Palette.Ink, "button.cancel", "Cancel");
            // Both steps fill the same panel, so the confirmation is hidden until the low account
            // is to be confirmed.
            ask.Object.SetActive(false);
        });
        // The tuples assign by position, not by name: a widget moved on one side must move on the
        // other too, and two buttons swapped by mistake would still compile.
        root = UiSceneObjects.MakeUiScene<SelectQorGameStatePopupRoot>(scene, backKey: true, r =>
        {
            (r.continueButton, r.closeButton, r.darkLayerButton, r.confirmButton, r.confirmBackButton) = (continueButton, close, dark, confirm, back);
            (r.highPrestigeLabel, r.lowPrestigeLabel, r.selectPanel, r.confirmPanel, r.toggleGroup) = (high, low, select, confirmPanel, group);
        });
        return root;
    }

    /// <summary>
    /// Builds one account card and returns only its label, which the root fills later. The toggle
    /// is not returned; it is reached through the group it joins.
    /// </summary>
    private static TextLabel Account(UiNode panel, ToggleGroup group, string name, float x, bool isOn)
    {
        var node = panel.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, -50)).Size(500, 200).Image(Palette.White, Palette.Wood);
        // The negative insets make this plate 8 larger than the card on each side, 516 by 216
        // against 500 by 200, so the chosen card also looks bigger.
        var on = node.Child("On").Stretch(-8, -8, -8, -8).Image(Palette.White, Green, raycastTarget: false).Get<Image>();
        // Kept as the first child, so the icon and the label draw over the plate.
        on.Transform.SetAsFirstSibling();
        node.Child("Icon").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(90, 90).Image(ScoreScreenArt.House.Value, raycastTarget: false);
        var label = node.Child("Prestige").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(460, 80).Text("", 44, Color.White).Get<TextLabel>();
        var toggle = node.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        toggle.Graphic = on;
        toggle.Group = group;
        // Gives the starting state without raising a change, as nothing has been chosen by the
        // player yet.
        toggle.SetIsOnWithoutNotify(isOn);
        return label;
    }

    /// <summary>
    /// The story reset offer: a question, then the code to type back. It wakes only once wired, so that it starts
    /// on the question; loading it shows it, whether its trigger or the HUD's button loads it.
    /// </summary>
    public static ResetUIRoot BuildReset()
    {
        var (sceneRoot, canvas) = PopupScene.Begin(RESET_SCENE + "Root", SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: Palette.Dim);
        // Added before the panel is built, so the callback can write each widget straight into its
        // field and needs no locals in between.
        var root = sceneRoot.AddComponent<ResetUIRoot>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1200, 720).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            var ask = panel.Child("ResetPanel").Stretch();
            ask.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -90)).Size(1000, 100).Text("Play the story again?", 56, Palette.Ink)
                .Localized("popup.reset.story.title");
            ask.Child("Body").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(1000, 280)
                .Text("You have played every scene. Start the story again from the beginning? Your island stays as it is.", 40, Palette.Ink)
                .Localized("popup.reset.story.body");
            root.resetPanel = ask.Object;
            root.resetYesButton = WideButton(ask, "Yes", -240, Green, "popup.reset.story.button.reset", "Reset");
            root.resetNoButton = WideButton(ask, "No", 240, Palette.Ink, "button.cancel", "Cancel");

            // Lies over the question at the same size. This method switches neither step off;
            // which of them shows is left to ResetUIRoot.
            var confirm = panel.Child("ConfirmPanel").Stretch();
            root.confirmPanel = confirm.Object;
            root.mainLabel = confirm.Child("Body").AnchorAt(0.5f, 1f, new Vector2(0, -170)).Size(1000, 240).Text("", 40, Palette.Ink).Get<TextLabel>();
            var field = confirm.Child("Code").AnchorAt(0.5f, 0.5f, new Vector2(0, -60)).Size(420, 110).Image(Palette.White, Color.White);
            root.codeInputBackground = field.Get<Image>();
            var input = field.Object.AddComponent<InputField>();
            input.TextComponent = field.Child("Text").Stretch(20, 20, 0, 0).Text("", 56, Palette.Ink).Get<TextLabel>();
            // Only digits are wanted here, and at most four characters fit, so the code the player
            // is asked to type back must be no longer than that.
            input.ContentType = ContentType.IntegerNumber;
            input.CharacterLimit = 4;
            // The same image is the field's target graphic and the background held by the root, so
            // a colour set by either shows on the same box.
            input.TargetGraphic = root.codeInputBackground;
            root.codeInput = input;
            root.resetConfirmButton = WideButton(confirm, "Confirm", -240, Green, "popup.reset.story.button.reset", "Reset");
            root.resetRefuseButton = WideButton(confirm, "Refuse", 240, Palette.Ink, "button.cancel", "Cancel");
        });
        sceneRoot.SetActive(true);
        return root;
    }

    /// <summary>
    /// Child with a callback returns the node it was called on, while Child without one returns the
    /// new child. So Get&lt;Button&gt; finds the button here, not the label. Buttons in a pair sit
    /// at -240 and 240, 480 apart and 400 wide, with a gap of 80; a lone one uses 0.
    /// </summary>
    private static Button WideButton(UiNode panel, string name, float x, Color color, string key, string english) =>
        panel.Child(name + "Button").AnchorAt(0.5f, 0f, new Vector2(x, 110)).Size(400, 120).Image(Palette.White, color).Button()
            .Child("Label", l => l.Stretch(10, 10, 0, 0).Text(english, 44, Color.White).Localized(key)).Get<Button>();

    public static SettingsUIRoot Build()
    {
        var (sceneRoot, canvas) = PopupScene.Begin(SETTINGS_SCENE + "Root", SORTING_ORDER);
        // Adds the CanvasGroup that is fetched again below for the root; without this call there
        // would be none to find.
        canvas.Group();
        canvas.Child("Background").Stretch().Image(color: Palette.Dim);
        // One instance serves the tab navigation and the sub-pop-ups, so a changed duration or
        // easing applies to all of them.
        var tween = new SettingsMenuTweenConfig();
        Button? close = null, debug = null;
        ToggleNavigation? navigation = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1500, 900).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            // Centred, the three tabs keep clear of the developer button at the left end and the close button at the right.
            var tabs = panel.Child("Tabs").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(1128, 100).Horizontal(24, alignment: TextAnchor.MiddleCenter);
            var group = tabs.Object.AddComponent<ToggleGroup>();
            // Must exist before the tabs are built, because the help and advanced tabs pass it on
            // to their sub-pop-ups.
            navigation = panel.Object.AddComponent<ToggleNavigation>();
            navigation.settingsMenuTweenConfig = tween;
            navigation.navigationGroup = group;
            // Holds the content of all three tabs, one over the other; the large inset keeps it
            // clear of the row of tabs above.
            var body = panel.Child("Content").Stretch(60, 60, 170, 60).Object;
            // Each Tab call runs its fill method at once, before the list is assigned. A fill
            // method may therefore keep the navigation but must not read its contentList.
            navigation.contentList =
            [
                Tab(tabs.Rect, body, group, "Settings", "menu.settings.tab.settings", SettingsTab),
                Tab(tabs.Rect, body, group, "Help", "menu.settings.tab.help", content => HelpTab(content, navigation, tween)),
                Tab(tabs.Rect, body, group, "Advanced", "menu.settings.tab.advanced", content => AdvancedTab(content, navigation, tween)),
            ];
            close = Buttons.CloseButton(panel, 60);
            debug = panel.Child("DebugButton").AnchorAt(0f, 1f, new Vector2(30, -60)).Size(140, 70).Image(Palette.White, Palette.Ink).Button()
                .Child("Label", l => l.Stretch().Text("Debug", 32, Color.White)).Get<Button>();
            // Only a developer build reaches the developers' tools.
            debug.SceneObject.SetActive(EnvironmentConfig.DeveloperBuild);
        });
        // Built from the variable set in the Panel callback, which has already run by now.
        sceneRoot.AddComponent<UiCloseButtonsBehaviour>().closeButtons = [close!];
        return UiSceneObjects.MakeUiScene<SettingsUIRoot>(sceneRoot, backKey: true, root =>
        {
            root.disableOnClose = false;
            root.canvasGroup = canvas.Get<CanvasGroup>();
            root.toggleNavigation = navigation;
            root.debugButton = debug;
            // The scene manager is read from the root when the button is pressed, not while
            // building, so it need not be set yet at this point.
            debug!.OnClick.AddListener(() => root.sceneManager.LoadScene<Debug.DebugMenuRoot>(true));
        });
    }

    /// <summary>
    /// Makes a tab and its content together and pairs them for the navigation. The button goes into
    /// the row and the content into the body, so the two have different parents.
    /// </summary>
    private static NavigatableContent Tab(RectTransform row, SceneObject body, ToggleGroup group, string english, string key, Action<UiNode> fill)
    {
        // The size is given twice: once for the node itself and once for the horizontal row that
        // places it. Change both together, along with the width of the row.
        var node = UiBuilder.Node("Tab - " + english, row).Size(360, 96).LayoutSize(360, 96).Image(Palette.White, Palette.Wood);
        var on = node.Child("On").Stretch().Image(Palette.White, Green, raycastTarget: false).Get<Image>();
        node.Child("Label").Stretch(10, 10, 0, 0).Text(english, 40, Color.White).Localized(key);
        var toggle = node.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        toggle.Graphic = on;
        toggle.Group = group;
        var content = UiBuilder.Node(english + "Content", body.Transform).Stretch().Group();
        fill(content);
        // Hidden only after it has been filled. No tab is opened here; showing the first one is
        // the navigation's work.
        content.Object.SetActive(false);
        return new NavigatableContent { navigationToggle = toggle, content = content.Object }.Build();
    }

    /// <summary>
    /// The view components sit on the nodes they serve: sound, game service and language list on
    /// the whole tab, the current language on its own line.
    /// </summary>
    private static void SettingsTab(UiNode content)
    {
        var sound = content.Object.AddComponent<SettingsSoundAndMusicView>();
        sound.sfxToggle = Switch(content, "Sfx", 0, "menu.settings.sound", "Sound effects");
        sound.musicToggle = Switch(content, "Music", 1, "menu.settings.music", "Music");
        GameServiceButtons(content);

        // Takes the place a third switch would have: Switch puts row 2 at -30 - 200, which is -230
        // as well. Another switch here needs this line moved down.
        var current = content.Child("Language").AnchorAt(0.5f, 1f, new Vector2(0, -230)).Size(900, 80);
        current.Child("Title").AnchorAt(0f, 0.5f).Size(440, 80).Text("Language", 40, Palette.Ink, TextAnchor.MiddleLeft)
            .Localized("menu.settings.language");
        var label = current.Child("Name").AnchorAt(1f, 0.5f).Size(440, 80).Text("", 40, Palette.Ink, TextAnchor.MiddleRight)
            .Get<TextLabel>();
        var languageLabel = current.Object.AddComponent<SettingsLanguageView>();
        languageLabel.languageLabel = label;

        // Sized for fifteen languages. Five columns of 240 with four gaps of 20 take 1280 of the
        // 1300, and three rows of 84 with two gaps of 20 take exactly 292. A sixteenth would start
        // a row outside the box.
        var list = content.Child("Languages").AnchorAt(0.5f, 0f, new Vector2(0, 20)).Size(1300, 292)
            .Grid(new Vector2(240, 84), new Vector2(20, 20), columns: 5);
        // Placed on the container itself, where the view that fills it can find it, so that one
        // language at a time can be chosen.
        list.Object.AddComponent<ToggleGroup>();
        var languages = content.Object.AddComponent<SettingsLanguagesView>();
        languages.languageRenderContainer = list.Object;
        // The method itself is handed over, not a finished item, so the view can make a new node
        // for each language.
        languages.languageOptionTemplate = LanguageOption;
    }

    // Beside the sound and music switches; without a game service on the device both stay hidden.
    private static void GameServiceButtons(UiNode content)
    {
        var view = content.Object.AddComponent<SettingsGeneralAndroidView>();
        // The offsets -30 and -130 are those of switch rows 0 and 1, so each button stands level
        // with a switch.
        var achievements = content.Child("AchievementsButton").AnchorAt(1f, 1f, new Vector2(0, -30)).Size(220, 80).Image(Palette.White, Green).Button();
        // The label starts empty and has no localisation key; the view holds it and is the one to
        // write its text.
        view.labelAchievementButton = achievements.Child("Label").Stretch(4, 4, 0, 0).Text("Achievements", 26, Color.White).Get<TextLabel>();
        view.achievementsButton = achievements.Get<Button>();
        view.gpgsLogoutButton = content.Child("GameServiceSignOutButton").AnchorAt(1f, 1f, new Vector2(0, -130)).Size(220, 80).Image(Palette.White, Palette.Wood).Button()
            .Child("Label", l => l.Stretch(8, 8, 0, 0).Text("Sign out", 26, Color.White).Localized("menu.settings.gpgs.sign_out")).Get<Button>();
    }

    /// <summary>
    /// Fills the tab from the top with the user ID, version, account and action row, and pins the
    /// terms to the bottom. The sub-pop-ups come last and are reached only through the buttons made
    /// before them.
    /// </summary>
    private static void HelpTab(UiNode content, ToggleNavigation navigation, SettingsMenuTweenConfig tween)
    {
        var version = content.Object.AddComponent<SettingsVersionAndIdView>();
        var id = content.Child("UserIdRow").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 70);
        id.Child("Title").AnchorAt(0f, 0.5f).Size(360, 70).Text("User ID", 38, Palette.Ink, TextAnchor.MiddleLeft).Localized("menu.settings.user_id");
        // The texts of the ID and the version are left empty here; the view on the tab holds both
        // labels and fills them.
        version.LabelUserId = id.Child("UserId").AnchorAt(1f, 0.5f).Size(640, 70).Text("", 38, Palette.Ink, TextAnchor.MiddleRight).Get<TextLabel>();
        version.LabelVersion = content.Child("Version").AnchorAt(0.5f, 1f, new Vector2(0, -130)).Size(1000, 60)
            .Text("", 34, Palette.Ink, TextAnchor.MiddleRight).Get<TextLabel>();

        var account = content.Child("Account").AnchorAt(0.5f, 1f, new Vector2(0, -230)).Size(1000, 110);
        var sso = account.Object.AddComponent<SettingsSSOView>();
        // The social network's mark, ticked once the account is connected with it; an indicator only, so it keeps
        // its colours rather than the greying of a toggle that takes no taps.
        var indicator = account.Child("Connected").AnchorAt(0f, 0.5f).Size(76, 76).Image(ScoreScreenArt.SocialNetwork.Value, raycastTarget: false);
        var check = indicator.Child("On").AnchorAt(1f, 0f, new Vector2(12, -8)).Size(44, 44).Image(ScreenIcons.Tick.Value, raycastTarget: false).Get<Image>();
        // No target graphic is set and it takes no input, so only code changes it: SettingsSSOView
        // sets it as it wakes. No Apple indicator is built, which the view allows for.
        sso.facebookConnectedIndicator = indicator.Object.AddComponent<Toggle>();
        (sso.facebookConnectedIndicator.Graphic, sso.facebookConnectedIndicator.Interactable, sso.facebookConnectedIndicator.Transition) =
            (check, false, SelectionTransition.None);
        sso.LabelLoggedIn = account.Child("Label").AnchorAt(0f, 0.5f, new Vector2(90, 0)).Size(560, 110)
            .Text("", 32, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        sso.facebookLogInOrSwitchUserButton = account.Child("ConnectButton").AnchorAt(1f, 0.5f).Size(320, 100).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch(10, 10, 0, 0).Text("Connect", 40, Color.White).Localized("menu.settings.social.connect")).Get<Button>();

        var terms = content.Child("Terms").AnchorAt(0.5f, 0f, new Vector2(0, 30)).Size(1200, 130);
        // The text sits on the terms node itself, so the label, its view and the link handler
        // share one object and the handler receives the taps made on the text.
        var termsLabel = terms.Text("", 30, Palette.Ink).Get<TextLabel>();
        terms.Object.AddComponent<SettingsTermsOfServiceView>().termsOfServiceText = termsLabel;
        // The text names its documents as links; a tap on one opens its address.
        termsLabel.RaycastTarget = true;
        terms.Object.AddComponent<HiddenVale.Ui.Widgets.RichTextLinkHandler>();
        // Four buttons of ACTION_WIDTH 330 and three gaps of 20 make exactly 1380. A fifth would
        // need 1730, so adding one means a narrower button or a second row.
        var actions = content.Child("Actions").AnchorAt(0.5f, 1f, new Vector2(0, -390)).Size(1380, 100).Horizontal(20, alignment: TextAnchor.MiddleCenter);
        // Declared ahead of the buttons because their actions capture these variables. The actions
        // read them at the press, when the assignments at the end of the method have long been
        // made.
        SettingsBasePopupView? gift = null, personalize = null, support = null;
        ActionButton(actions, "SupportButton", "menu.settings.support", "Support", () => support!.SceneObject.SetActive(true));
        // ActionButton returns the button's node, so the extra component lands on the button and
        // not on its label.
        ActionButton(actions, "GiftCodeButton", "menu.settings.gift_code", "Gift code", () => gift!.SceneObject.SetActive(true)).Object.AddComponent<SettingsGiftCodeButton>();
        ActionButton(actions, "PersonalizeButton", "menu.settings.personalize.ads", "Personalised ads", () => personalize!.SceneObject.SetActive(true));
        // Written out instead of using ActionButton because there is no opening action to pass:
        // the component added at the end is what the button has for its behaviour.
        UiBuilder.Node("PassportButton", actions.Rect).Size(ACTION_WIDTH, 100).LayoutSize(ACTION_WIDTH, 100).Image(Palette.White, Palette.Wood).Button()
            .Child("Label", l => l.Stretch(10, 10, 0, 0).Text("Passport", 34, Color.White).Localized("social_profile.passport.title"))
            .Object.AddComponent<PassportSettingsButton>();
        // Last, so that they draw over the whole tab.
        gift = GiftCodePopup(content, navigation, tween);
        personalize = PersonalizePopup(content, navigation, tween);
        support = SupportPopup(content, navigation, tween);
    }

    /// <summary>
    /// Two components share the node: SettingsSupportView has the three buttons and the inbox, and
    /// SettingsSupportPopupView has the closing, navigation and fade. The second is returned, as
    /// the caller only needs something to show.
    /// </summary>
    private static SettingsSupportPopupView SupportPopup(UiNode content, ToggleNavigation navigation, SettingsMenuTweenConfig tween)
    {
        var node = SubPopup(content, "SupportPopup", "menu.settings.support", "Support");
        var close = SubPopupClose(node);
        // Three buttons of 320 and two gaps of 30 take 1020 of the 1100, so the row is centred
        // with 40 to spare on each side.
        var buttons = node.Child("Buttons").AnchorAt(0.5f, 1f, new Vector2(0, -140)).Size(1100, 90).Horizontal(30, alignment: TextAnchor.MiddleCenter);
        Button SupportButton(string name, string key, string english) =>
            UiBuilder.Node(name, buttons.Rect).Size(320, 90).LayoutSize(320, 90).Image(Palette.White, Green).Button()
                .Child("Label", l => l.Stretch(10, 10, 0, 0).Text(english, 36, Color.White).Localized(key)).Get<Button>();
        var view = node.Object.AddComponent<SettingsSupportView>();
        view.faqButton = SupportButton("FaqButton", "menu.settings.support.faq", "FAQ");
        view.helpButton = SupportButton("HelpButton", "menu.settings.support.help", "Help");
        view.contactUsButton = SupportButton("ContactUsButton", "menu.settings.support.contact", "Contact us");
        node.Child("InboxTitle").AnchorAt(0.5f, 1f, new Vector2(0, -225)).Size(1100, 50).Text("Messages from our team", 32, Color.White, TextAnchor.MiddleLeft)
            .Localized("menu.settings.support.inbox");
        var list = node.Child("Inbox").Stretch(40, 40, 260, 36).Image(Palette.White, new Color(1f, 1f, 1f, 0.25f));
        // Anchored to the top edge with the pivot at the top, the rows grow downwards as messages
        // are added. The width follows the inbox, and the fitter takes the height from the
        // content, which gives the scroll its range.
        var rows = list.Child("Rows").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Vertical(spacing: 10f, padding: new RectOffset(12, 12, 12, 12)).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        // Cuts off the rows that reach outside the inbox; without it a long list would draw over
        // the buttons and title above.
        list.Object.AddComponent<RectMask2D>();
        var scroll = list.Object.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical) = (rows.Rect, list.Rect, false, true);
        // The inbox gets SupportMessageRow as a method, so each message can have a row of its own.
        var inbox = list.Object.AddComponent<LiveOps.Support.HelpshiftInboxView>();
        (inbox.scrollRect, inbox.messageTemplate) = (scroll, SupportMessageRow);
        view.inboxView = inbox;
        // Over the inbox, drawn after it: an empty inbox says so rather than showing a blank box.
        view.emptyLabel = node.Child("InboxEmpty").Stretch(60, 60, 260, 36).Text("No news right now.", 34, Color.White).Localized("popup.friends.news.empty").Active(false).Object;
        var popup = node.Object.AddComponent<SettingsSupportPopupView>();
        (popup.closeButton, popup.toggleNavigation, popup.settingsMenuTweenConfig) = (close, navigation, tween);
        return popup;
    }

    /// <summary>One support message: unread mark, title, the body (short or whole), the expand arrow and its action.</summary>
    internal static LiveOps.Support.HelpshiftInboxMessageListView SupportMessageRow()
    {
        // Has no parent yet; whoever asked for the row must put it into a list.
        var node = UiBuilder.Node("Message", null).Size(1096, 150).LayoutSize(1096, 150).Image(Palette.White, Palette.Parchment);
        // Switched off before its components are added and returned that way. The caller sets the
        // message first and then has to activate the row, or it stays invisible.
        node.Object.SetActive(false);
        var row = node.Object.AddComponent<LiveOps.Support.HelpshiftInboxMessageListView>();
        row.unreadIcon = node.Child("Unread").AnchorAt(0f, 1f, new Vector2(20, -24)).Size(22, 22).Image(Palette.White, new Color(0.80f, 0.16f, 0.14f), raycastTarget: false).Get<Image>();
        row.messageIcon = node.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(56, 0)).Size(90, 90).Image(ScoreScreenArt.House.Value, raycastTarget: false).Get<Image>();
        row.title = node.Child("Title").AnchorAt(0f, 1f, new Vector2(166, -10)).Size(640, 46).Text("", 32, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        row.bodyShort = node.Child("BodyShort").AnchorAt(0f, 1f, new Vector2(166, -58)).Size(640, 84).Text("", 26, Palette.Ink, TextAnchor.UpperLeft).Get<TextLabel>();
        // Starts where the short body does, so the two are alternatives and not meant to show
        // together. The container is handed over besides the text, so that the whole block can be
        // switched.
        var expanded = node.Child("BodyExpanded").AnchorAt(0f, 1f, new Vector2(166, -56)).Size(640, 90);
        row.bodyExpandedContainer = expanded.Object;
        row.bodyExpanded = expanded.Child("Text").Stretch().Text("", 20, Palette.Ink, TextAnchor.UpperLeft).Get<TextLabel>();
        var toggle = node.Child("Expand").AnchorAt(1f, 1f, new Vector2(-40, -40)).Size(64, 64).Image(Palette.White, Palette.Wood).Button();
        row.toggleExpandButton = toggle.Get<Button>();
        // The arrow is an image of its own, apart from the button's back, so it can be changed
        // without touching the button.
        row.toggleExpandArrow = toggle.Child("Arrow").Stretch(8, 8, 8, 8).Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
        toggle.Child("ArrowLabel").Stretch().Text("v", 34, Palette.Ink);
        var action = node.Child("Action").AnchorAt(1f, 0f, new Vector2(-130, 38)).Size(220, 60).Image(Palette.White, Green).Button();
        // Sits on the action button's own object, and its label starts empty because the wording
        // depends on the message.
        row.helpshiftActionButton = action.Object.AddComponent<LiveOps.Support.HelpshiftActionButton>();
        row.helpshiftActionButton.label = action.Child("Label").Stretch(6, 6, 0, 0).Text("", 28, Color.White).Get<TextLabel>();
        return row;
    }

    /// <summary>
    /// Returns the button's node and not the label's, since Child is given a callback; the gift
    /// code button relies on this to add a component. The opening action must not run before the
    /// tab is finished.
    /// </summary>
    private static UiNode ActionButton(UiNode row, string name, string key, string english, Action open) =>
        UiBuilder.Node(name, row.Rect).Size(ACTION_WIDTH, 100).LayoutSize(ACTION_WIDTH, 100).Image(Palette.White, Palette.Wood).Button(open)
            .Child("Label", l => l.Stretch(10, 10, 0, 0).Text(english, 34, Color.White).Localized(key));

    /// <summary>A sub-pop-up over the tab with its title and close button; built inactive, its button shows it.</summary>
    private static UiNode SubPopup(UiNode content, string name, string key, string english)
    {
        // Opaque and over the whole tab, so no row of the tab shows round its edges or takes a tap meant for it.
        var node = content.Child(name).Stretch().Image(Palette.White, SubPopupBackground).Group();
        // Off before the callers add their view, so the view does not wake with half of its fields
        // set. It first wakes when a button shows it.
        node.Object.SetActive(false);
        node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(900, 80).Text(english, 48, Color.White).Localized(key);
        return node;
    }

    /// <summary>The close cross of the settings sub-pop-ups, nearer their corner than the main window's.</summary>
    private static Button SubPopupClose(UiNode node) => Buttons.CloseButton(node, 30, 80, 44);

    private static SettingsMobileGiftView GiftCodePopup(UiNode content, ToggleNavigation navigation, SettingsMenuTweenConfig tween)
    {
        var node = SubPopup(content, "GiftCodePopup", "menu.settings.gift_code", "Gift code");
        var close = SubPopupClose(node);
        node.Child("Hint").AnchorAt(0.5f, 1f, new Vector2(0, -140)).Size(1000, 70).Text("Type your gift code:", 38, Color.White)
            .Localized("menu.settings.gift_code.hint");
        // A red frame made of a larger plate: 836 by 136 behind a field of 820 by 120 leaves 8
        // showing on each side. It has to be made before the field, which would otherwise be
        // covered.
        var highlight = node.Child("ErrorHighlight").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(836, 136).Image(Palette.White, new Color(0.80f, 0.16f, 0.14f), raycastTarget: false);
        var field = node.Child("Code").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(820, 120).Image(Palette.White, Color.White);
        // No character limit is set here, because SettingsMobileGiftView cuts the text to
        // MAX_INPUT_LENGTH itself.
        var input = field.Object.AddComponent<InputField>();
        input.TextComponent = field.Child("Text").Stretch(24, 24, 0, 0).Text("", 48, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        input.TargetGraphic = field.Get<Image>();
        var error = node.Child("ErrorMessage").AnchorAt(0.5f, 0.5f, new Vector2(0, -95)).Size(1100, 80).Text("", 36, new Color(1f, 0.85f, 0.80f)).Get<TextLabel>();
        var redeem = node.Child("RedeemButton").AnchorAt(0.5f, 0f, new Vector2(0, 70)).Size(440, 110).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch(10, 10, 0, 0).Text("Redeem", 44, Color.White).Localized("menu.settings.gift_code.redeem")).Get<Button>();
        // Built visible; the view hides it as it wakes, through ShowPreloaderAndBlockInteraction.
        var preloader = node.Child("Preloader").AnchorAt(0.5f, 0f, new Vector2(0, 200)).Size(600, 60).Text("…", 48, Color.White).Object;
        var view = node.Object.AddComponent<SettingsMobileGiftView>();
        (view.giftCodeInputField, view.redeemGiftCodeButton, view.errorHighlight, view.errorMessage, view.preloader) = (input, redeem, highlight.Object, error, preloader);
        (view.closeButton, view.toggleNavigation, view.settingsMenuTweenConfig) = (close, navigation, tween);
        return view;
    }

    private static SettingsPersonalizeView PersonalizePopup(UiNode content, ToggleNavigation navigation, SettingsMenuTweenConfig tween)
    {
        var node = SubPopup(content, "PersonalizePopup", "menu.settings.personalize.ads", "Personalised ads");
        var close = SubPopupClose(node);
        var view = node.Object.AddComponent<SettingsPersonalizeView>();
        // Left empty because the wording depends on the platform; SettingsPersonalizeView writes
        // it when it wakes.
        view.personalizedAdsDescriptionLabel = node.Child("Description").AnchorAt(0.5f, 1f, new Vector2(0, -140)).Size(1080, 260)
            .Text("", 36, Color.White).Get<TextLabel>();
        var row = node.Child("ConsentRow").AnchorAt(0.5f, 0f, new Vector2(0, 110)).Size(900, 80);
        // Calls SwitchLine directly, since the row is placed from the bottom and its title must be
        // white on the dark back; Switch would place it from the top with a dark title.
        view.adsConsentToggle = SwitchLine(row, Color.White, "menu.settings.personalize.ads", "Personalised ads");
        (view.closeButton, view.toggleNavigation, view.settingsMenuTweenConfig) = (close, navigation, tween);
        return view;
    }

    private static void AdvancedTab(UiNode content, ToggleNavigation navigation, SettingsMenuTweenConfig tween)
    {
        // The three switches have a node of their own, apart from the two buttons below, so the
        // graphics views deal with the switches alone.
        var graphicsNode = content.Child("Graphics").Stretch();
        var graphics = graphicsNode.Object.AddComponent<SettingsGraphicsView>();
        graphics.cloudsToggle = Switch(graphicsNode, "Clouds", 0, "menu.settings.clouds", "Detailed clouds");
        // The container is the toggle's own object, because the toggle sits on the whole row:
        // hiding it takes the title along.
        graphics.cloudsToggleContainer = graphics.cloudsToggle.SceneObject;
        graphics.waterToggle = Switch(graphicsNode, "Water", 1, "menu.settings.water", "Detailed water");
        graphics.waterToggleContainer = graphics.waterToggle.SceneObject;
        // Sits on the tab although its switch is in the graphics node, as it also looks after the
        // colour filter button, which lies outside that node.
        var advanced = content.Object.AddComponent<SettingsAdvancedView>();
        advanced.themeFxToggle = Switch(graphicsNode, "ThemeFx", 2, "menu.settings.theme_fx", "Theme effects");
        graphicsNode.Object.AddComponent<SettingsGraphicsTabView>();

        SettingsColorBlindView? popup = null;
        SettingsNotificationView? notifications = null;
        // The variable is still null here and is read only at the press. The two buttons stand 620
        // apart and are 560 wide, leaving 60 between them.
        content.Child("NotificationsButton").AnchorAt(0.5f, 0f, new Vector2(310, 60)).Size(560, 110)
            .Image(Palette.White, Palette.Wood).Button(() => notifications!.SceneObject.SetActive(true))
            .Child("Label", l => l.Stretch(10, 10, 0, 0).Text("Notifications", 42, Color.White).Localized("menu.settings.notifications"));
        // Child with a callback gives back the button's node, so this is the whole button, and
        // hiding it leaves no empty frame behind.
        advanced.colorBlindObject = content.Child("ColorBlindButton").AnchorAt(0.5f, 0f, new Vector2(-310, 60)).Size(560, 110)
            .Image(Palette.White, Palette.Wood).Button(() => popup!.SceneObject.SetActive(true))
            .Child("Label", l => l.Stretch(10, 10, 0, 0).Text("Colour filter", 42, Color.White).Localized("menu.settings.colour_settings")).Object;
        // Last, so that they draw over the whole tab.
        popup = ColorBlindPopup(content, navigation, tween);
        notifications = NotificationsPopup(content, navigation, tween);
    }

    /// <summary>
    /// The order here is the order in the grid, filled from left to right. A kind of notification
    /// missing from this list has no button, so a new one must be added here with its key.
    /// </summary>
    private static readonly (NotificationOption Option, string Key, string English)[] NotificationChoices =
    [
        (NotificationOption.All, "menu.settings.notifications.all", "All"),
        (NotificationOption.DailyPuzzle, "menu.settings.notifications.daily_puzzle", "Daily puzzle"),
        (NotificationOption.Buildings, "menu.settings.notifications.buildings", "Buildings ready"),
        (NotificationOption.EnergyRefill, "menu.settings.notifications.energy", "Energy full"),
        (NotificationOption.Tournament, "menu.settings.notifications.tournament", "Tournaments"),
        (NotificationOption.Collections, "menu.settings.notifications.collections", "Collections"),
        (NotificationOption.Events, "menu.settings.notifications.events", "Events"),
        (NotificationOption.Retention, "menu.settings.notifications.reminders", "Reminders"),
    ];

    /// <summary>The kinds of local notifications, two columns of buttons with a checkmark each.</summary>
    private static SettingsNotificationView NotificationsPopup(UiNode content, ToggleNavigation navigation, SettingsMenuTweenConfig tween)
    {
        var node = SubPopup(content, "NotificationsPopup", "menu.settings.notifications", "Notifications");
        var close = SubPopupClose(node);
        // Made to measure for eight choices: two columns of 520 and a gap of 40 make 1080, and
        // four rows of 90 with three gaps of 26 make 438 of the 440. A ninth choice would need a
        // taller grid.
        var grid = node.Child("Options").AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(1080, 440).Grid(new Vector2(520, 90), new Vector2(40, 26), columns: 2);
        var view = node.Object.AddComponent<SettingsNotificationView>();
        // The spread runs the selection to its end at once, so each button is built a single time
        // and in the order of the list.
        view.notificationOptionToggles = [.. NotificationChoices.Select(choice =>
        {
            var option = UiBuilder.Node(choice.Option.ToString(), grid.Rect).Size(520, 90).Image(Palette.White, Palette.Parchment).Button();
            var box = option.Child("Box").AnchorAt(0f, 0.5f, new Vector2(24, 0)).Size(56, 56).Image(Palette.White, Off, raycastTarget: false);
            var check = box.Child("Check").Stretch(8, 8, 8, 8).Image(Palette.White, Green, raycastTarget: false).Object;
            option.Child("Label").AnchorAt(0f, 0.5f, new Vector2(104, 0)).Size(400, 80).Text(choice.English, 36, Palette.Ink, TextAnchor.MiddleLeft).Localized(choice.Key);
            // The option travels with the button, which lets SettingsNotificationView ask for its
            // state and know what was pressed without comparing names.
            var toggle = option.Object.AddComponent<NotificationOptionToggleButton>();
            (toggle.option, toggle.checkmark) = (choice.Option, check);
            return toggle;
        })];
        (view.closeButton, view.toggleNavigation, view.settingsMenuTweenConfig) = (close, navigation, tween);
        return view;
    }

    /// <summary>
    /// Builds the choice of filters and, over it, a question that can confirm or cancel the choice.
    /// The text of the question is empty here, because SettingsColorBlindView holds the label and
    /// writes it.
    /// </summary>
    private static SettingsColorBlindView ColorBlindPopup(UiNode content, ToggleNavigation navigation, SettingsMenuTweenConfig tween)
    {
        // Over the whole tab, like the other sub-pop-ups, so the switches under it stay hidden.
        var node = content.Child("ColorBlindPopup").Stretch().Image(Palette.White, SubPopupBackground).Group();
        node.Object.SetActive(false);
        node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(900, 80).Text("Colour filter", 48, Color.White).Localized("menu.settings.colour_settings");
        // Room for two columns and two rows: 480 twice with a gap of 30 is 990 of 1000, and 110
        // twice with 30 is 250 of 300.
        var options = node.Child("Options").AnchorAt(0.5f, 0.5f, new Vector2(0, -20)).Size(1000, 300).Grid(new Vector2(480, 110), new Vector2(30, 30), columns: 2);
        var group = options.Object.AddComponent<ToggleGroup>();
        // The options share the group captured from above, so choosing one filter releases the
        // previous one. None is switched on here; the stored choice is for the view to show.
        Toggle Option(string name, string key, string english)
        {
            var option = UiBuilder.Node(name, options.Rect).Size(480, 110).Image(Palette.White, Off);
            var on = option.Child("On").Stretch().Image(Palette.White, Green, raycastTarget: false).Get<Image>();
            option.Child("Label").Stretch(10, 10, 0, 0).Text(english, 38, Color.White).Localized(key);
            var toggle = option.Object.AddComponent<Toggle>();
            toggle.TargetGraphic = option.Get<Image>();
            toggle.Graphic = on;
            toggle.Group = group;
            return toggle;
        }

        var view = node.Object.AddComponent<SettingsColorBlindView>();
        view.colorBlindDisabledToggle = Option("Disabled", "menu.settings.colour_settings.off", "Off");
        view.colorBlindProtanopeToggle = Option("Protanope", "menu.settings.colour_settings.protanope", "Protanopia");
        view.colorBlindDeuteranopeToggle = Option("Deuteranope", "menu.settings.colour_settings.deuteranope", "Deuteranopia");
        view.colorBlindTritanopeToggle = Option("Tritanope", "menu.settings.colour_settings.tritanope", "Tritanopia");
        view.closeButton = SubPopupClose(node);
        view.toggleNavigation = navigation;
        view.settingsMenuTweenConfig = tween;

        // Made after the options and the close button, so it covers both, and the player has to
        // answer before reaching them again.
        var confirm = node.Child("Confirmation").Stretch().Image(Palette.White, Palette.Parchment);
        view.confirmationPanel = confirm.Object;
        view.confirmationPanelText = confirm.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, 80)).Size(940, 240).Text("", 40, Palette.Ink).Get<TextLabel>();
        view.confirmYesButton = confirm.Child("Yes").AnchorAt(0.5f, 0f, new Vector2(-200, 80)).Size(320, 110).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("OK", 42, Color.White).Localized("button.ok")).Get<Button>();
        // A list, though it has one entry: any further button that should dismiss the question can
        // be added here.
        view.confirmCloseButtons =
        [
            confirm.Child("No").AnchorAt(0.5f, 0f, new Vector2(200, 80)).Size(320, 110).Image(Palette.White, Palette.Ink).Button()
                .Child("Label", l => l.Stretch().Text("Cancel", 42, Color.White).Localized("button.cancel")).Get<Button>(),
        ];
        // Starts hidden, so the sub-pop-up opens on the filters.
        confirm.Object.SetActive(false);
        return view;
    }

    public const string SWITCH_ON_KEY = "menu.settings.switch.on";
    public const string SWITCH_OFF_KEY = "menu.settings.switch.off";

    // The whole row is the toggle, so hiding it hides its title too and a tap on the title switches it.
    private static Toggle Switch(UiNode content, string name, int row, string key, string english)
    {
        // Rows count from zero and step down by 100: row 0 is at -30, row 1 at -130 and row 2 at
        // -230. A row is 80 high, so 20 stay free between two.
        var line = content.Child(name).AnchorAt(0.5f, 1f, new Vector2(0, -30 - row * 100)).Size(900, 80);
        return SwitchLine(line, Palette.Ink, key, english);
    }

    /// <summary>
    /// Puts the toggle on the line and its pictures on the small box at the right. Callers place
    /// and size the line first and choose a title colour that is readable on their background.
    /// </summary>
    private static Toggle SwitchLine(UiNode line, Color titleColor, string key, string english)
    {
        line.Child("Title").AnchorAt(0f, 0.5f).Size(700, 80).Text(english, 40, titleColor, TextAnchor.MiddleLeft).Localized(key);
        var box = line.Child("Switch").AnchorAt(1f, 0.5f).Size(150, 70).Image(Palette.White, Off);
        var on = box.Child("On").Stretch().Image(Palette.White, Green, raycastTarget: false).Get<Image>();
        var onLabel = box.Child("OnLabel").Stretch(8, 8, 8, 8).Text("ON", 30, Color.White).Localized(SWITCH_ON_KEY).Object;
        var offLabel = box.Child("OffLabel").Stretch(8, 8, 8, 8).Text("OFF", 30, Color.White).Localized(SWITCH_OFF_KEY).Object;
        var toggle = line.Object.AddComponent<Toggle>();
        // The box reacts to the press although the toggle is on the line, so the colour change
        // stays on the switch and does not tint the title.
        toggle.TargetGraphic = box.Get<Image>();
        toggle.Graphic = on;
        // Both words are always built, one over the other; this component knows the toggle and
        // decides which of the two is seen.
        var caption = line.Object.AddComponent<SwitchStateLabel>();
        (caption.toggle, caption.onLabel, caption.offLabel) = (toggle, onLabel, offLabel);
        // Called once by hand because no change has been raised yet; otherwise both words could
        // show until the first press.
        caption.Show(toggle.IsOn);
        return toggle;
    }

    /// <summary>
    /// Makes one blank entry for the language list. It has no parent, text or toggle group yet, as
    /// these depend on the list and the language it is used for.
    /// </summary>
    private static LanguagePanelOptionItem LanguageOption()
    {
        var node = UiBuilder.Node("Language", null).Size(240, 84).Image(Palette.White, Palette.Wood);
        // Inactive while its parts are added and still so when returned, so the list can fill it
        // in before showing it.
        node.Object.SetActive(false);
        var on = node.Child("On").Stretch().Image(Palette.White, Green, raycastTarget: false).Get<Image>();
        var label = node.Child("Label").Stretch(10, 10, 0, 0).Text("", 38, Color.White).Get<TextLabel>();
        var toggle = node.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        toggle.Graphic = on;
        // Added to the same object as the toggle, so the list gets the item and can reach the
        // toggle from it.
        var item = node.Object.AddComponent<LanguagePanelOptionItem>();
        item.labelComponent = label;
        return item;
    }
}
