/*
 * Walks the settings pop-up, the colour filter and the debug menu in a real window, and looks for
 * words, sprites and boxes in the pictures drawn. One long test gives a new player two support
 * messages, then visits each tab at two window sizes; the local functions HelpSubPopups and
 * GameServiceSignedIn take the side views of two of the tabs. The usual path is to act on a view,
 * step it with Frames until it settles, and take a picture with Shot. Later steps build on the
 * state earlier ones leave, so sub-views are closed again and the window size of the last round
 * stays in force.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.World;
using HiddenVale.Settings;
using HiddenVale.Settings.Debug;
using HiddenVale.Ui;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>Each settings tab over the island in a window, at the window's first size and at 1920×1080, and the colour filter kept.</summary>
public class SettingsWindowTests
{
    /// <summary>
    /// Indexed with each value of the Tab enum, so a tab added there without a phrase here fails
    /// with a KeyNotFoundException. A phrase must appear on its own page alone, or a picture of the
    /// wrong tab would pass.
    /// </summary>
    private static readonly Dictionary<SettingsUIRoot.Tab, string> TabWords = new()
    {
        [SettingsUIRoot.Tab.Settings] = "Sound effects", [SettingsUIRoot.Tab.Help] = "User ID", [SettingsUIRoot.Tab.Advanced] = "Detailed clouds",
    };

    [Fact]
    public async Task Each_settings_tab_the_colour_filter_and_the_debug_menu_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = HiddenObjectWindowTests.ShotsDir;
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["colorblind_mode", "high_quality_graphics", "mobile_gifting"]);
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        // Two messages from the support team for the support view's inbox: a short one and one that expands.
        using (var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(game.Backend))
        {
            // The id is the one the running game signed in with, so the messages go to this
            // player's inbox.
            var user = context.Get<IPlayerPrefsService>()!.Auth.userId;
            foreach (var (title, body) in new[] { ("Island news", "The ferry runs again."), ("A gift for you", "We put a little something in your storage to thank you for playing. Have a look!") })
                // Written synchronously: an await would carry the test, and with it the game's frames, off the window's thread.
                Assert.True(System.Net.Http.Json.HttpClientJsonExtensions.PostAsJsonAsync(http, "local/v1/support", new { user_id = user, title, body }).GetAwaiter().GetResult().IsSuccessStatusCode);
        }

        // The wait for the support poll (30 s of frames) runs in a small window: drawn in software, a full-size
        // frame is slow enough to stretch it past its bound. The shots below set their own sizes.
        run.Host.Runtime.RenderBackend!.SetWindowMode(640, 360, false);
        // HelpSubPopups later expects exactly these two rows, so the test does not go on until
        // both have arrived. The bound leaves room for several polls.
        run.RunUntil(() => context.Get<HiddenVale.LiveOps.IHelpshiftService>()!.GetInboxMessageCount() == 2, 120, "the support messages");
        var scenes = context.Get<ITavisaSceneManager>()!;

        // The larger size comes last on purpose: the steps after the loop set no size of their
        // own, and their pictures are named 1920x1080.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            foreach (var tab in Enum.GetValues<SettingsUIRoot.Tab>())
            {
                // The pop-up is not closed between tabs. If the one from the previous tab is still
                // found, its signal counts as dispatched and the wait ends at once, so the tab is
                // also switched explicitly below.
                scenes.LoadUiSceneAndShow<SettingsUIRoot, SettingsUIRoot.Parameters>(true, new SettingsUIRoot.Parameters { activeTab = tab });
                run.RunUntil(() => scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 5, "the settings");
                var root = scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!;
                // The enum's number serves as the toggle's index, so the order of the Tab values
                // has to match the order of the toggles.
                root.toggleNavigation!.SetActiveToggle((int)tab);
                Frames(40);
                if (tab == SettingsUIRoot.Tab.Help)
                {
                    var sso = root.GetComponentInChildren<SettingsSSOView>()!;
                    // A new player has connected no account, so the indicator is off, yet the
                    // label beside it must still say something.
                    Assert.False(sso.facebookConnectedIndicator!.IsOn);
                    Assert.False(string.IsNullOrEmpty(sso.LabelLoggedIn!.Text));
                    Assert.StartsWith("v", root.GetComponentInChildren<SettingsVersionAndIdView>()!.LabelVersion!.Text, StringComparison.Ordinal);
                }

                // Under the row of tabs, a line only the shown tab's page has.
                var drawn = Shot($"settings-{tab.ToString().ToLowerInvariant()}-{width}x{height}");
                drawn.Text(TabWords[tab]);
                if (tab == SettingsUIRoot.Tab.Help)
                {
                    // Beside the offer to connect, the social network's mark, not a plain box.
                    var mark = drawn.Sprite("friendsbar-connect").Box;
                    var offer = drawn.TextWith("Connect your account").Box;
                    // Beside means that the mark ends at or before the offer's left edge and that
                    // their heights overlap. A mark over X 100 to 140 and Y 300 to 340 passes with
                    // an offer from X 150 and Y 310 to 330; with an offer from Y 350 it fails, as
                    // 340 is not greater than 350.
                    Assert.True(mark.Right <= offer.X && mark.Y < offer.Bottom && mark.Bottom > offer.Y, $"the mark {mark} stands beside the offer {offer}");
                    // Intersect gives null for boxes that lie apart, so this fails only for a
                    // check box drawn over the mark, not for one elsewhere on the page.
                    Assert.DoesNotContain(drawn.Sprites, s => s.Name == "check_box" && DrawnScreen.Intersect(s.Box, mark) is not null);
                }
                if (tab == SettingsUIRoot.Tab.Settings)
                {
                    // A developer build's button stands at the left end of the tabs, the close button at the right.
                    root.debugButton!.SceneObject.SetActive(true);
                    Frames(2);
                    Shot($"settings-developer-{width}x{height}").Text("Debug");
                    // Taken in the order of contentList, which the checks below read as left to
                    // right: the first entry is held against the developer button and the last
                    // against the close button.
                    var tabs = root.toggleNavigation!.contentList.Select(c => Bounds(c.navigationToggle!.SceneObject)).ToList();
                    Assert.True(Bounds(root.debugButton.SceneObject).Right <= tabs[0].X, "the developer button covers the first tab");
                    var closeButton = root.GetComponentsInChildren<Engine.Ui.Widgets.Button>().Single(b => b.SceneObject.Name == "CloseButton");
                    Assert.True(tabs[^1].Right <= Bounds(closeButton.SceneObject).X, "the last tab runs under the close button");
                    // Hidden again before the next pictures, which show the pop-up as a player
                    // without a developer build sees it.
                    root.debugButton.SceneObject.SetActive(false);
                    GameServiceSignedIn(root, $"{width}x{height}");
                }
                if (tab == SettingsUIRoot.Tab.Help)
                    HelpSubPopups(root, $"{width}x{height}");
                if (tab == SettingsUIRoot.Tab.Advanced)
                {
                    // The search starts from the page just made active, so Single looks for the
                    // button on this tab and not across the whole pop-up.
                    var advanced = root.toggleNavigation!.CurrentContentView!;
                    advanced.GetComponentsInChildren<Engine.Ui.Widgets.Button>().Single(b => b.SceneObject.Name == "NotificationsButton").OnClick.Invoke();
                    Frames(30);
                    Shot($"settings-notifications-{width}x{height}").Text("Buildings ready");
                    advanced.GetComponentInChildren<SettingsNotificationView>()!.HideView();
                }
            }

            // Closed before the window changes size, so the next round opens the pop-up at the new
            // size.
            scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!.CloseUi();
            Frames(30);
        }

        // The colour filter previewed, confirmed and kept over the island.
        scenes.LoadUiSceneAndShow<SettingsUIRoot, SettingsUIRoot.Parameters>(true, new SettingsUIRoot.Parameters { activeTab = SettingsUIRoot.Tab.Advanced });
        run.RunUntil(() => scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 5, "the settings");
        var settings = scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!;
        settings.GetComponentInChildren<SettingsAdvancedView>()!.colorBlindObject!.GetComponent<Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        Frames(20);
        var filter = settings.GetComponentInChildren<SettingsColorBlindView>()!;
        // The three steps have to run in this order: switching the toggle only previews the
        // filter, closing the view then asks whether to keep it, and the yes button settles it.
        filter.colorBlindTritanopeToggle!.IsOn = true;
        Frames(10);
        Shot("settings-colour-filter-preview-1920x1080").Text("Tritanopia");
        filter.closeButton!.OnClick.Invoke();
        Frames(10);
        Shot("settings-colour-filter-question-1920x1080").Text("Keep this colour filter?");
        filter.confirmYesButton!.OnClick.Invoke();
        settings.CloseUi();
        Frames(40);
        // The saved option and the working filter are checked apart, as either could be right
        // without the other.
        Assert.Equal(ColorBlindOption.Tritanope, context.Get<IPlayerPrefsService>()!.Data.graphics!.colorBlind);
        Assert.True(SceneObjectOf<ColorBlindMode>()!.IsFiltering);
        Shot("island-tritanope-1920x1080").Text("Shop");

        context.Get<ISceneManager>()!.LoadScene<DebugMenuRoot>(true);
        run.RunUntil(() => context.Get<ISceneManager>()!.Get<DebugMenuRoot>() is not null, 5, "the debug menu");
        Frames(10);
        Shot("debug-menu-scenes-1920x1080").Text("Show hit areas");
        context.Get<ISceneManager>()!.Get<DebugMenuRoot>()!.ActivateContent("ItemMisc");
        Frames(10);
        Shot("debug-menu-misc-1920x1080").Text("Keep the moved time");
        // The feature panels' row of tabs ends clear of the menu's close button.
        context.Get<ISceneManager>()!.Get<DebugMenuRoot>()!.ActivateContent("Features");
        Frames(10);
        Shot("debug-menu-features-1920x1080").Text("Current event ends in");
        var menu = context.Get<ISceneManager>()!.Get<DebugMenuRoot>()!;
        var closeBox = Bounds(menu.GetComponentsInChildren<Engine.Ui.Widgets.Button>().Single(b => b.SceneObject.Name == "CloseButton").SceneObject);
        var signOn = Bounds(menu.GetComponentsInChildren<Engine.Ui.Widgets.Toggle>().Single(t => t.SceneObject.Name == DebugFeaturesViewRoot.DEBUG_VIEW_SINGLE_SIGN_ON).SceneObject);
        // Being clear in one direction is enough: left of the button, above it or below it. With a
        // button from X 980 and Y 0 to 50, a tab over X 900 to 1000 passes from Y 50 down, but
        // from Y 40 it fails.
        Assert.True(signOn.Right <= closeBox.X || signOn.Bottom <= closeBox.Y || signOn.Y >= closeBox.Bottom, $"the sign-on tab {signOn} runs under the close button {closeBox}");
        // Comes last because the log gathers lines over the run. Only lines that begin with these
        // words count; one that mentions an error further in does not.
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        // The support view with its inbox (one message opened), a refused gift code, and the personalised-ads switch with its question.
        void HelpSubPopups(SettingsUIRoot root, string size)
        {
            var tab = root.toggleNavigation!.CurrentContentView!;
            // Single throws when the tab has no button of that name or more than one, so a renamed
            // button fails here and not at a later picture.
            void Press(string button) => tab.GetComponentsInChildren<Engine.Ui.Widgets.Button>().Single(b => b.SceneObject.Name == button).OnClick.Invoke();

            Press("SupportButton");
            Frames(30);
            var inbox = tab.GetComponentInChildren<HiddenVale.LiveOps.Support.HelpshiftInboxView>()!;
            // One row for each message posted at the start.
            Assert.Equal(2, inbox.Rows.Count);
            Shot($"settings-support-{size}").Text("Island news");
            // The second row is taken to be the longer message, the last one posted; the picture
            // below looks for the end of its text.
            inbox.Rows[1].toggleExpandButton!.OnClick.Invoke();
            Frames(20);
            // The opened message's last words, which the closed row cuts off.
            Shot($"settings-support-expanded-{size}").TextWith("Have a look!");
            // Each sub-view is hidden before the next button is pressed, so the next picture shows
            // one view and not two on top of each other.
            tab.GetComponentInChildren<SettingsSupportPopupView>()!.HideView();

            Press("GiftCodeButton");
            var gift = tab.GetComponentInChildren<SettingsMobileGiftView>()!;
            gift.giftCodeInputField!.Text = "NOT-A-CODE";
            gift.redeemGiftCodeButton!.OnClick.Invoke();
            // The message's object is inactive until the code is refused, so its becoming active
            // marks the answer.
            run.RunUntil(() => gift.errorMessage!.SceneObject.ActiveSelf, 10, "the gift code's answer");
            Frames(20);
            Shot($"settings-gift-code-{size}").Text("This gift code does not exist.");
            gift.HideView();

            Press("PersonalizeButton");
            Frames(30);
            Shot($"settings-personalize-{size}").TextWith("the videos you watch for gifts are chosen");
            var personalize = tab.GetComponentInChildren<SettingsPersonalizeView>()!;
            // Switching on does not settle the choice by itself. It brings up the consent
            // question, declining that brings up a confirmation, and the left button there
            // confirms the refusal.
            personalize.adsConsentToggle!.IsOn = true;
            run.RunUntil(() => scenes.Get<HiddenVale.LiveOps.Consent.TailoredAdsConsentPopupRoot, EmptyParam>()?.OnShowUiSignal.WasDispatched == true, 10, "the consent question");
            Frames(30);
            Shot($"consent-question-{size}").Text("Personalised ads");
            scenes.Get<HiddenVale.LiveOps.Consent.TailoredAdsConsentPopupRoot, EmptyParam>()!.buttonDecline!.OnClick.Invoke();
            run.RunUntil(() => scenes.Get<GenericNotificationPopupRoot, GenericNotificationPopupParameters>()?.OnShowUiSignal.WasDispatched == true, 10, "the decline confirmation");
            Frames(30);
            Shot($"consent-decline-{size}").Text("Are you sure?");
            scenes.Get<GenericNotificationPopupRoot, GenericNotificationPopupParameters>()!.HandleButtonClicked(GenericNotificationPopupParameters.Button.Left);
            Frames(30);
            // The switch was turned on above, so finding it off shows that the refusal put it
            // back.
            Assert.False(personalize.adsConsentToggle.IsOn);
            personalize.HideView();
        }

        // The desktop has no game service, so its buttons are hidden; a signed-in one shows where they sit.
        void GameServiceSignedIn(SettingsUIRoot root, string size)
        {
            var general = root.GetComponentInChildren<SettingsGeneralAndroidView>()!;
            Assert.False(general.achievementsButton!.SceneObject.ActiveSelf);
            Assert.False(general.gpgsLogoutButton!.SceneObject.ActiveSelf);
            var desktop = general.gameService;
            general.gameService = new SignedInGameService();
            // Swapping the field alone changes nothing on screen: this call sets the buttons from
            // the current service, so it is needed after each swap.
            general.SetupGameServiceUI();
            Frames(5);
            Shot($"settings-game-service-{size}").Text("Achievements");
            general.gameService = desktop;
            general.SetupGameServiceUI();
            Assert.False(general.achievementsButton.SceneObject.ActiveSelf);
        }

        void Frames(int count) => WindowShots.Frames(run, count);

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }

    /// <summary>
    /// Reports a signed-in player, which is what brings the buttons up. Its actions throw, so a
    /// press the test did not intend fails instead of passing unseen.
    /// </summary>
    private sealed class SignedInGameService : HiddenVale.Game.Shell.IGameService
    {
        public bool IsAvailable => true;

        public bool IsAuthenticated => true;

        public string? UserIdentifier => "player";

        public void Authenticate(HiddenVale.Game.Shell.AuthenticationCompletion? onCompletion) => throw new NotSupportedException("the picture presses nothing");

        public void SignOut() => throw new NotSupportedException("the picture presses nothing");

        public void LoadAchievements(Action<IReadOnlyList<string>> onSuccess) => throw new NotSupportedException("the picture presses nothing");

        public void ReportProgressWithGameServiceId(string id, float percentage, Action? onFailure) => throw new NotSupportedException("the picture presses nothing");

        public void ShowAchievementsUI() => throw new NotSupportedException("the picture presses nothing");
    }

    /// <summary>
    /// Gives null when the scene holds no such component; the caller's null-forgiving operator
    /// turns that into a failure at the point of use.
    /// </summary>
    private static T? SceneObjectOf<T>()
        where T : class => Engine.SceneObject.FindFirstOfType<T>();

    /// <summary>
    /// Works in screen coordinates, so objects under different parents can be compared directly.
    /// The cast demands an object laid out by a RectTransform; another kind of transform throws.
    /// </summary>
    private static HiddenVale.Engine.Rendering.RectF Bounds(HiddenVale.Engine.SceneObject o) => HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)o.Transform);
}
