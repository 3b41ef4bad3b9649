/*
 * Plays the story-reset offer through its trigger, with fakes standing behind the services. The
 * constructor registers those fakes in a fresh context and only then injects the trigger. A test
 * sets the conditions for the offer (story finished, offer seen, island seen), opens it with one
 * of the Show helpers and presses its buttons. Outcomes are read from shared state: the reset
 * count, the tracked keys and the resetPopupSeen flag in the prefs. The host supplies the frames
 * that loading and closing need.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Settings;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Settings;

/// <summary>The offer to play the story again, run by its trigger over the scene manager as the island runs it.</summary>
public sealed class StoryResetTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly FakePrefs prefs = new();
    private readonly List<string> tracked = [];
    private readonly Scenes scenes = new();
    private readonly Resets resets = new();
    private readonly SessionService session = new();
    private readonly ResetPopupTrigger trigger;

    /// <summary>
    /// Field initialisers run first, so the host and the fakes exist before the context starts. The
    /// trigger must be injected last, since it takes its services from the registrations made above
    /// it.
    /// </summary>
    public StoryResetTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string> { [ResetUIRoot.CONFIRM_BODY] = "Type [[code_number]] to reset." }, false);
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        context.RegisterInstance<IPlayerPrefsService>(prefs, AsIs);
        context.RegisterInstance<TrackingService>(new GameOverWorld.RecordingTracking(tracked), AsIs);
        // Fixing the draw makes the code known in advance: the tests type 4711 and expect it in
        // the body text in place of [[code_number]].
        context.RegisterInstance<IRandom>(new Draw(4711), AsIs | RegisterFlags.Rebind);
        context.RegisterInstance<IUserResetProgression>(resets, AsIs);
        context.RegisterInstance<ISceneService>(scenes, AsIs);
        context.RegisterInstance(session, AsIs);
        trigger = new SceneObject("Triggers").AddComponent<ResetPopupTrigger>();
        context.Inject(trigger);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first row meets all three conditions; the other rows each break exactly one of them, so
    /// a wrong result points at the condition that was ignored.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    public void The_offer_is_due_once_the_story_is_finished_the_island_seen_and_the_offer_not_shown_yet(bool finished, bool seen, bool islandSeen, bool due)
    {
        (scenes.Finished, prefs.Data.playerData!.resetPopupSeen, session.IslandSeen) = (finished, seen, islandSeen);

        Assert.Equal(due, trigger.IsPending);
    }

    /// <summary>
    /// Covers no input, a neighbouring number, and the right digits after a space, which shows that
    /// the input is not trimmed before it is compared.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("4712")]
    [InlineData(" 4711")]
    public void A_wrong_code_only_marks_the_input_and_typing_again_clears_the_mark(string typed)
    {
        var root = ShowAndAnswerYes();

        root.codeInput!.Text = typed;
        root.resetConfirmButton!.OnClick.Invoke();

        Assert.NotEqual(Engine.Rendering.Color.White, root.codeInputBackground!.Color);
        Assert.Equal(0, resets.Calls);
        // "4" is a wrong code too, so it is the edit itself that clears the mark, not a correct
        // entry.
        root.codeInput.Text = "4";
        Assert.Equal(Engine.Rendering.Color.White, root.codeInputBackground.Color);
    }

    [Fact]
    public void The_right_code_resets_the_story_and_lets_the_offer_come_back_after_the_next_finish()
    {
        var root = ShowAndAnswerYes();
        Assert.Equal("Type 4711 to reset.", root.mainLabel!.Text);
        // The flag is already set before any code is confirmed, so the false read after the reset
        // proves that the reset cleared it.
        Assert.True(prefs.Data.playerData!.resetPopupSeen);

        root.codeInput!.Text = "4711";
        root.resetConfirmButton!.OnClick.Invoke();

        Assert.Equal(1, resets.Calls);
        Assert.False(prefs.Data.playerData.resetPopupSeen);
        Assert.Equal([TrackingCallKeys.ui_usage__reset_main_reset, TrackingCallKeys.ui_usage__reset_conf_reset], tracked.Where(t => t.Contains("reset")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]  // at once, in the frame the offer is first drawn, before its load has handed it to the trigger
    public void Declining_closes_the_offer_completes_the_trigger_and_the_offer_does_not_come_back(bool shown)
    {
        var root = shown ? Show() : ShowAtOnce();

        root.resetNoButton!.OnClick.Invoke();
        host.Engine.RunUntil(() => trigger.CompletedSignal.WasDispatched, 30, "the trigger to complete");

        Assert.Contains(TrackingCallKeys.ui_usage__reset_main_close, tracked);
        // The story is still finished and the island still seen, so neither of those conditions
        // can be what holds the offer back now.
        Assert.False(trigger.IsPending);
    }

    private ResetUIRoot Show()
    {
        (scenes.Finished, session.IslandSeen) = (true, true);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        // The scene manager has the offer once loaded; its load hands it to the trigger over the next few frames.
        var manager = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<ISceneManager>()!;
        // A null result does not match the pattern, so the wait also covers the frames before the
        // scene manager knows the offer. Being initialised is not enough: the object must be
        // active in the hierarchy as well.
        host.Engine.RunUntil(() => manager.Get<ResetUIRoot>() is { onInitialisedSignal.WasDispatched: true, SceneObject.ActiveInHierarchy: true }, 30, "the offer");
        host.RunFrames(10);
        return manager.Get<ResetUIRoot>()!;
    }

    /// <summary>
    /// Finds the offer among the scene objects instead of asking the scene manager, and returns as
    /// soon as the No button has a listener. Without that condition the click could come before
    /// anyone listens and be lost. Unlike Show, it runs no further frames.
    /// </summary>
    private ResetUIRoot ShowAtOnce()
    {
        (scenes.Finished, session.IslandSeen) = (true, true);
        trigger.Trigger();
        host.Engine.RunUntil(() => SceneObject.FindFirstOfType<ResetUIRoot>() is { resetNoButton.OnClick.ListenerCount: > 0 }, 30, "the offer");
        return SceneObject.FindFirstOfType<ResetUIRoot>()!;
    }

    private ResetUIRoot ShowAndAnswerYes()
    {
        var root = Show();
        root.resetYesButton!.OnClick.Invoke();
        Assert.True(root.confirmPanel!.ActiveSelf);
        Assert.False(root.resetPanel!.ActiveSelf);
        return root;
    }

    private sealed class Scenes : UnusedSceneService
    {
        public bool Finished { get; set; }

        public override bool HasFinishedLastChapter => Finished;
    }

    private sealed class Resets : IUserResetProgression
    {
        public int Calls { get; private set; }

        public void Execute() => Calls++;
    }

    private sealed class Draw(int value) : IRandom
    {
        public float Value => 0;

        public int Seed => 0;

        public int Next(int excludedMaxValue) => value;

        /// <summary>
        /// Answers the fixed value only for the range from 1000 up to but not including 9999. Any
        /// other range gives -1, which would turn up in the body text and fail the comparison with
        /// "Type 4711 to reset."
        /// </summary>
        public int Next(int includedMinValue, int excludedMaxValue) => includedMinValue == 1000 && excludedMaxValue == 9999 ? value : -1;

        public float Next(float excludedMaxValue) => value;

        public float Next(float includedMinValue, float excludedMaxValue) => value;
    }
}
