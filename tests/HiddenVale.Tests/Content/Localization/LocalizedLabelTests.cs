/*
 * Checks that labels follow the localization service through loading and language changes.
 * StartLocalization wires a service to bundles from a local server and publishes it in the context
 * where HVTextLocalizer components find it; RunLoad then loads the texts. To switch language, a
 * test replaces playerPrefsService with a StubPrefs and loads again, after which existing labels
 * must have changed by themselves. The standard label test needs none of this, as its PlainLabel
 * makes its own text.
 */
using HiddenVale.Composition;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.LocalBackend;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Content.Localization;

public sealed class LocalizedLabelTests
{
    [Fact]
    public async Task A_label_fills_in_when_texts_load_and_refreshes_on_a_language_change()
    {
        using var host = new ContentHost();
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var localization = await StartLocalization(host, server);

        var labelObject = new SceneObject("label");
        var text = labelObject.AddComponent<TextLabel>();
        var label = labelObject.AddComponent<HVTextLocalizer>();
        label.SetKey("language.en.name");
        // Before any texts are loaded the label stays empty and does not show its key.
        Assert.Equal(string.Empty, text.Text);

        await RunLoad(host, localization);
        var english = text.Text;
        Assert.NotEqual("language.en.name", english);
        Assert.False(string.IsNullOrEmpty(english));

        // The stored choice is read during a load, so the preferences have to be replaced before
        // RunLoad. SetKey is not called again: the label has to refresh itself.
        localization.playerPrefsService = new StubPrefs(BrontelSystemLanguage.German);
        await RunLoad(host, localization);
        Assert.Equal(BrontelSystemLanguage.German, localization.Language);
        Assert.NotEqual(english, text.Text);

        // Setting the flag has to redraw the label at once. The text is compared with its own
        // German upper-case form, which holds only if it is already in upper case.
        label.upperCase = true;
        Assert.Equal(text.Text.ToUpper(new System.Globalization.CultureInfo("de-DE")), text.Text);
        // A missing key is shown as the key itself, and the upper-case flag applies to that as
        // well.
        label.SetKey("no.such.key");
        Assert.Equal("NO.SUCH.KEY", text.Text);
        // DownloadProgress is a shared instance, so a load that did not close its download would
        // still show here.
        Assert.False(DownloadProgress.Instance.IsDownloading);
    }

    [Fact]
    public void A_standard_label_writes_to_its_buttons_first_label_or_warns()
    {
        using var host = new ContentHost();
        var buttonObject = new SceneObject("button");
        buttonObject.AddComponent<HiddenVale.Engine.Ui.Widgets.Button>();
        var caption = new SceneObject("caption");
        caption.Transform.SetParent(buttonObject.Transform);
        var text = caption.AddComponent<TextLabel>();
        // The caption is inactive, so the search for the button's first label has to include
        // inactive children.
        caption.SetActive(false);
        var label = buttonObject.AddComponent<PlainLabel>();

        label.SetKey("settings.title");
        // This object has no label to write to. SetKey must then warn with the object's name and
        // not throw.
        var bare = new SceneObject("bare").AddComponent<PlainLabel>();
        bare.SetKey("settings.title");

        Assert.Equal("SETTINGS.TITLE", text.Text);
        Assert.Contains(host.Engine.Console, e => e.Type == LogType.Warning && e.Message.Contains("bare", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_hud_and_the_maintenance_page_speak_german_after_a_switch_to_german()
    {
        using var host = new ContentHost();
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var localization = await StartLocalization(host, server);
        // English is loaded before the views are built, so their first texts come from a service
        // that is ready, and the later German ones can only come from a refresh.
        await RunLoad(host, localization);
        var hud = HOSceneUIScenes.BuildHudView(UiBuilder.Canvas("HudCanvas").Rect, out _);
        // The scene shows its HUD, the items panel for this screen and its hint button when the game starts.
        hud.SceneObject.SetActive(true);
        hud.ObjectsToFindPanel.hintButton!.SceneObject.SetActive(true);
        GameScenes.BuildMaintenance();
        var maintenance = SceneObject.FindFirstOfType<MaintenanceRoot>()!;
        // Finds the label by its key. The search covers inactive objects too, but the filter keeps
        // only what is active in the hierarchy, so a hidden label with the same key is not picked.
        // First throws when nothing matches.
        TextLabel Label(Component root, string key) =>
            root.GetComponentsInChildren<HVTextLocalizer>(true).First(l => l.GetKey() == key && l.SceneObject.ActiveInHierarchy).GetComponent<TextLabel>()!;
        var hint = Label(hud, "ho.hint");
        var title = Label(maintenance, "maintenance.title");
        Assert.Equal(("Hint", "Maintenance"), (hint.Text, title.Text));

        localization.playerPrefsService = new StubPrefs(BrontelSystemLanguage.German);
        await RunLoad(host, localization);

        Assert.Equal(("Tipp", "Wartungsarbeiten"), (hint.Text, title.Text));
    }

    /// <summary>
    /// Prepares the service without loading any texts. The bundle service has to be initialized
    /// first, because texts and fonts are fetched through it. The empty FontMap gives the font
    /// service no label fonts to change.
    /// </summary>
    private static async Task<LocalizationService> StartLocalization(ContentHost host, LocalBackendServer server)
    {
        var (bundles, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        await host.InitializeBundles(bundles);
        var localization = new LocalizationService
        {
            log = new Logs().Get("LocalizationService"),
            jsonParser = new JsonNodeParser(),
            assetBundleService = bundles,
            routines = new BronroutineRunner(),
            fontService = new FontService { assetBundleService = bundles, fontMap = new FontMap() },
        };
        // Labels have no direct reference to the service and get it through this context, so it
        // has to be set before they are created. The service's own dependencies are assigned by
        // hand above, hence PreventInjections.
        var context = new Context();
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
        return localization;
    }

    /// <summary>
    /// Turns a key into its upper-case form, so the expected caption follows from the key alone and
    /// no texts have to be loaded.
    /// </summary>
    private sealed class PlainLabel : AStandardTextLocalizer
    {
        public override System.Globalization.CultureInfo CultureInfo => System.Globalization.CultureInfo.InvariantCulture;

        public override string GetText(string textKey) => textKey.ToUpperInvariant();

        public override IReadOnlyList<string> GetAvailableKeys() => [];
    }

    /// <summary>
    /// Starts a load and runs engine frames until it completes, since its routines advance only
    /// with frames. The assertion turns a load that does not complete into a test failure.
    /// </summary>
    private static async Task RunLoad(ContentHost host, LocalizationService localization)
    {
        var load = localization.Load(true);
        Assert.True(await LoopbackFrames.RunUntil(host.Engine, () => load.Completed));
    }

    /// <summary>
    /// Preferences that hold nothing but a chosen language. Members a load has no need of throw, so
    /// an unexpected use fails the test instead of passing unnoticed.
    /// </summary>
    private sealed class StubPrefs(BrontelSystemLanguage language) : HiddenVale.Game.Prefs.IPlayerPrefsService
    {
        /// <summary>
        /// The setting stores the language as its enum number, hence the cast.
        /// </summary>
        public HiddenVale.Game.Prefs.PlayerPrefsData Data { get; } = new() { settings = new() { userSelectedLanguage = (int)language } };

        public HiddenVale.Game.Prefs.DeviceAuthData DeviceAuth => throw new NotSupportedException();

        public HiddenVale.Game.Prefs.FacebookAuthData FacebookAuth => throw new NotSupportedException();

        public HiddenVale.Game.Prefs.QORAuthData QorAuth => throw new NotSupportedException();

        public HiddenVale.Game.Prefs.IAuthData Auth => throw new NotSupportedException();

        public bool OpenSessionMarker { get; set; }

        public Queue<string> LocalLogs { get; } = new();

        public string LastBackendEndpoint { get; set; } = string.Empty;

        public DateTime LastManagedCrash { get; set; }

        public DateTime LastUnhandledCrash { get; set; }

        public void AddLog(string line) => throw new NotSupportedException();

        public void LoadPlayerPreferences() => throw new NotSupportedException();

        public void WriteData(bool forceFlush) => throw new NotSupportedException();

        public bool ProcessPreferencePaneData() => throw new NotSupportedException();

        public HiddenVale.Frameworks.Signals.HVSignal OnUserRemoved => throw new NotSupportedException();

        public void UpdateAuth(HiddenVale.Game.Prefs.IAuthData authData, string? userId, string? tokenId) => throw new NotSupportedException();

        public void DeleteAuth(HiddenVale.Game.Prefs.IAuthData? authData) => throw new NotSupportedException();

        /// <summary>
        /// Runs the handler on the in-memory data at once; forceFlush has no effect, as nothing is
        /// written out.
        /// </summary>
        public void Save(Action<HiddenVale.Game.Prefs.PlayerPrefsData> handler, bool forceFlush = false) => handler(Data);

        public void ImportData(string json) => throw new NotSupportedException();

        public void WillBecomeInactive() => throw new NotSupportedException();
    }
}
