/*
 * Drives the hub as a player would: it loads the screen, presses buttons, runs frames, then checks
 * tickets, backend calls and tracking. The constructor registers the scenes and publishes the
 * mode's context before a test loads the hub. Open marks the tutorial as done and waits for free
 * buttons, while OpenFromTheBuilding goes through the loading screen and lets the tutorial run.
 * Waits for a condition have a limit, mostly through RunUntil and WaitFor, so a stuck screen fails
 * the test. The butterfly test works on a bare hub component instead.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Content.Bundles;
using HiddenVale.Conveyor;
using HiddenVale.Conveyor.Hub;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.Island.Interface;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Support;
using HiddenVale.Engine.Testing;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tests.Conveyor.Hub;

/// <summary>
/// The hub over the real mode service and resource manager, with the sample acts' dialogues and characters in
/// memory; the scene's picture never arrives, as on a device without it.
/// </summary>
public sealed class DaziIntuitionUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly RecordingDaziBackend backend = new();
    private readonly EconomyFixture economy;
    private readonly RecordingDaziTracking tracking = new();
    private readonly HOSceneFixture.InMemoryBundles bundles = new();

    public DaziIntuitionUIRootTests()
    {
        HiddenVale.Composition.GameScenes.Register(Engine.Scenes.EngineScenes.Catalog);
        // The taps at (960, 540) further down rely on this size: they hit the middle of the
        // screen.
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        // The player starts in scene "01-01" without tickets and with the tutorial still to do;
        // tests add what else they need.
        var data = new GameStateData { dazi_intuitions = new DaziIntuitionGameState { scene = new DaziIntuitionSceneData { id = "01-01" } } };
        economy = new EconomyFixture(data, configuration: DaziIntuitionServiceTests.Document());
        Service = DaziModeContext.Register(economy, backend, bundles, tracking);
        var context = economy.Game.Context;
        // Registered by type and not as ready instances, so the context creates these three
        // itself.
        context.RegisterClass<SwitchToIsland>();
        context.RegisterClass<MaskedTutorialOverlayService>();
        context.RegisterClass<TalkingHeadService>();
    }

    public void Dispose() => host.Dispose();

    private DaziIntuitionService Service { get; }

    /// <summary>
    /// The tutorial must be marked before the load, because a hub that runs it keeps its buttons
    /// blocked and IsIdle would not come true in time.
    /// </summary>
    private DaziIntuitionUIRoot Open(bool tutorialDone = true)
    {
        if (tutorialDone)
            economy.Game.Data.MarkDaziIntuitionTutorialCompleted();
        HVAdapters.SceneManager.LoadScene<DaziIntuitionUIRoot>(false, null, true, true);
        return WaitFor(() => HVAdapters.SceneManager.Get<DaziIntuitionUIRoot>() is { IsIdle: true } hub ? hub : null, "the hub's buttons");
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; a time-out tells what the engine logged.</summary>
    private void RunUntil(Func<bool> condition, string what)
    {
        try
        {
            host.Engine.RunUntil(condition, 600, what);
        }
        catch (TimeoutException e)
        {
            // The engine's messages are added because the time-out alone tells only what was
            // awaited, not which error kept it from happening.
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", host.Engine.Console.Select(m => m.Message)));
        }
    }

    [Fact]
    public void Only_the_loading_complete_trigger_plays_the_entry_and_its_end_leaves_the_entry_state_once()
    {
        var hub = Open();
        var exits = new List<HiddenVale.Engine.Animation.AnimatorStateInfo>();
        // The end is told by the exit behaviour on the entry state of the screen's animator.
        Assert.Same(hub.canvasAnimator!.Controller!.FindState(DaziIntuitionUIRoot.ENTRY_STATE)!.Behaviours.Single(), hub.entryStateExited);
        hub.entryStateExited.OnExit.AddListener(exits.Add);
        // Set to zero by hand as a marker: it stays at zero until the entry animation raises it.
        hub.canvasGroup!.Alpha = 0f;

        // Another trigger comes first as the counter-check. After 60 frames there is no exit and
        // the alpha is still 0, so neither time nor any trigger at all is enough to play the
        // entry.
        hub.SetTrigger("GoToIdle");
        host.RunFrames(60);
        Assert.Empty(exits);
        Assert.Equal(0f, hub.canvasGroup.Alpha);

        hub.SetTrigger(DaziIntuitionUIRoot.LOADING_COMPLETE);
        host.RunFrames(60);
        // Single fails on no exit and also on a second one within the 60 frames.
        var exit = Assert.Single(exits);
        Assert.True(exit.IsName(DaziIntuitionUIRoot.ENTRY_STATE));
        Assert.Equal(1f, hub.canvasGroup.Alpha);
        Assert.True(hub.IsIdle);
    }

    [Fact]
    public void Play_without_tickets_opens_the_rules_and_spends_nothing()
    {
        var hub = Open();

        hub.generalView!.playButton!.OnClick.Invoke();
        host.RunFrames(30);

        Assert.True(hub.howToPlayPopup!.SceneObject.ActiveSelf);
        Assert.False(hub.outOfCurrencyPopup!.SceneObject.ActiveSelf);
        Assert.Contains(TrackingCallKeys.ui_usage__dazi_info, tracking.Paths);
        // The balance stays at zero and does not go negative, and the buttons are free again for
        // the next press.
        Assert.Equal(0, economy.Resources.DaziTickets);
        Assert.True(hub.IsIdle);
    }

    [Fact]
    public void Play_without_tickets_while_the_offer_is_due_opens_the_offer_instead()
    {
        // Group "b" of this test makes the offer due. The hub then opens it by itself on arrival,
        // so it has to be closed before the press can be seen to open it again.
        economy.Game.Data.ab_tests = new ABTestsState { [DaziIntuitionService.TICKETS_PROMO_TEST] = "b" };
        var hub = Open();
        host.RunFrames(30);
        Assert.True(hub.outOfCurrencyPopup!.SceneObject.ActiveSelf);
        hub.outOfCurrencyPopup.ClosePopup();
        host.RunFrames(30);

        hub.generalView!.playButton!.OnClick.Invoke();
        host.RunFrames(30);

        Assert.True(hub.outOfCurrencyPopup.SceneObject.ActiveSelf);
        Assert.False(hub.howToPlayPopup!.SceneObject.ActiveSelf);
        // One opening on arrival and one from the press make two.
        Assert.Equal(2, tracking.Paths.Count(p => p == TrackingCallKeys.ui_usage__open_butterfly_promo));
    }

    [Fact]
    public void Buying_the_offer_with_exactly_its_price_adds_the_tickets_and_turns_the_play_button_green()
    {
        economy.Game.Data.ab_tests = new ABTestsState { [DaziIntuitionService.TICKETS_PROMO_TEST] = "b" };
        // Exactly the price, the edge case: the purchase must go through and leave 10 - 10 = 0
        // cash.
        economy.Resources.AddResources(Resource.Cash(10));
        var hub = Open();
        host.RunFrames(30);
        var offer = hub.outOfCurrencyPopup!;
        // Without tickets the button starts grey, so the green below is a real change made by the
        // purchase.
        Assert.Equal(Color(PlayButtonColor.Grey, hub), hub.generalView!.playButton!.Image!.Color);

        offer.buyButton!.OnClick.Invoke();
        host.RunFrames(5);

        Assert.Equal((0, 3), (economy.Resources.Cash, economy.Resources.DaziTickets));
        Assert.Equal("0", offer.cashLabel!.Text);
        Assert.Equal(Color(PlayButtonColor.Green, hub), hub.generalView.playButton.Image!.Color);
        Assert.Contains("offer offer", backend.calls);
    }

    [Fact]
    public void Play_with_a_ticket_pays_exactly_one_and_keeps_the_buttons_blocked()
    {
        // Two tickets tell paying one from spending them all: 2 - 1 leaves 1.
        economy.Resources.AddResources(Resource.DaziTicket(2));
        var hub = Open();

        hub.generalView!.playButton!.OnClick.Invoke();
        host.RunFrames(10);

        Assert.Equal(1, economy.Resources.DaziTickets);
        // The hub stays busy after paying, so a second press cannot spend another ticket while the
        // scene starts.
        Assert.False(hub.IsIdle);
    }

    [Fact]
    public void Back_from_a_scene_that_changed_no_badge_the_end_is_tracked_and_the_buttons_free()
    {
        // Done by hand because this test loads the hub itself: Open has no way to pass the
        // callback that hands over the scene's result.
        economy.Game.Data.MarkDaziIntuitionTutorialCompleted();
        // badges and newBadges are equal, so no badge has moved. The hub has no fill to animate
        // and no reward to claim, and goes straight to free buttons.
        HVAdapters.SceneManager.LoadScene<DaziIntuitionUIRoot>(false, hub => hub.OnSceneFinished(new DaziIntuitionSceneResult
        {
            id = "01-01", badges = [0, 0, 0, 0, 0], newBadges = [0, 0, 0, 0, 0],
        }), true, true);
        host.Engine.RunUntil(() => HVAdapters.SceneManager.Get<DaziIntuitionUIRoot>() is { IsIdle: true }, 600, "the hub's buttons");

        Assert.Contains(TrackingCallKeys.dazi_scene_end__, tracking.Paths);
        Assert.Empty(backend.calls.Where(c => c.StartsWith("claim", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Follows the whole first visit in order: unlock with three tickets, dialogue, three guide
    /// steps that each wait for a press, then the play step. The funnel numbers of the guide rise
    /// by ten, from 2060 to 2090, and the play press adds 2100.
    /// </summary>
    [Fact]
    public void The_first_visit_unlocks_plays_the_dialogue_and_points_at_tickets_badges_and_reward_until_play_starts_the_first_scene()
    {
        var hub = OpenFromTheBuilding();
        WaitFor(() => SceneObject.FindFirstOfType<PrologueUIRoot>() is { continueButton.SceneObject.ActiveInHierarchy: true } ui ? ui : null, "the act's dialogue");
        // The dialogue can be ready while the loading screen still covers it, so tapping waits for
        // both.
        RunUntil(() => Loader is null, "the loading screen to close");
        Assert.Equal(3, economy.Resources.DaziTickets);
        Assert.Contains("unlock 3", backend.calls);

        var heads = SceneObject.FindFirstOfType<TalkingHeadRoot>();
        // Taps through the dialogue until the talking head shows text, at most 20 times. A round
        // without an active continue button only runs frames, which gives the next part time to
        // appear.
        for (var taps = 0; taps < 20 && (heads?.currentHead?.textLabel?.Text is not { Length: > 0 }); taps++)
        {
            if (SceneObject.FindFirstOfType<PrologueUIRoot>() is { continueButton: { SceneObject.ActiveInHierarchy: true } button })
                host.Engine.Tap(button);
            host.RunFrames(20);
            heads = SceneObject.FindFirstOfType<TalkingHeadRoot>();
        }

        // Each spoken part of the dialogue is one funnel step: part n is "dialogue{n+1}" with step 2010 + 10n.
        var spoken = tracking.Steps.Where(s => s.Key.StartsWith(DaziIntuitionUIRoot.FUNNEL_DIALOG_TRACKING_KEY, StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so this check keeps the next one from proving
        // nothing.
        Assert.NotEmpty(spoken);
        // The number after the prefix decides the step: a key ending in 3 must have 2000 + 10 * 3
        // = 2030.
        Assert.All(spoken, s => Assert.Equal(2000 + (10 * int.Parse(s.Key[DaziIntuitionUIRoot.FUNNEL_DIALOG_TRACKING_KEY.Length..], System.Globalization.CultureInfo.InvariantCulture)), s.Value));
        Assert.Null(SceneObject.FindFirstOfType<PrologueRoot>());
        foreach (var (funnel, step, key) in new[]
                 {
                     (TrackingCallKeys.funnel__dazi_tutorial1, 2060, DaziIntuitionUIRoot.TUTORIAL_CURRENCY_KEY),
                     (TrackingCallKeys.funnel__dazi_tutorial2, 2070, DaziIntuitionUIRoot.TUTORIAL_BADGES_KEY),
                     (TrackingCallKeys.funnel__dazi_tutorial3, 2080, DaziIntuitionUIRoot.TUTORIAL_BEAUTIFICATION_KEY),
                 })
        {
            // The funnel entry marks the start of the step. The 60 frames after it let the text
            // appear and show that the guide does not move on without a press.
            RunUntil(() => tracking.Steps.ContainsKey(funnel), funnel);
            host.RunFrames(60);
            Assert.Equal(step, tracking.Steps[funnel]);
            // The label shows the key itself because the localization service of these tests was
            // given no texts.
            Assert.Equal(key, heads!.currentHead!.textLabel!.Text);
            // Until the press, the guide stays at this step.
            Assert.False(hub.IsTutorialWaitingForPlay);
            host.Engine.TapAt(new System.Numerics.Vector2(960, 540));
        }

        // The fourth step waits for the play button, not for a tap anywhere. Until then the
        // tutorial is not completed and all three tickets are kept.
        RunUntil(() => hub.IsTutorialWaitingForPlay, "the play step");
        Assert.Equal(2090, tracking.Steps[TrackingCallKeys.funnel__dazi_tutorial4]);
        Assert.False(Service.IsTutorialCompleted);
        Assert.Equal(3, economy.Resources.DaziTickets);

        // One press both completes the tutorial and pays for the first scene, which leaves 3 - 1 =
        // 2 tickets.
        host.Engine.Tap(hub.generalView!.playButton!);
        host.RunFrames(5);

        Assert.True(Service.IsTutorialCompleted);
        Assert.Equal(2100, tracking.Steps[TrackingCallKeys.funnel__dazi_dialogue6]);
        Assert.Equal(2, economy.Resources.DaziTickets);
        Assert.False(hub.IsTutorialRunning);
    }

    [Fact]
    public void A_first_visit_whose_dialogue_cannot_load_still_closes_the_loading_screen_and_leads_to_the_play_button()
    {
        // Only the service's own field is swapped for an empty store, before the hub opens. The
        // store registered in the context keeps its bundles, so the failure is limited to what the
        // service loads.
        Service.assetBundleService = new HOSceneFixture.InMemoryBundles();
        var hub = OpenFromTheBuilding();

        // One press for each of the three guide steps, sent after a fixed 120 frames, since there
        // is no dialogue to wait for.
        for (var press = 0; press < 3; press++)
        {
            host.RunFrames(120);
            host.Engine.TapAt(new System.Numerics.Vector2(960, 540));
        }

        RunUntil(() => hub.IsTutorialWaitingForPlay, "the play step");
        Assert.Null(Loader);
        Assert.Null(SceneObject.FindFirstOfType<PrologueRoot>());
        // A dialogue that never played must not be counted as seen, yet the tickets of the unlock
        // are granted all the same.
        Assert.DoesNotContain(TrackingCallKeys.funnel__dazi_dialogue1, tracking.Paths);
        Assert.Equal(3, economy.Resources.DaziTickets);
    }

    /// <summary>
    /// Looked up again at each read, so it turns null once the loading screen has closed.
    /// </summary>
    private static LoaderSceneUIRoot? Loader => HVAdapters.TavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>();

    /// <summary>As the mode's building opens it: the loading screen first, the hub over it.</summary>
    private DaziIntuitionUIRoot OpenFromTheBuilding()
    {
        HVAdapters.TavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, new LoaderSceneUIRoot.SceneLoadingParams(), true, true);
        WaitFor(() => Loader, "the loading screen");
        HVAdapters.SceneManager.LoadScene<DaziIntuitionUIRoot>(true, null, true, true);
        // Waits only until the hub exists. On a first visit the tutorial holds the buttons, so
        // waiting for IsIdle as Open does would time out.
        return WaitFor(() => HVAdapters.SceneManager.Get<DaziIntuitionUIRoot>(), "the hub");
    }

    /// <summary>
    /// Returns the very object that met the condition, without a second lookup. RunUntil throws
    /// when nothing is found in time, so the result is never null.
    /// </summary>
    private T WaitFor<T>(Func<T?> find, string what)
        where T : class
    {
        T? found = null;
        RunUntil(() => (found = find()) is not null, what);
        return found!;
    }

    /// <summary>
    /// Read from the hub's own view, so the tests compare with the configured colours and do not
    /// repeat their values.
    /// </summary>
    private static Engine.Rendering.Color Color(PlayButtonColor color, DaziIntuitionUIRoot hub) =>
        color == PlayButtonColor.Grey ? hub.generalView!.greyPlayButtonColor : hub.generalView!.greenPlayButtonColor;

    [Fact]
    public void Each_arrival_at_the_prestige_counter_sets_stopped_butterflies_going()
    {
        var holder = new SceneObject("hub");
        // Inactive before the component is added, so the hub does not start up without its views
        // and services; the method under test is called directly.
        holder.SetActive(false);
        var hub = holder.AddComponent<DaziIntuitionUIRoot>();
        var butterflies = hub.butterflyParticleSystem = host.Engine.CreateObject("Butterflies").AddComponent<Engine.Particles.ParticleSystem>();
        butterflies.Stop();

        hub.OnPrestigeParticlesReachedCounter(0.25f);
        Assert.False(butterflies.IsStopped);
        // A second arrival while they flutter leaves them flying as they are.
        hub.OnPrestigeParticlesReachedCounter(0.5f);
        Assert.False(butterflies.IsStopped);
        // Stopped and cleared, so the third arrival starts from a system at rest, which the next
        // line confirms before the call.
        butterflies.Stop(true, Engine.Particles.ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(butterflies.IsStopped);
        hub.OnPrestigeParticlesReachedCounter(0.75f);
        Assert.False(butterflies.IsStopped);
    }
}
