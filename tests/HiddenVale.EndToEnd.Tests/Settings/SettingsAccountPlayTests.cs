/*
 * Plays the settings' help tab, its gift code, personalised-ads and support views, and the debug
 * menu's clock button against a started backend. The helpers at the end build on each other: Open
 * shows the settings and waits for them, OpenSubPopup presses a button on the help tab and waits
 * for its view, and Redeem types a code there and presses the button. Service and Coins read the
 * current context on each call, so a game must be running before they are used. Results are
 * checked in several places: the views, the local game state, the run's log and the calls the
 * backend's sinks received.
 */
using HiddenVale.Frameworks.Injection;
using System.Net.Http.Json;
using HiddenVale.Content.Localization;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Consent;
using HiddenVale.Settings;
using HiddenVale.Settings.Debug;
using HiddenVale.Social.Screens;
using HiddenVale.Foundation;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>The settings' account views against the real local backend: a gift code, the personalised-ads answer, and the developers' clock.</summary>
public class SettingsAccountPlayTests
{
    /// <summary>
    /// Also the text searched for in the log and the analytics queries, so it must be distinctive
    /// enough not to turn up there by chance.
    /// </summary>
    private const string Code = "VALE-2026";

    [Fact]
    public async Task A_gift_code_typed_in_the_settings_is_granted_once_and_the_second_try_says_it_was_redeemed()
    {
        await using var backend = await BackendWithCoinsCode();
        using var run = NewPlayer(backend);

        // Taken before the redeem, so the checks work on the difference and do not depend on what
        // a new player starts with.
        var coins = Coins();
        var view = Redeem(run, Code);
        run.RunUntil(() => Social.GiftLinkTests.Rewards() is [("coins", "x75")], 30, "the gift shown");
        run.RunUntil(() => Coins() == coins + 75, 10, "the gift in the local state");
        // A closed view may be destroyed or merely inactive. The alive check comes first, so that
        // the scene object of a destroyed view is not touched.
        run.RunUntil(() => !EngineObject.IsAlive(view) || !view.SceneObject.ActiveInHierarchy, 10, "the settings to close");
        SceneObject.FindFirstOfType<MobileGiftingPopupRoot>()!.CloseUi();

        // The first redeem closed the settings, so this opens them again and replaces the old view
        // with the current one.
        view = Redeem(run, Code);
        // The expected words come from the localization service under their key, so a change of
        // wording does not break the test.
        var redeemed = Service<ILocalizationService>().GetText("popup.mobilegifting.code.redeemed");
        run.RunUntil(() => view.errorMessage!.SceneObject.ActiveSelf, 30, "the second answer");
        Assert.Equal(redeemed, view.errorMessage!.Text);
        Assert.True(view.errorHighlight!.ActiveSelf);
        // The refused second try must leave the balance alone: a player who began with 100 coins
        // has 175 after the first redeem and still 175 here.
        Assert.Equal(coins + 75, Coins());
        Assert.DoesNotContain(run.Log, line => line.Contains(Code, StringComparison.Ordinal));

        // Both redeems reach analytics, the code masked: whoever reads the events must not be able to claim the gift.
        run.RunUntil(() => Social.GiftLinkTests.Calls(backend, "gifting/failure").Count == 1, 30, "the redeems' events at the analytics sink");
        var success = Assert.Single(Social.GiftLinkTests.Calls(backend, "gifting/success"));
        Assert.Equal(("****", "coins", "75"), (success.Parameter("gift_id"), success.Parameter("type1"), success.Parameter("desc1")));
        var failure = Social.GiftLinkTests.Calls(backend, "gifting/failure").Single();
        Assert.Equal(("****", "AlreadyRedeemed"), (failure.Parameter("gift_id"), failure.Parameter("reason")));
        Assert.Equal("coins", Assert.Single(Social.GiftLinkTests.Calls(backend, "income/mailbox")).Parameter("currency"));
        // Looks through the queries of all received analytics calls, not just the gifting events
        // checked above.
        Assert.DoesNotContain(backend.Sinks.AnalyticsReceived(), c => c.Query.Contains(Code, StringComparison.Ordinal));
    }

    /// <summary>
    /// The question asked when the player switches personalised ads on names the privacy policy as a labelled link of
    /// the player's language, no raw address drawn, and its text takes the tap that opens it.
    /// </summary>
    [Fact]
    public async Task The_personalised_ads_question_names_its_privacy_policy_as_a_labelled_link()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = NewPlayer(backend);
        // Turning the switch on is what brings up the consent question; the test does not load
        // that popup itself.
        OpenSubPopup<SettingsPersonalizeView>(run, "PersonalizeButton").adsConsentToggle!.IsOn = true;
        var scenes = Service<ITavisaSceneManager>();
        run.RunUntil(() => scenes.Get<TailoredAdsConsentPopupRoot, EmptyParam>()?.OnShowUiSignal.WasDispatched == true, 10, "the consent question");
        run.Frames(5);

        var label = scenes.Get<TailoredAdsConsentPopupRoot, EmptyParam>()!.bodyTextWithLink!;
        var url = HiddenVale.Game.Config.Sections.LiveOps.VideoAdsConfig.ReadFrom(Service<HiddenVale.Game.Config.IConfigService>()).tailoredAdsPrivacyPolicyURL;
        // Distinct lets the label hold several link entries with the same target, but the set must
        // come down to the configured address with the language "en" applied.
        Assert.Equal([HiddenVale.Game.Shell.GdprBrickwallService.WithLanguage(url, "en")], label.TextInfo.Links.Select(l => l.Id).Distinct());
        // The runs are joined first, because a phrase split over two runs would be found in
        // neither of them.
        var drawn = string.Concat(label.TextInfo.Runs.Select(r => r.Text));
        Assert.Contains("Privacy policy", drawn, StringComparison.Ordinal);
        Assert.DoesNotContain("http", drawn, StringComparison.Ordinal);
        Assert.True(label.RaycastTarget && label.GetComponent<HiddenVale.Ui.Widgets.RichTextLinkHandler>() is not null, "a tap on the link reaches its handler");
    }

    [Fact]
    public async Task The_personalised_ads_answer_given_in_the_settings_is_shown_again_after_a_restart()
    {
        await using var backend = await GameRun.StartBackend();
        // Both runs use this directory as their data directory, which is what makes the second one
        // a restart of the same player. The random part of the name keeps test runs apart.
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first run before the second one opens the same data
            // directory.
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.PlayAsNewPlayer();
                run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");
                var view = OpenSubPopup<SettingsPersonalizeView>(run, "PersonalizeButton");
                Assert.False(view.adsConsentToggle!.IsOn);

                view.adsConsentToggle.IsOn = true;
                var scenes = Service<ITavisaSceneManager>();
                run.RunUntil(() => scenes.Get<TailoredAdsConsentPopupRoot, EmptyParam>()?.OnShowUiSignal.WasDispatched == true, 10, "the consent question");
                scenes.Get<TailoredAdsConsentPopupRoot, EmptyParam>()!.buttonConfirm!.OnClick.Invoke();
                run.RunUntil(() => view.adsConsentToggle.IsOn, 10, "the switch to show the answer");
                // Checked in the state as well as on the switch, since the switch alone would not
                // show that the answer was stored.
                Assert.Equal(AdsConsent.OptedIn, Service<IGameStateService>().GameData.TailoredAdsConsent);
                // The answer travels in the request queue; give it time to reach the server before the game quits.
                var sent = DateTime.UtcNow.AddSeconds(3);
                run.RunUntil(() => DateTime.UtcNow > sent, 10, "the answer to be sent");
            }

            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                // The condition also acts: whenever the login screen shows its buttons and start
                // can be pressed, it presses start. If that screen never appears, the run simply
                // goes on until the game is reached.
                run.RunUntil(() =>
                {
                    if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                        login.startBtn.OnClick.Invoke();
                    return run.Reached.Count > 0;
                }, 90, "the restart to reach the game");
                Assert.Equal(AdsConsent.OptedIn, Service<IGameStateService>().GameData.TailoredAdsConsent);
                // The view is opened afresh in the second run, so the switch can only get its
                // position from the restored state.
                Assert.True(OpenSubPopup<SettingsPersonalizeView>(run, "PersonalizeButton").adsConsentToggle!.IsOn);
            }
        }
        finally
        {
            // Runs after a failed assertion too. The directory may not exist if the test failed
            // early, hence the check before deleting.
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    [Fact]
    public async Task In_a_developer_build_the_debug_menu_opened_from_the_settings_moves_the_clock_an_hour_on()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl, developer: true);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");

        var settings = Open(run, SettingsUIRoot.Tab.Settings);
        Assert.True(settings.debugButton!.SceneObject.ActiveInHierarchy);
        settings.debugButton.OnClick.Invoke();
        var menus = Service<ISceneManager>();
        run.RunUntil(() => menus.Get<DebugMenuRoot>() is not null, 10, "the debug menu");
        menus.Get<DebugMenuRoot>()!.ActivateContent("ItemMisc");
        var misc = menus.Get<DebugMenuRoot>()!.debugMiscView!.GetComponentInChildren<DebugMiscView>()!;
        var clock = Service<IHVTime>();

        // The two readings stand directly around the press, so little more than the hour itself
        // lies between them.
        var before = clock.UtcNowEpoch;
        misc.FwdOneHourButton!.OnClick.Invoke();
        var after = clock.UtcNowEpoch;

        // The game's clock runs on while the button is pressed, by well under a minute.
        Assert.InRange(after - before, 3600, 3660);
        Assert.Contains(clock.UtcNow.ToString("T", System.Globalization.CultureInfo.CurrentCulture), misc.ServerTimeLabel!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_gift_code_button_stands_on_the_help_tab_only_while_gift_codes_are_on(bool on)
    {
        // The backend is started with just the gift code feature listed, or with an empty list, so
        // the two cases differ in that feature alone.
        await using var game = await Scenes.HiddenObject.NewPlayerGame.StartAsync(featuresOn: on ? ["mobile_gifting"] : []);
        var settings = Open(game.Run, SettingsUIRoot.Tab.Help);
        settings.toggleNavigation!.SetActiveToggle((int)SettingsUIRoot.Tab.Help);
        game.Play.Frames(5);
        var tab = settings.toggleNavigation.CurrentContentView!;

        Assert.Equal(on, tab.GetComponentsInChildren<Button>().Any(b => b.SceneObject.Name == "GiftCodeButton"));
        // Expected in both cases: it proves that the help tab was really filled, so a missing gift
        // button is not just the result of an empty tab.
        Assert.Contains(tab.GetComponentsInChildren<Button>(), b => b.SceneObject.Name == "SupportButton");
    }

    [Fact]
    public async Task Help_in_the_support_view_opens_the_questions_screen()
    {
        await using var game = await Scenes.HiddenObject.NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var support = OpenSubPopup<SettingsSupportPopupView>(run, "SupportButton");
        game.Play.Frames(30);

        // A player outside the VIP segment has the help button only.
        game.Play.Tap(support.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "HelpButton"));
        // Assigned inside the condition below, so the assertions afterwards look at the very popup
        // that satisfied it.
        HiddenVale.Ui.GenericNotificationPopupRoot? screen = null;
        // An active popup is not enough: the wait goes on until its title has text, as the title
        // is compared next.
        run.RunUntil(() => (screen = SceneObject.FindFirstOfType<HiddenVale.Ui.GenericNotificationPopupRoot>()) is { SceneObject.ActiveInHierarchy: true, labelTitle.Text.Length: > 0 }, 10, "the support screen");
        Assert.Equal("FAQ", screen!.labelTitle!.Text);
        Assert.NotEmpty(screen.labelMessage!.Text);
    }

    [Fact]
    public async Task The_support_views_empty_inbox_says_it_has_no_messages_inside_its_box()
    {
        await using var game = await Scenes.HiddenObject.NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var support = OpenSubPopup<SettingsSupportPopupView>(run, "SupportButton");
        game.Play.Frames(30);
        var view = support.GetComponent<SettingsSupportView>()!;
        var drawn = Game.DrawnScreen.Of(run);
        var empty = drawn.Text("No news right now.");
        // Compares the box of the drawn words with the bounds of the inbox view, so text that is
        // present but spills out of the view fails.
        Assert.True(Game.DrawnScreen.Inside(empty.Box, Game.DrawnScreen.BoundsOf(view.inboxView!)), "the empty inbox's words lie outside it");
    }

    [Fact]
    public async Task A_gifts_coins_stay_off_the_hud_counter_while_the_gift_shows_them_and_count_as_they_land_after_ok()
    {
        await using var backend = await BackendWithCoinsCode();
        using var run = NewPlayer(backend);
        var counter = SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Hud.PanelResources>()!.labelCoins!;
        var coins = Coins();
        // Formats with the counter's own format and the current culture, so that the comparison
        // with the label's text is exact.
        string Amount(int value) => value.ToString(HiddenVale.Island.Interface.Hud.PanelResources.FORMAT, System.Globalization.CultureInfo.CurrentCulture);

        var view = Redeem(run, Code);
        run.RunUntil(() => Social.GiftLinkTests.Rewards() is [("coins", "x75")], 30, "the gift shown");
        run.RunUntil(() => !EngineObject.IsAlive(view) || !view.SceneObject.ActiveInHierarchy, 10, "the settings to close");
        Assert.Equal(coins + 75, Coins());
        // State and counter differ on purpose here: with 100 coins at the start the state already
        // holds 175 while the HUD still reads 100.
        Assert.Equal(Amount(coins), counter.Text);

        var popup = SceneObject.FindFirstOfType<MobileGiftingPopupRoot>()!;
        run.Frames(30);
        run.Tap(popup.okButton!);
        run.Frames(10);
        // Ten frames after the tap the counter must still show the old amount; a counter that
        // jumped as soon as OK was pressed would fail here.
        Assert.Equal(Amount(coins), counter.Text);
        // The short limit is part of the check: the full amount has to be on the counter within
        // it.
        run.RunUntil(() => counter.Text == Amount(coins + 75), 3, "the coins on their counter");
        run.RunUntil(() => !EngineObject.IsAlive(popup) || !popup.SceneObject.ActiveInHierarchy, 5, "the gift to close after the flight");
    }

    /// <summary>A backend that holds the gift code <see cref="Code"/>, worth 75 coins.</summary>
    private static async Task<HiddenVale.LocalBackend.LocalBackendServer> BackendWithCoinsCode()
    {
        var backend = await GameRun.StartBackend(featuresOn: ["mobile_gifting"]);
        // The code is created through the backend's own HTTP interface with the maintainer's
        // client. A refused request fails here, and not later as a puzzling redeem error. The
        // client is disposed at once, while the backend is handed to the caller, who must dispose
        // it.
        using (var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(backend))
            Assert.True((await http.PostAsJsonAsync("local/v1/gift_codes", new { code = Code, changes = new { coins = 75 } })).IsSuccessStatusCode);
        return backend;
    }

    /// <summary>
    /// Starts a run and returns it once the game is reached. The caller owns the run and must
    /// dispose it before the backend, as the order of the using declarations in the tests does.
    /// </summary>
    private static GameRun NewPlayer(HiddenVale.LocalBackend.LocalBackendServer backend)
    {
        var run = new GameRun(backend.BaseUrl);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");
        return run;
    }

    /// <summary>
    /// Returns right after the press, without waiting for the server's answer. Callers wait for the
    /// outcome they expect, the gift or the error message.
    /// </summary>
    private static SettingsMobileGiftView Redeem(GameRun run, string code)
    {
        var view = OpenSubPopup<SettingsMobileGiftView>(run, "GiftCodeButton");
        view.giftCodeInputField!.Text = code;
        // With a code in the field the button must accept presses; this is asserted before its
        // click is invoked.
        Assert.True(view.redeemGiftCodeButton!.Interactable);
        view.redeemGiftCodeButton.OnClick.Invoke();
        return view;
    }

    // The player opens the settings on the help tab and taps the view's button there.
    private static T OpenSubPopup<T>(GameRun run, string button)
        where T : SettingsBasePopupView
    {
        var settings = Open(run, SettingsUIRoot.Tab.Help);
        settings.toggleNavigation!.SetActiveToggle((int)SettingsUIRoot.Tab.Help);
        var tab = settings.toggleNavigation.CurrentContentView!;
        // Single fails the test when the tab has no button of that name or more than one, for
        // example when the feature behind it is off.
        tab.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == button).OnClick.Invoke();
        // The search includes inactive objects, because the view may not be active yet at this
        // moment. The wait below then covers its opening.
        var view = tab.GetComponentInChildren<T>(includeInactive: true)!;
        run.RunUntil(() => view.SceneObject.ActiveInHierarchy, 5, "the " + typeof(T).Name);
        return view;
    }

    private static SettingsUIRoot Open(GameRun run, SettingsUIRoot.Tab tab)
    {
        var scenes = Service<ITavisaSceneManager>();
        scenes.LoadUiSceneAndShow<SettingsUIRoot, SettingsUIRoot.Parameters>(true, new SettingsUIRoot.Parameters { activeTab = tab });
        // Waits for the show signal and not just for the scene, so that callers do not press
        // anything before the settings have been shown.
        run.RunUntil(() => scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 10, "the settings");
        return scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!;
    }

    /// <summary>
    /// Reads the balance from the game state, not from the HUD, whose counter can lag behind it.
    /// </summary>
    private static int Coins() => Service<IGameStateService>().GameData.coins;

    /// <summary>
    /// Nothing is cached, so after a restart the service comes from the context that is current
    /// then. A missing context throws here.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;
}
