/*
 * Takes plans through their life: started, progressed, claimed, replaced by the next ones, and
 * announced while the game is in the background. The first test compares the planner service and
 * its screen with what the backend stored, polling because calls reach the server later than the
 * local change. The others shorten the way by skipping tasks in debug mode or dispatching progress
 * directly. A claim made on the screen has a fixed order: the claim button, the reward pop-up's
 * tap, the card's leave, then the start of the unlocked plans.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Notifications;
using HiddenVale.Social;
using HiddenVale.Island.World;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Scenes.HiddenObject.Screens;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>The story planner against the real local backend: a plan starts, counts a played scene, is claimed once from its screen and unlocks the next plans.</summary>
public class PlannerTests
{
    /// <summary>
    /// Handed to every game started here as the features to switch on.
    /// </summary>
    private static readonly string[] PlannerOn = ["tavisas_planner"];

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>
    /// Looks the plan up in the backend's stored data on each call. It gives null while there is no
    /// plans array or no plan with that id, so callers can poll it with the null-conditional
    /// operator.
    /// </summary>
    private static JObject? StoredPlan(string dataDir, string id) =>
        (BackendStates.OnlyPlayer(dataDir)["plans"] as JArray)?.OfType<JObject>().FirstOrDefault(p => (string?)p["id"] == id);

    /// <summary>
    /// Returns the screen only when its first card holds a plan, since an active screen may still
    /// have empty cards. The screen is fetched anew on every poll.
    /// </summary>
    private static TavisasPlannerUIRoot Open(GameRun run)
    {
        Service<ISceneManager>().LoadScene<TavisasPlannerUIRoot>(true);
        TavisasPlannerUIRoot? screen = null;
        run.RunUntil(() => (screen = Service<ISceneManager>().Get<TavisasPlannerUIRoot>()) is { IsActiveAndEnabled: true } && screen.PlanCards[0].Plan is not null, 10, "the planner screen");
        return screen!;
    }

    [Fact]
    public async Task A_plan_is_started_progressed_claimed_once_and_finished_and_the_next_plans_start()
    {
        // The backend's data is kept because StoredPlan and the coin checks read it directly.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: PlannerOn);
        var (run, play, data) = (game.Run, game.Play, game.BackendData!);
        var planner = Service<ITavisasPlannerService>();
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        // Single both proves that a new player has one plan and returns it; the same object is
        // used at the end to try a second finish.
        var plan = Assert.Single(planner.ActivePlans);
        Assert.Equal("first_steps", plan.Id);
        run.RunUntil(() => (string?)StoredPlan(data, "first_steps")?["status"] == "Active", 20, "the started plan on the server");

        var popup = play.Enter("01-01-02");
        play.Tap(popup.tapToStartPanel!.TapButton);
        play.FindAll();
        run.RunUntil(() => Service<ISceneManager>().Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 15, "the end-score screen");
        Assert.True(plan.Completed());
        // The island loaded the progress banner, which announced the plan over the scene.
        var banner = Service<ISceneManager>().Get<TavisasPlannerProgressUIRoot>();
        Assert.NotNull(banner);
        run.RunUntil(() => banner!.planNameText!.Text == "First steps in the vale", 10, "the progress banner");
        run.RunUntil(() => (int?)StoredPlan(data, "first_steps")?["progression_data"]?["play_scenes"] == 1, 20, "the progress on the server");
        // A high score in the stored scene shows that the finish was settled. Only then are the
        // coins read, so that coins from the scene itself cannot be mistaken for the plan's
        // reward.
        run.RunUntil(() => BackendStates.Scene(BackendStates.OnlyPlayer(data), "01-01-02")["hscore"]?.Value<int>() > 0, 20, "the settled scene");
        var coinsBefore = (int)BackendStates.OnlyPlayer(data)["coins"]!;

        var screen = Open(run);
        var card = screen.PlanCards[0];
        Assert.Equal("First steps in the vale", card.missionTitleText!.Text);
        Assert.True(card.claimButton!.Interactable);
        // Tapped twice on purpose: the claim must pay once. Starting from 500 coins, the stored
        // total must end at 650, not 800.
        play.Tap(card.claimButton);
        play.Tap(card.claimButton);
        // The reward shows over the planner and waits for a tap; only then does the card leave (over the scene no coins fly: the island's resource panel is not there).
        RewardsAnimationUIRoot? rewards = null;
        run.RunUntil(() => (rewards = SceneObject.FindFirstOfType<RewardsAnimationUIRoot>()) is { IsIdle: true }, 30, "the reward waiting for its tap");
        Assert.Equal(("currency", "coins", 150), (rewards!.Reward.type, rewards.Reward.subtype, rewards.Reward.amount));
        // While the reward waits for its tap, the planner may not be closed and its card has not
        // begun to leave.
        Assert.False(screen.CanClose);
        Assert.False(card.animator!.GetCurrentAnimatorStateInfo(0).IsName(TavisasPlannerScenes.CARD_REMOVE));
        play.Tap(rewards.background!);
        // The reward is tapped away when its engine object has been destroyed, which IsAlive
        // reports although the reference is still held.
        run.RunUntil(() => !EngineObject.IsAlive(rewards), 15, "the reward to be tapped away");
        // The claimed card leaves before the plans it unlocks start.
        run.RunUntil(() => card.animator.GetCurrentAnimatorStateInfo(0).IsName(TavisasPlannerScenes.CARD_REMOVE), 5, "the claimed card's leave");
        Assert.Empty(planner.ActivePlans);

        run.RunUntil(() => planner.ActivePlans.Length == 2, 10, "the next plans");
        // Sorted by id, so the check does not depend on the order in which the two plans started.
        Assert.Equal(["daily_visit", "gathering"], planner.ActivePlans.Select(p => p.Id).Order());
        // The timed plan leads the screen.
        run.RunUntil(() => screen.PlanCards[0].Id == "daily_visit" && screen.PlanCards[1].Id == "gathering", 5, "the new cards");
        // Finishing a plan that is already finished gives null, so nothing is claimed a second
        // time.
        Assert.Null(planner.Finish(plan));
        // Waits for both the completed plan and one of its successors, so the coins below are read
        // after the claim was stored.
        run.RunUntil(() => (string?)StoredPlan(data, "first_steps")?["status"] == "Completed" && StoredPlan(data, "gathering") is not null, 20, "the claim on the server");
        Assert.Equal(coinsBefore + 150, (int)BackendStates.OnlyPlayer(data)["coins"]!);
        Assert.Equal(["first_steps"], planner.CompletedPlanIds());
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "plans/"));
    }

    [Fact]
    public async Task The_planner_reminds_in_the_background_until_opened_and_a_claim_announces_the_next_plan_and_the_daily_visits_reward()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: PlannerOn);
        var (run, play) = (game.Run, game.Play);
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var device = (DesktopLocalNotifications)Service<HiddenVale.Engine.Notifications.INotificationService>();
        // The window out of focus is the game in the background, as the desktop reports it once a frame.
        var window = (HiddenVale.Engine.Rendering.RecordingRenderBackend)run.Host.RenderBackend;
        // Single fails when a kind is scheduled twice or not at all. The date is turned into UTC
        // because it is compared with the device's UTC clock.
        DateTime Due(LocalNotificationVO.Type kind) => device.Scheduled.Single(n => n.Id == (int)kind).FireDate.ToUniversalTime();
        // Asks only whether a kind is scheduled, for the case where Due would throw.
        bool Holds(LocalNotificationVO.Type kind) => device.Scheduled.Any(n => n.Id == (int)kind);

        // Away before the planner was ever opened: the reminder is due six hours later.
        var away = Service<HiddenVale.Foundation.IHVTime>().UtcNowDevice;
        window.IsFocused = false;
        // Focus is reported per frame, so a few frames must pass before the game has noticed the
        // change and scheduled its notifications.
        play.Frames(3);
        var reminder = Due(LocalNotificationVO.Type.TavisasPlannerReminder);
        // One minute of slack on either side covers the time between reading the clock and
        // scheduling.
        Assert.InRange(reminder - away, TimeSpan.FromHours(6) - TimeSpan.FromMinutes(1), TimeSpan.FromHours(6) + TimeSpan.FromMinutes(1));
        Assert.False(Holds(LocalNotificationVO.Type.TavisasPlannerClaimed));
        window.IsFocused = true;
        play.Frames(3);

        // The first plan claimed from its card; the daily visit starts and waits for its time.
        var planner = Service<ITavisasPlannerService>();
        // The mode is a toggle: the second call below switches it off again, so the calls must
        // stay in pairs. Skipping the only task needed makes the plan claimable without playing a
        // scene.
        planner.ToggleDebugMode();
        planner.ActivePlans[0].Tasks()[0].Skip();
        planner.ToggleDebugMode();
        var screen = Open(run);
        var card = screen.PlanCards[0];
        run.RunUntil(() => card.claimButton!.Interactable, 5, "the claim");
        play.Tap(card.claimButton!);
        RewardsAnimationUIRoot? rewards = null;
        run.RunUntil(() => (rewards = SceneObject.FindFirstOfType<RewardsAnimationUIRoot>()) is { IsIdle: true }, 30, "the reward waiting for its tap");
        play.Tap(rewards!.background!);
        run.RunUntil(() => planner.ActivePlans.Any(p => p.Id == "daily_visit"), 20, "the daily visit");
        var visit = (HiddenVale.Progression.Planner.Tasks.DailyLoginBonusTask)planner.ActivePlans.Single(p => p.Id == "daily_visit").Tasks()[0];
        // The visit's duration is in seconds from its creation: one created at 10:00 with a
        // duration of 3600 would be ready at 11:00.
        var readyAt = visit.CreatedAt.AddSeconds(visit.Duration);

        // Read again, because the claim's announcement counts from this second leaving and not
        // from the first.
        away = Service<HiddenVale.Foundation.IHVTime>().UtcNowDevice;
        window.IsFocused = false;
        play.Frames(3);
        // Opened in this session, the planner sets no new reminder (the first one keeps its time); the claim and
        // the waiting reward are announced.
        Assert.Equal(reminder, Due(LocalNotificationVO.Type.TavisasPlannerReminder));
        // The claim is announced 18 hours after leaving: away at 10:00, it is due between 03:59
        // and 04:01 the next day. The waiting reward is measured from readyAt instead, whenever
        // the player left.
        Assert.InRange(Due(LocalNotificationVO.Type.TavisasPlannerClaimed) - away, TimeSpan.FromHours(18) - TimeSpan.FromMinutes(1), TimeSpan.FromHours(18) + TimeSpan.FromMinutes(1));
        Assert.InRange(Due(LocalNotificationVO.Type.TavisasPlannerFutureClaimable) - readyAt, TimeSpan.FromMinutes(-1), TimeSpan.FromMinutes(1));
        window.IsFocused = true;
    }

    [Fact]
    public async Task The_planner_screen_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var dir = Path.Combine(HiddenObjectWindowTests.ShotsDir, "prog");
        Directory.CreateDirectory(dir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: PlannerOn);
        var run = game.Run;
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var planner = Service<ITavisasPlannerService>();
        // Two plans side by side: the first claimed, so the daily visit and the supplies run.
        planner.ToggleDebugMode();
        planner.ActivePlans[0].Tasks()[0].Skip();
        // The plan is finished through the service, without a card or a reward pop-up. This comes
        // before GetPlansToStart, since the next plans are unlocked by it, and the loop then
        // starts them by hand.
        planner.Finish(planner.ActivePlans[0]);
        foreach (var next in Service<HiddenVale.Progression.Planner.ITavisasPlannerPlanProvider>().GetPlansToStart())
            planner.Start(next);
        planner.ToggleDebugMode();
        var screen = Open(run);

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            // The same open screen is resized in the running game, so the second picture also
            // shows how the layout follows a change of size.
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            var frames = 0;
            // The condition counts its own checks and holds at the twenty-first, which lets the
            // new size settle before the picture.
            run.RunUntil(() => ++frames > 20, 60, "the screen to settle");
            var shot = Path.Combine(dir, $"planner-{width}x{height}.png");
            // The daily visit runs beside the supplies; the story arc's card shows its landscape.
            var drawn = WindowShots.ShotAt(run, shot);
            drawn.Text("A daily visit");
            drawn.Sprite("planner_arc_vale");
        }

        // The supplies claimed at once: their reward shows over the planner.
        planner.ToggleDebugMode();
        var gathering = planner.ActivePlans.First(p => p.Id == "gathering");
        // All of the plan's tasks are skipped, as one left open would keep the claim button
        // locked.
        foreach (var task in gathering.Tasks())
            task.Skip();
        // Found by id, because the timed daily visit takes the first card.
        var card = screen.PlanCards.First(c => c.Id == "gathering");
        run.RunUntil(() => card.claimButton!.Interactable, 5, "the supplies' claim");
        run.Tap(card.claimButton!);
        RewardsAnimationUIRoot? popup = null;
        run.RunUntil(() => (popup = SceneObject.FindFirstOfType<RewardsAnimationUIRoot>()) is { IsIdle: true }, 30, "the reward waiting for its tap");
        var rewardShot = Path.Combine(dir, "planner-reward.png");
        WindowShots.ShotAt(run, rewardShot);
        run.Tap(popup!.background!);
        // Waiting for the pop-up's end shows that the tap reached it in a real window too.
        run.RunUntil(() => !EngineObject.IsAlive(popup), 15, "the reward to be tapped away");
    }

    [Fact]
    public async Task The_progress_banner_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("planner-progress", run =>
        {
            // The banner must be loaded before the progress is dispatched, or nothing would be
            // there to show it.
            run.RunUntil(() => Service<IIsoLoaderService>().IsReady && Service<ISceneManager>().Get<TavisasPlannerProgressUIRoot>() is not null, 30, "the island with its banner");
            var plan = Service<ITavisasPlannerService>().ActivePlans[0];
            // Sends the signal directly instead of playing a scene; CaptureAsync then lets the
            // frames run on and takes the picture.
            Service<ITavisasPlannerService>().OnPlanDidProgress.Dispatch(plan, new HiddenVale.Progression.Planner.PlanProgression(0.5f, 0.5f, true));
        }, PlannerOn);
        Assert.True(File.Exists(shot));
    }
}
