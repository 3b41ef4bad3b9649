/*
 * Checks when the terms wall is shown, what it says and what agreeing to it does. The constructor
 * sets up a real service with real configuration, texts and game state; the feature switch and the
 * backend are small fakes declared at the end. Whether to show the wall depends on the switch and
 * on the accepted version kept in the game state, and agreeing writes the configured version to
 * that state and sends it to the backend.
 */
using HiddenVale.Backend;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Shell;

public sealed class GdprBrickwallServiceTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Switches features = new();
    private readonly RecordingGdprBackend backend = new();
    private readonly GameStateService state = new();
    private readonly GdprBrickwallService service;
    private readonly string iso;

    public GdprBrickwallServiceTests()
    {
        var context = GameSceneContext.Start();
        var config = new ConfigService();
        // One address has a query already and another has none, so the language has to be joined
        // with & in the first case and with ? in the second.
        config.Init("""
            {"gdpr_terms": {"standard": {"version": "3", "terms_url": "https://terms.example/tos?v=3",
              "privacy_url": "https://terms.example/privacy", "learn_more_url": "https://terms.example/more?a=b"}}}
            """);
        // Gives the service and the tests a GameData object to read and write the accepted version
        // on.
        state.Init(new StartResponseData { user = new GameStateData() });
        var localization = new LocalizationService();
        // The term keys are listed out of order, and 10 is among them because sorting as text
        // would put it before 2.
        localization.Init(new Dictionary<string, string>
        {
            ["gdpr.brickwall.title"] = "Terms",
            ["gdpr.brickwall.header"] = "Read [[terms_url]]",
            ["gdpr.brickwall.footer"] = "More at [[learn_more_url]]",
            ["gdpr.brickwall.button.agree"] = "I agree",
            ["gdpr.brickwall.terms.10"] = "ten",
            ["gdpr.brickwall.terms.2"] = "two",
            ["gdpr.brickwall.terms.1"] = "one [[privacy_url]]",
        }, false);
        // Asked of the same localization object the service uses, so the expected addresses hold
        // whatever language the machine runs in.
        iso = localization.DetermineLanguage().ToIsoCode();
        service = new GdprBrickwallService
        {
            localizationService = localization, tavisaSceneManager = context.Get<ITavisaSceneManager>()!, featuresService = features,
            gameStateService = state, configService = config, gdprBackendService = backend,
        };
        // Makes the hand-built service available to the scene through the context; its fields are
        // already filled, so injection is turned off for it.
        context.RegisterInstance(service, RegisterFlags.PreventInjections);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The configured version is "3". With the switch on, "2" and a player who accepted nothing
    /// both bring up the wall; with it off, the accepted version does not matter.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, "2", false)]
    [InlineData(true, "3", false)]
    [InlineData(true, "2", true)]
    [InlineData(true, null, true)]
    public void The_wall_shows_only_with_its_switch_on_and_another_version_accepted(bool switchOn, string? accepted, bool expected)
    {
        features.GdprBrickwall = switchOn;
        state.GameData.tosVersion = accepted;

        Assert.Equal(expected, service.ShouldShowGdprBrickwall());
    }

    [Fact]
    public void The_terms_come_in_numeric_order_with_the_addresses_carrying_the_language()
    {
        var texts = service.GetPopupTexts();

        Assert.Equal([$"one https://terms.example/privacy?l={iso}", "two", "ten"], texts.terms);
        Assert.Equal($"Read https://terms.example/tos?v=3&l={iso}", texts.header);
        Assert.Equal($"More at https://terms.example/more?a=b&l={iso}", texts.footer);
        Assert.Equal("Terms", texts.title);
        Assert.Equal("I agree", texts.buttonLabel);
    }

    [Fact]
    public void Agreeing_records_the_configured_version_and_tells_the_backend_while_the_back_key_changes_nothing()
    {
        state.GameData.tosVersion = "2";
        // Showing the wall is a routine that needs frames to load its scene, so it is started on
        // the shared runner and the test waits until the root is loaded before looking for it.
        HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(service.ShowGdprBrickwall());
        host.Engine.RunUntil(() => service.tavisaSceneManager.IsLoaded<GdprBrickwallRoot, EmptyParam>(), 20, "the wall");
        var wall = SceneObject.FindFirstOfType<GdprBrickwallRoot>()!;
        // Every term is followed by a break, the last one included.
        Assert.Equal($"one https://terms.example/privacy?l={iso}<br>two<br>ten<br>", wall.labelBody!.Text);

        wall.HandleBackButton();
        // A few frames give a wrongly started close the chance to show before the signal and the
        // backend are checked.
        host.RunFrames(3);
        Assert.False(wall.OnCloseUiSignal.WasDispatched);
        Assert.Empty(backend.Accepted);

        host.Engine.Tap(wall.agreeButton!);
        // The acceptance comes some frames after the tap, so the test waits for the fake backend
        // to record it.
        host.Engine.RunUntil(() => backend.Accepted.Count > 0, 20, "the acceptance");

        Assert.Equal(["3"], backend.Accepted);
        // The state moves from "2" to "3", which by the rule tested above keeps the wall from
        // showing again.
        Assert.Equal("3", state.GameData.tosVersion);
    }

    private sealed class Switches : IFeaturesService
    {
        public bool GdprBrickwall { get; set; }

        /// <summary>
        /// Every other feature reads as off, so nothing but the switch under test can have an
        /// effect.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.GDPR_BRICKWALL && GdprBrickwall;
    }

    private sealed class RecordingGdprBackend : IGdprBackendService
    {
        public List<string> Accepted { get; } = [];

        /// <summary>
        /// Throws so that an unexpected consent call fails the test loudly.
        /// </summary>
        public void SetUserAdsConsent(AdsConsent consent, int consentVersion) => throw new NotSupportedException("the wall never asks for ads consent");

        public Bronroutine<bool> AcceptGdprTerms(string version)
        {
            Accepted.Add(version);
            return new Bronroutine<bool>(true, null);
        }
    }
}
