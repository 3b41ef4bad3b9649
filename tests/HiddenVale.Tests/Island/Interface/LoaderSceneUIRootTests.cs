/*
 * Loads the loading screen into a scene context filled with real text, config and tip services,
 * and checks its progress bar, user line and rotating tips. The constructor must register
 * everything before a test calls Open, because the screen takes its services from that context.
 * Tests then drive the screen from outside: by dispatching download updates, by changing the
 * stored user id before loading, or by advancing the engine's clock. Init is the island's call
 * that starts the listening, and CloseScreen ends it.
 */
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.Interface;

/// <summary>The shared loading screen, loaded as the game loads it, over real tips, texts and download progress.</summary>
public sealed class LoaderSceneUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly FakePrefs prefs = new();
    private readonly DownloadProgress downloads = new();
    private readonly LoadingMessages messages;
    private readonly StartAt startAt = new(1);

    public LoaderSceneUIRootTests()
    {
        var context = GameSceneContext.Start();
        context.ContextFlags = ContextFlags.None;
        var texts = new LocalizationService();
        // The texts differ from their keys, so a label that showed a raw key would fail the
        // comparisons.
        texts.Init(new Dictionary<string, string> { ["tip.a"] = "Tip A", ["tip.b"] = "Tip B", ["tip.c"] = "Tip C", ["tip.solo"] = "Only tip" }, false);
        var config = new ConfigService();
        config.Init("""
            {"loading_tips": {"default": {"contexts": {
              "island": [{"locale_keys": ["tip.a", "tip.b", "tip.c"]}],
              "generic": [{"locale_keys": ["tip.solo"]}]}}}}
            """);
        // These instances are complete as built, so the container is told not to inject into them.
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance<ILocalizationService>(texts, AsIs);
        context.RegisterInstance<IConfigService>(config, AsIs);
        context.RegisterInstance<HiddenVale.Game.Prefs.IPlayerPrefsService>(prefs, AsIs);
        context.RegisterInstance<IDownloadProgress>(downloads, AsIs);
        context.RegisterClass<LoadingTipsProvider>();
        // Rebind lets this source take the place of one already registered. It is set before the
        // messages are resolved, and the tips test confirms that they hold this very instance.
        context.RegisterInstance<IRandom>(startAt, AsIs | RegisterFlags.Rebind);
        context.RegisterClass<LoadingMessages>();
        messages = context.Get<LoadingMessages>()!;
    }

    public void Dispose() => host.Dispose();

    // Additive: the engine never unloads the last loaded scene, and in the game the island is loaded under the screen.
    private LoaderSceneUIRoot Open(LoadingTipsContextName context)
    {
        var load = HVAdapters.TavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(true, new() { contextName = context });
        // The load runs over engine frames, and its return value is read only once it has
        // completed.
        host.Engine.RunUntil(() => load.Completed, 10, "the loading screen");
        return load.ReturnValue;
    }

    private static float Bar(LoaderSceneUIRoot screen) => screen.view!.progressBarImage!.FillAmount;

    [Theory]
    // Downloads fill the second half of the bar, which never moves back.
    [InlineData(new[] { 0f }, 0.5f)]
    [InlineData(new[] { 0.5f }, 0.75f)]
    [InlineData(new[] { 0.6f, 0.2f }, 0.8f)]
    // 0.97 maps past the done mark: listening ends, and a later 1.0 is not shown.
    [InlineData(new[] { 0.97f, 1f }, 0.985f)]
    public void The_island_s_downloads_fill_the_second_half_of_the_bar(float[] updates, float shown)
    {
        // The bar shows 0.5 + progress / 2, so 0.5 gives 0.75. After 0.6 the bar stands at 0.8,
        // and a following 0.2, which would give 0.6, leaves it there.
        var screen = Open(LoadingTipsContextName.ISLAND);
        Assert.Equal(LoaderSceneUIRoot.FAKE_INITIAL_PROGRESS, Bar(screen));

        screen.Init();
        foreach (var update in updates)
            downloads.OnLoadingUpdate.Dispatch(update);

        Assert.Equal(shown, Bar(screen), 4);
        screen.CloseScreen();
        // Closing fills the bar at once, while the screen itself leaves the scene manager only in
        // the frames that follow.
        Assert.Equal(1f, Bar(screen));
        host.RunFrames(2);
        Assert.Null(HVAdapters.TavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>());
    }

    [Fact]
    public void Without_the_island_s_call_the_bar_stands_at_one_half_and_closing_stops_the_listening()
    {
        var screen = Open(LoadingTipsContextName.GENERIC);
        // Sent before Init, so nobody listens yet. If it were heard, the bar would read 0.9.
        downloads.OnLoadingUpdate.Dispatch(0.8f);
        Assert.Equal(0.5f, Bar(screen));

        screen.Init();
        screen.CloseScreen();
        host.RunFrames(2);
        downloads.OnLoadingUpdate.Dispatch(0.8f);
        Assert.Equal(1f, Bar(screen));
    }

    [Theory]
    // An account shows its id at once; without one only the island's call shows the line, with whatever id is stored.
    [InlineData("u-42", true, "User: u-42")]
    [InlineData("", false, "User: ")]
    public void The_user_line_shows_the_user_id_only(string userId, bool shownAtOnce, string line)
    {
        // The id has to be stored before the screen loads, because the label's first visibility is
        // decided during loading.
        prefs.DeviceAuth.userId = userId;
        // A token is stored beside the id so that a line which included it would fail the exact
        // text comparison below.
        prefs.DeviceAuth.tokenId = "secret-token";
        var screen = Open(LoadingTipsContextName.ISLAND);
        var label = screen.view!.userIdLabel!;
        Assert.Equal(shownAtOnce, label.SceneObject.ActiveSelf);

        screen.Init();

        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal(line, label.Text);
    }

    [Fact]
    public void Tips_start_at_a_random_one_and_follow_in_the_shuffled_order_every_eight_point_eight_seconds()
    {
        var screen = Open(LoadingTipsContextName.ISLAND);
        var label = screen.view!.messageLabel!;
        host.RunFrame();

        // The island's tips and the generic one, each shown once before any comes again.
        var seen = new List<string> { label.Text };
        // Four rounds of 4.0 + 4.8 seconds step through four changes, which makes five samples
        // with the first. The check at 4 seconds proves that the tip is fully opaque in the middle
        // of its time.
        for (var i = 0; i < 4; i++)
        {
            host.Engine.AdvanceSeconds(4.0);
            Assert.Equal(1f, label.Color.A, 3);
            host.Engine.AdvanceSeconds(4.8);
            seen.Add(label.Text);
        }

        Assert.Same(startAt, messages.random);
        // The four tips are sorted before comparing, since the shuffled order is not fixed here.
        // The fifth sample must equal the first, which shows that the same order starts over.
        Assert.Equal(["Only tip", "Tip A", "Tip B", "Tip C"], seen.Take(4).Order());
        Assert.Equal(seen[0], seen[4]);
    }

    [Fact]
    public void A_context_without_tips_shows_an_empty_line_and_warns_that_there_is_no_next_message()
    {
        // Replaces the configured messages with an empty list directly, without loading a screen.
        // Asking for a message then yields an empty string instead of throwing.
        messages.Init([]);

        Assert.False(messages.HasNextMessage());
        Assert.Equal(string.Empty, messages.NextMessage());
        Assert.Contains(host.Engine.Console, e => e.Message.Contains(LoadingMessages.NO_NEXT_MESSAGE, StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes the start index predictable, and throws on the other kinds of draw so that a change in
    /// how the messages use randomness shows up as a failure.
    /// </summary>
    private sealed class StartAt(int start) : IRandom
    {
        public float Value => throw new NotSupportedException("only a start index is drawn");
        public int Seed => 0;
        /// <summary>
        /// Keeps the index inside the range: with a start of 1, four tips give index 1 and a single
        /// tip gives index 0. The bound has to be at least 1, as 0 would give -1.
        /// </summary>
        public int Next(int excludedMaxValue) => Math.Min(start, excludedMaxValue - 1);
        public int Next(int includedMinValue, int excludedMaxValue) => throw new NotSupportedException("only a start index is drawn");
        public float Next(float excludedMaxValue) => throw new NotSupportedException("only a start index is drawn");
        public float Next(float includedMinValue, float excludedMaxValue) => throw new NotSupportedException("only a start index is drawn");
    }
}
