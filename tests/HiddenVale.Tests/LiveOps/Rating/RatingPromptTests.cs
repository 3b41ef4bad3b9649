/*
 * Exercises the rating question from the rule that makes it due to the pop-up that asks it. The
 * constructor builds a real RatingFilterService over fake preferences, a fake chapter source and a
 * small config. Some tests set a chapter or a stored record and ask the service or its trigger
 * whether the question is pending. The others call Open, which registers the fakes in a scene
 * context, fires the trigger and returns the live pop-up; they then tap buttons, call WaitClosed
 * and check the tracked events, the stored record and what was opened. Open must run before
 * WaitClosed, because it stores the signal that WaitClosed waits on.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Rating;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.LiveOps.Rating;

/// <summary>The rating question: when it is due, what each way out leaves in the preferences, over the game's own pop-up scene.</summary>
public sealed class RatingPromptTests : IDisposable
{
    private readonly FrameworkHost host = new();
    /// <summary>
    /// The stored index points into this chapter list, so index 0 means chapter 3, index 1 chapter
    /// 7 and index 2 chapter 12. The numbers in the test rows follow from it.
    /// </summary>
    private readonly GameContextFixture game = new(configJson: """{"rating_filter": {"standard": {"chapters": [3, 7, 12]}}}""");
    private readonly FakePrefs prefs = new();
    private readonly Chapters scenes = new();
    private readonly RatingFilterService service;
    private readonly List<string> tracked = [];
    private readonly HiddenVale.Tests.Scenes.HiddenObject.Game.GameOverWorld.RecordingTracking tracking;
    private readonly RecordingHelpshift support = new();
    private readonly List<string> opened = [];

    /// <summary>
    /// ListenForChapters has to run before a test dispatches ChapterUnlocked, or the service would
    /// not hear about the unlocked chapter.
    /// </summary>
    public RatingPromptTests()
    {
        service = new RatingFilterService { playerPrefsService = prefs, sceneService = scenes, configService = game.Config };
        service.ListenForChapters();
        tracking = new(tracked);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read from the preferences on each use, so a record the service has replaced is seen too. It
    /// needs a record to exist.
    /// </summary>
    private RatingFilterInfo Info => prefs.Data.ratingFilterInfo!;

    /// <summary>
    /// Index 1 stands for chapter 7, so chapter 6 is too early and 7 is enough. Indexes -1 and 3
    /// lie outside the three configured chapters and are not due, however far the player is.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(6, 1, false)]
    [InlineData(7, 1, true)]
    [InlineData(99, -1, false)]
    [InlineData(99, 3, false)]
    public void The_question_is_due_from_the_chapter_the_record_points_at(int chapter, int index, bool due)
    {
        scenes.LastUnlockedChapterNumber = chapter;
        prefs.Data.ratingFilterInfo = new RatingFilterInfo { index = index };

        Assert.Equal(due, service.IsPending);
    }

    /// <summary>
    /// From chapter 8 the entry 7 is already behind the player, so the record moves to index 2,
    /// chapter 12. At chapter 12 nothing higher is configured, so the index becomes -1;
    /// int.MaxValue marks that row as having no next chapter.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 7)]
    [InlineData(8, 2, 12)]
    [InlineData(12, -1, int.MaxValue)]
    public void Reminding_waits_for_the_next_configured_chapter_above_the_player(int chapter, int index, int dueAt)
    {
        scenes.LastUnlockedChapterNumber = chapter;
        // The count is taken before the answer, so the later check sees only the save made by this
        // call.
        var saves = prefs.Saves;

        service.UpdateRatingFilterInfo(remindMe: true);

        Assert.Equal(index, Info.index);
        Assert.False(Info.stopAsking);
        Assert.Equal(saves + 1, prefs.Saves);
        // One chapter short of the target must still be too early. In the row without a next
        // chapter this tries int.MaxValue - 1, which must not be due either.
        scenes.LastUnlockedChapterNumber = dueAt - 1;
        Assert.False(service.IsPending);
        if (dueAt == int.MaxValue)
            return;
        scenes.LastUnlockedChapterNumber = dueAt;
        Assert.True(service.IsPending);
    }

    [Fact]
    public void A_player_who_jumps_past_the_last_chapter_is_asked_once_whatever_the_answer()
    {
        scenes.LastUnlockedChapterNumber = 2;
        // Chapter 12 is the last configured one and does not count as past the list; 13 is the
        // first that sets the forced flag.
        scenes.ChapterUnlocked.Dispatch("01-12");
        Assert.False(Info.forceTriggerForOldUser);
        scenes.ChapterUnlocked.Dispatch("01-13");
        Assert.True(Info.forceTriggerForOldUser);

        // Reading IsPending changes the record: a forced question is used up by the first read,
        // which also sets stopAsking. The order of these three checks therefore matters, and the
        // second read gives false.
        Assert.True(service.IsPending);
        Assert.True(Info.stopAsking);
        Assert.False(service.IsPending);
    }

    [Theory]
    [InlineData(23, false, false)]
    [InlineData(25, false, true)]
    [InlineData(25, true, false)]
    public void The_trigger_waits_a_day_after_a_crash_and_never_asks_after_a_reset(int hoursSinceCrash, bool reset, bool pending)
    {
        var trigger = Trigger();
        prefs.LastManagedCrash = game.Time.UtcNow.AddHours(-hoursSinceCrash);
        game.Data.badges = 5;
        if (reset)
            game.Data.HasResetProgression = true;
        // The forced flag makes the question due without any chapter, so the outcome of each row
        // rests on the trigger's own checks of crash time and reset.
        prefs.Data.ratingFilterInfo = new RatingFilterInfo { forceTriggerForOldUser = true };

        Assert.Equal(pending, trigger.IsPending);
        // A forced question that could not show yet waits for a later visit.
        Assert.Equal(!pending, Info.forceTriggerForOldUser);
        Assert.Equal(pending, Info.stopAsking);
    }

    [Fact]
    public void Closing_the_question_tracks_a_plain_close_and_asks_again_at_the_next_chapter()
    {
        scenes.LastUnlockedChapterNumber = 3;
        var popup = Open();
        Assert.Equal(RatingUIRoot.State.Filter, popup.CurrentState);
        Assert.True(popup.panels[0]!.ActiveSelf);
        Assert.False(popup.panels[1]!.ActiveSelf);

        host.Engine.Tap(popup.closeButtonFilter!);
        WaitClosed(popup);

        Assert.Equal([TrackingCallKeys.app_rating__close], tracked);
        // No like or dislike was chosen before closing, so the event carries no decision
        // parameters at all.
        Assert.Null(tracking.Events.Single().Parameters);
        // The answer was given at chapter 3, so the next chapter above it is 7, at index 1.
        Assert.Equal(1, Info.index);
        Assert.False(Info.stopAsking);
    }

    [Fact]
    public void A_dislike_then_feedback_stops_the_question_and_opens_the_support_conversation()
    {
        var popup = Open();
        host.Engine.Tap(popup.buttonDislike!);
        host.RunFrames(2);
        Assert.Equal(RatingUIRoot.State.Feedback, popup.CurrentState);
        Assert.False(popup.uiParticleSystem!.ParticleSystem!.IsPlaying);

        // The submit button belongs to the FeedbackForm on the second panel, not to the pop-up
        // root as the other buttons do.
        host.Engine.Tap(popup.panels[1]!.GetComponent<FeedbackForm>()!.buttonSubmit!);
        WaitClosed(popup);

        Assert.Equal([(TrackingCallKeys.app_rating__no, "no")], Decisions());
        Assert.True(Info.stopAsking);
        Assert.Equal(["conversation"], support.Opened);
    }

    [Theory]
    [InlineData("https://store.example/rate", true)]
    [InlineData("", false)]
    public void A_like_then_rate_stops_the_question_and_opens_the_store_page_when_there_is_one(string url, bool opens)
    {
        var popup = Open(url);
        host.Engine.Tap(popup.buttonLike!);
        host.RunFrames(2);
        Assert.Equal(RatingUIRoot.State.Rate, popup.CurrentState);
        // A yes sets off the sparks.
        Assert.True(popup.uiParticleSystem!.ParticleSystem!.IsPlaying);
        Assert.True(popup.uiParticleSystem.ParticleSystem.ParticleCount > 0);

        host.Engine.Tap(popup.buttonRate!);
        WaitClosed(popup);

        Assert.Equal([(TrackingCallKeys.app_rating__yes, "rate")], Decisions());
        Assert.True(Info.stopAsking);
        // With an empty store address the answer is still tracked as "rate" and still stops the
        // question; only the opening is left out.
        Assert.Equal(opens ? [url] : [], opened);
    }

    /// <summary>
    /// A null answer gives a close with an empty decision. After a yes with a reminder,
    /// explicitClose separates "close" from "later"; after a no without one, rated separates "rate"
    /// from "no".
    /// </summary>
    [Theory]
    [InlineData(null, true, true, false, TrackingCallKeys.app_rating__close, "")]
    [InlineData(true, true, true, false, TrackingCallKeys.app_rating__yes, "close")]
    [InlineData(true, true, false, false, TrackingCallKeys.app_rating__yes, "later")]
    [InlineData(false, false, false, true, TrackingCallKeys.app_rating__no, "rate")]
    [InlineData(false, false, false, false, TrackingCallKeys.app_rating__no, "no")]
    public void Each_way_out_names_its_answer_and_decision(bool? likes, bool remind, bool explicitClose, bool rated, string action, string decision) =>
        Assert.Equal(new RatingUIRoot.AppRatingTrackingCall(action, decision), RatingUIRoot.AppRatingTrackingCall.From(likes, remind, explicitClose, rated));

    /// <summary>
    /// The scene manager stays unset here, since reading IsPending works without it. Open sets it
    /// before it fires the trigger.
    /// </summary>
    private RatingFilterTrigger Trigger()
    {
        var trigger = new SceneObject("Triggers").AddComponent<RatingFilterTrigger>();
        trigger.ratingFilterService = service;
        trigger.gameStateService = game.State;
        trigger.hvTime = game.Time;
        trigger.playerPrefsService = prefs;
        return trigger;
    }

    /// <summary>
    /// Brings up the pop-up as the game would, through the trigger. The services must be registered
    /// before the trigger fires, because the pop-up is loaded from that context.
    /// </summary>
    private RatingUIRoot Open(string storeUrl = "")
    {
        var context = GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var environment = new EnvironmentModel();
        environment.Init(new EnvironmentConfig { platform = HiddenVale.Game.Shell.Environment.Platform.IPhone, qorEnvironment = "ci", storeRatingUrl = storeUrl });
        context.RegisterInstance<IEnvironment>(environment, AsIs);
        context.RegisterInstance<TrackingService>(tracking, AsIs);
        context.RegisterInstance<IRatingFilterService>(service, AsIs);
        context.RegisterInstance<IHelpshiftService>(support, AsIs);
        context.RegisterInstance<HiddenVale.Content.Localization.ILocalizationService>(new HiddenVale.Content.Localization.LocalizationService(), AsIs);
        var trigger = Trigger();
        trigger.tavisaSceneManager = context.Get<ITavisaSceneManager>();
        // A crash time this far back takes the one-day wait out of play.
        prefs.LastManagedCrash = DateTime.MinValue;
        // Raises the player to chapter 3, the first one configured, but keeps a higher chapter the
        // test has already set.
        scenes.LastUnlockedChapterNumber = Math.Max(scenes.LastUnlockedChapterNumber, 3);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        host.Engine.RunUntil(() => trigger.tavisaSceneManager!.Get<RatingUIRoot, EmptyParam>()?.OnShowUiSignal.WasDispatched == true, 60, "the question");
        var popup = trigger.tavisaSceneManager!.Get<RatingUIRoot, EmptyParam>()!;
        // Replaced after the pop-up has shown and before any tap, so a store link lands in the
        // opened list and no browser starts.
        popup.openUrl = opened.Add;
        completed = trigger.CompletedSignal;
        return popup;
    }

    private AwaitSignal? completed;

    /// <summary>
    /// Both signals are needed: the pop-up has closed and the trigger has reported completion, so
    /// the checks that follow see the final state.
    /// </summary>
    private void WaitClosed(RatingUIRoot popup) =>
        host.Engine.RunUntil(() => popup.OnCloseUiSignal.WasDispatched && completed!.WasDispatched, 60, "the question to close");

    /// <summary>
    /// The decision is null for an event without parameters, such as a plain close.
    /// </summary>
    private List<(string, string?)> Decisions() =>
        tracking.Events.Select(e => (e.Path, e.Parameters?["decision"] as string)).ToList();

    private sealed class Chapters : UnusedSceneService
    {
        public override HVSignal<string> ChapterUnlocked { get; } = new();
    }
}
