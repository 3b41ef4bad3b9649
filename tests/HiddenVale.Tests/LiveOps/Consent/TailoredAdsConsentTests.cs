/*
 * Checks when players are asked about personalised ads, how the question and its confirmation run,
 * and where the answer goes. The constructor wires the consent service and the command that shows
 * the question to one game state, and puts recorders in place of the backend, the ads SDK and the
 * tracking. Tests start from the command or from the settings switch, wait for the pop-up scenes
 * to be shown, press their buttons, and then compare the stored state with what was recorded.
 */
using HiddenVale.Backend;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Consent;
using HiddenVale.Settings;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using MinimumVersions = HiddenVale.Game.Config.Sections.LiveOps.VideoAdsConfig.TailoredAdsMinConsentVersionConfig;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;

namespace HiddenVale.Tests.LiveOps.Consent;

/// <summary>The personalised-ads question over the game's own pop-up scenes, a recording backend and a recording ads SDK.</summary>
public sealed class TailoredAdsConsentTests : IDisposable
{
    /// <summary>
    /// Has to equal tailored_ads_latest_consent_version in the constructor's JSON, as it is the
    /// version expected with each stored answer.
    /// </summary>
    private const int Latest = 7;

    private readonly FrameworkHost host = new();
    private readonly RecordingGdprBackend backend = new();
    private readonly GameStateService state = new();
    private readonly HiddenVale.Tests.LiveOps.VideoAds.ScriptedKivSdk sdk = new();
    private readonly List<string> tracked = [];
    private readonly TailoredAdsConsentService service;
    private readonly ShowTailoredAdsConsentPopup command;

    public TailoredAdsConsentTests()
    {
        var context = GameSceneContext.Start();
        // The services registered with this flag get their dependencies from the test, so the
        // context is told not to inject them.
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var config = new ConfigService();
        config.Init("""
            {"video_ads_config": {"standard": {"tailored_ads_latest_consent_version": 7, "tailored_ads_privacy_policy_url": "https://ads.example/privacy",
              "tailored_ads_min_consent_version": {"all": 2, "opted_in": 3, "opted_out": 5}}}}
            """);
        // Empty user data leaves the consent Unknown, so the question is due at the start of a
        // test unless the test stores an answer first.
        state.Init(new StartResponseData { user = HiddenVale.Foundation.Json.JSON.Deserialize<GameStateData>("{}")! });
        var localization = new LocalizationService();
        // The body keeps its [[privacy_url]] placeholder, which the pop-up replaces with the
        // configured address and the language.
        localization.Init(new Dictionary<string, string>
        {
            [TailoredAdsConsentPopupRoot.BODY_KEY] = "Read [[privacy_url]]",
            [TailoredAdsConsentPopupRoot.CONFIRMATION_HEADER_KEY] = "Sure?",
            [SettingsPersonalizeView.DESCRIPTION_KEY] = "Ads for you",
        }, false);
        // The SDK is reached through a static instance that outlives the test, so each constructor
        // has to put its own recorder there before the bridge is used.
        HiddenVale.LiveOps.VideoAds.Orvandi.Kiv.Instance.sdk = sdk;
        var bridge = new OrvandiAdManagerService();
        var tracking = new HiddenVale.Tests.Scenes.HiddenObject.Game.GameOverWorld.RecordingTracking(tracked);
        service = new TailoredAdsConsentService
        {
            gameStateService = state, backendService = backend, configService = config, orvandiAdManagerService = bridge, trackingService = tracking,
        };
        // The scene manager comes from the started context, so the pop-ups that the command opens
        // can be found through its tavisaSceneManager field.
        command = new ShowTailoredAdsConsentPopup
        {
            bronroutineRunner = new BronroutineRunner(), tavisaSceneManager = context.Get<ITavisaSceneManager>()!, gameStateService = state, configService = config,
        };
        context.RegisterInstance<IConfigService>(config, AsIs);
        context.RegisterInstance<IGameStateService>(state, AsIs);
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        context.RegisterInstance(service, AsIs);
        context.RegisterInstance<HiddenVale.Analytics.GameTracking.TrackingService>(tracking, AsIs);
        var environment = new HiddenVale.Game.Shell.EnvironmentModel();
        environment.Init(new HiddenVale.Game.Shell.EnvironmentConfig { platform = HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle, qorEnvironment = "ci" });
        context.RegisterInstance<HiddenVale.Game.Shell.IEnvironment>(environment, AsIs);
        context.RegisterInstance(command, AsIs);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // No answer yet is always asked, whatever the version.
    [InlineData(AdsConsent.Unknown, 99, true)]
    // Equal to every minimum that applies: not asked again.
    [InlineData(AdsConsent.OptedIn, 3, false)]
    // Below the minimum for everyone.
    [InlineData(AdsConsent.OptedIn, 1, true)]
    // An opt-out below its own minimum, though above the others.
    [InlineData(AdsConsent.OptedOut, 3, true)]
    [InlineData(AdsConsent.OptedOut, 5, false)]
    public void The_question_is_due_for_no_answer_or_an_answer_older_than_its_minimum(AdsConsent consent, int accepted, bool expected)
    {
        // An opt-in is measured against 2 and 3, an opt-out against 2 and 5. Version 3 is
        // therefore enough for an opt-in and too old for an opt-out. With no minimums configured,
        // even an opt-in at version 0 is not asked again.
        var minimum = new MinimumVersions { all = 2, optedIn = 3, optedOut = 5 };

        Assert.Equal(expected, TailoredAdsConsentConfig.ShouldAsk(consent, accepted, minimum));
        Assert.False(TailoredAdsConsentConfig.ShouldAsk(AdsConsent.OptedIn, 0, null));
    }

    [Theory]
    [InlineData(AdsConsent.OptedIn, PrivacyConsent.NON_RESTRICTED)]
    [InlineData(AdsConsent.OptedOut, PrivacyConsent.RESTRICTED)]
    public void An_answer_is_stored_with_the_latest_version_and_sent_to_the_backend_and_the_sdk(AdsConsent answer, PrivacyConsent toSdk)
    {
        // Starting from an older version shows that the answer overwrites it with 7 instead of
        // keeping the 3.
        state.GameData.acceptedTailoredAdsConsentVersion = 3;

        service.UpdateUserConsent(answer);

        Assert.Equal(answer, state.GameData.TailoredAdsConsent);
        Assert.Equal(Latest, state.GameData.acceptedTailoredAdsConsentVersion);
        Assert.Equal([(answer, Latest)], backend.Sent);
        Assert.Equal([toSdk], sdk.Consents);
        // The SDK knows two values here, and a missing answer is treated like a refusal.
        Assert.Equal(PrivacyConsent.RESTRICTED, AdsConsent.Unknown.AsKivPrivacyConsent());
    }

    [Fact]
    public void A_forced_question_shows_though_nothing_is_due_a_second_ask_returns_at_once_and_yes_is_stored()
    {
        // Version 5 meets both minimums for an opt-in, 2 and 3, so nothing is due although the
        // latest version is 7. The unforced call then completes without showing the question.
        state.GameData.TailoredAdsConsent = AdsConsent.OptedIn;
        state.GameData.acceptedTailoredAdsConsentVersion = 5;
        Assert.False(command.ShouldShow);
        var notDue = command.ShowIfNeeded(false);
        host.RunFrames(2);
        Assert.True(notDue.Completed);

        var shown = command.ShowIfNeeded(true);
        var popup = WaitForPopup();
        // The first question is still open, so this call does not wait for it: it completes within
        // two frames and returns false, even though it was forced too.
        var second = command.ShowIfNeeded(true);
        host.RunFrames(2);
        Assert.True(second.Completed);
        Assert.False(second.ReturnValue);
        Assert.Equal("Read https://ads.example/privacy?l=" + LanguageIso(), popup.bodyTextWithLink!.Text);

        host.Engine.Tap(popup.buttonConfirm!);
        host.Engine.RunUntil(() => shown.Completed, 30, "the question to close");

        // The answer was already an opt-in, but it is sent again with version 7 in place of 5. The
        // lists are compared whole, so one more send or one more tracked event would fail the
        // test.
        Assert.True(shown.ReturnValue);
        Assert.Equal([(AdsConsent.OptedIn, Latest)], backend.Sent);
        Assert.Equal(["ltp__ads", "ltp__ads"], tracked);
    }

    /// <summary>
    /// Left confirms the refusal and closing the confirmation counts the same. Right goes back,
    /// which stores nothing and leaves the consent Unknown.
    /// </summary>
    [Theory]
    [InlineData(PopupButton.Left, AdsConsent.OptedOut)]
    [InlineData(PopupButton.Close, AdsConsent.OptedOut)]
    [InlineData(PopupButton.Right, AdsConsent.Unknown)]
    public void Declining_asks_once_more_and_only_back_returns_to_the_question(PopupButton pressed, AdsConsent stored)
    {
        var shown = command.ShowIfNeeded(false);
        var popup = WaitForPopup();

        host.Engine.Tap(popup.buttonDecline!);
        var confirmation = WaitForConfirmation();
        Assert.Equal("Sure?", confirmation.labelTitle!.Text);
        // The question's panel is hidden while the confirmation is up, and its scene stays loaded
        // so that going back can show the panel again.
        Assert.False(popup.questionPanel!.ActiveSelf);
        confirmation.HandleButtonClicked(pressed);
        host.RunFrames(30);

        Assert.Equal(stored, state.GameData.TailoredAdsConsent);
        // The routine ends only with a final answer. After going back it is still running, waiting
        // for the player to decide.
        Assert.Equal(pressed != PopupButton.Right, shown.Completed);
        Assert.Equal(pressed == PopupButton.Right, popup.questionPanel.ActiveSelf);
    }

    [Fact]
    public void The_settings_switch_shows_the_stored_answer_switching_on_asks_and_a_no_leaves_it_off()
    {
        var view = PersonalizeView();
        Assert.False(view.adsConsentToggle!.IsOn);
        Assert.Equal("Ads for you", view.personalizedAdsDescriptionLabel!.Text);

        // Setting the value acts like the player's tap and opens the question. The switch does not
        // stay on by itself: after the refusal it has to be off again, in step with the stored
        // answer.
        view.adsConsentToggle.IsOn = true;
        var popup = WaitForPopup();
        host.Engine.Tap(popup.buttonDecline!);
        WaitForConfirmation().HandleButtonClicked(PopupButton.Left);
        host.RunFrames(30);

        Assert.False(view.adsConsentToggle.IsOn);
        Assert.Equal(AdsConsent.OptedOut, state.GameData.TailoredAdsConsent);
    }

    [Fact]
    public void Switching_off_an_opt_in_stores_the_opt_out_at_once_without_a_question()
    {
        // The opt-in has to be stored before the view is built, because the view takes the
        // switch's first position from the state.
        state.GameData.TailoredAdsConsent = AdsConsent.OptedIn;
        var view = PersonalizeView();
        Assert.True(view.adsConsentToggle!.IsOn);

        view.adsConsentToggle.IsOn = false;
        host.RunFrames(5);

        Assert.Equal(AdsConsent.OptedOut, state.GameData.TailoredAdsConsent);
        Assert.Equal([(AdsConsent.OptedOut, Latest)], backend.Sent);
        // Also covers a scene that is still loading, so a question on its way would be noticed as
        // well as one already open.
        Assert.False(command.tavisaSceneManager.IsLoadedOrCurrentlyLoading<TailoredAdsConsentPopupRoot, EmptyParam>());
    }

    /// <summary>
    /// The object stays inactive until the toggle and the label are assigned, so the view finds
    /// both when it is activated.
    /// </summary>
    private SettingsPersonalizeView PersonalizeView()
    {
        var node = new SceneObject("PersonalizePopup");
        node.SetActive(false);
        var view = node.AddComponent<SettingsPersonalizeView>();
        view.adsConsentToggle = TestObjects.ChildOf(node, "Toggle").AddComponent<Toggle>();
        view.personalizedAdsDescriptionLabel = TestObjects.ChildOf(node, "Description").AddComponent<HiddenVale.Engine.Ui.Text.TextLabel>();
        node.SetActive(true);
        return view;
    }

    /// <summary>
    /// Asks the context for the language in use, so the expected link does not depend on one fixed
    /// language.
    /// </summary>
    private static string LanguageIso() => HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<ILocalizationService>()!.DetermineLanguage().ToIsoCode();

    private TailoredAdsConsentPopupRoot WaitForPopup()
    {
        // Waits until the pop-up has signalled that its UI is shown, not merely until its scene
        // exists. While there is no pop-up yet, the comparison with null is false and the wait
        // goes on, up to the limit of 30.
        host.Engine.RunUntil(() => command.tavisaSceneManager.Get<TailoredAdsConsentPopupRoot, EmptyParam>()?.OnShowUiSignal.WasDispatched == true, 30, "the question");
        return command.tavisaSceneManager.Get<TailoredAdsConsentPopupRoot, EmptyParam>()!;
    }

    /// <summary>
    /// Waits in the same way for the second pop-up, which appears only after the question has been
    /// declined.
    /// </summary>
    private GenericNotificationPopupRoot WaitForConfirmation()
    {
        host.Engine.RunUntil(() => command.tavisaSceneManager.Get<GenericNotificationPopupRoot, GenericNotificationPopupParameters>()?.OnShowUiSignal.WasDispatched == true, 30, "the confirmation");
        return command.tavisaSceneManager.Get<GenericNotificationPopupRoot, GenericNotificationPopupParameters>()!;
    }

    private sealed class RecordingGdprBackend : IGdprBackendService
    {
        /// <summary>
        /// Keeps the calls in order with consent and version together, so a test sees a repeated
        /// send as well as a wrong one.
        /// </summary>
        public List<(AdsConsent, int)> Sent { get; } = [];

        public void SetUserAdsConsent(AdsConsent consent, int consentVersion) => Sent.Add((consent, consentVersion));

        /// <summary>
        /// Throws instead of returning a result, so a call that the ads consent should not make
        /// fails the test.
        /// </summary>
        public Bronroutine<bool> AcceptGdprTerms(string version) => throw new NotSupportedException("the consent never accepts terms");
    }
}
