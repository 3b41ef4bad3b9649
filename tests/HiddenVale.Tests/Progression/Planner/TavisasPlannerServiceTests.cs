/*
 * Drives the planner service through PlannerWorld, which feeds in game events and records the
 * resulting backend calls and tracking. A typical test calls Init, fires scenes, coins or chapter
 * unlocks, then reads ActivePlans, the persisted data or the recorded calls. NextSession plays the
 * part of a restart: it yields another world that finds the plans saved so far and whose service
 * needs its own Init.
 */
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression.Planner;

namespace HiddenVale.Tests.Progression.Planner;

/// <summary>Plans start from the configuration, count their tasks, persist their progress and are claimed once.</summary>
public sealed class TavisasPlannerServiceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no plan or recorded call leaks
    /// from one test into another.
    /// </summary>
    private readonly PlannerWorld world = new();

    [Fact]
    public void Init_starts_the_plans_whose_conditions_match_and_records_them_once()
    {
        var arcs = new List<string?>();
        // Must be added before Init, because the arc change is dispatched while Init starts the
        // plan.
        world.Service.OnArcChanged.AddListener(a => arcs.Add(a.id));
        world.Service.Init();

        var plan = Assert.Single(world.Service.ActivePlans);
        Assert.Equal("first", plan.Id);
        Assert.Equal(["vale"], arcs);
        Assert.Equal(["start first"], world.BackendCalls);
        Assert.Equal(TavisasPlannerPlanStatus.Active, Assert.Single(world.Data.plans!).status);
        // The unbuildable plan never runs, so it still counts as left to start.
        Assert.Equal(2, world.Service.RemainingPlansToStart);

        // Starting a plan that is already running must add neither a second active plan nor a
        // second persisted entry.
        world.Service.Start(plan);
        Assert.Single(world.Service.ActivePlans);
        Assert.Single(world.Data.plans!);
    }

    [Fact]
    public void Progress_is_persisted_on_every_rise_and_a_claim_pays_once()
    {
        world.Service.Init();
        var plan = world.Service.ActivePlans[0];
        var steps = new List<PlanProgression>();
        world.Service.OnPlanDidProgress.AddListener((_, p) => steps.Add(p));

        // Claiming before the tasks are done returns null and leaves the plan running, so the
        // progress below still counts.
        Assert.Null(world.Service.Finish(plan));
        world.PlayScene();
        world.EarnCoins(-50);
        world.EarnCoins(60);
        world.PlayScene();
        world.EarnCoins(60);

        // Progress is the mean of the two task fractions, for 2 scenes and 100 coins: 0.5 and 0
        // give 0.25, 0.5 and 0.6 give 0.55, 1 and 0.6 give 0.8. The last 60 coins are capped at
        // 100 and give 1. Spending 50 coins raises nothing, so five events make four steps.
        Assert.Equal([0.25f, 0.55f, 0.8f, 1f], steps.Select(s => s.progress));
        Assert.Equal(1f, steps.Sum(s => s.progressDelta), 3);
        Assert.Equal("update first play_scenes=2,earn_coins=100", world.BackendCalls[^1]);
        // A completed coin task takes its listener off again, so later earnings no longer reach
        // it.
        Assert.Empty(world.CoinListeners);

        var reward = world.Service.Finish(plan);
        Assert.Equal(("currency", "coins", 200), (reward!.type, reward.subtype, reward.amount));
        Assert.Null(world.Service.Finish(plan));
        Assert.Equal(TavisasPlannerPlanStatus.Completed, world.Data.plans![0].status);
        Assert.Equal("finish first currency", world.BackendCalls[^1]);
        Assert.Equal(["first"], world.Service.CompletedPlanIds());
        Assert.Equal(["start first", "completed first", "claimed first"], world.Tracked);
    }

    [Fact]
    public void A_restored_plan_keeps_its_counted_progress_and_a_claimed_plan_lets_the_next_one_start()
    {
        world.Service.Init();
        world.PlayScene();
        var next = world.NextSession();
        next.Service.Init();

        var restored = Assert.Single(next.Service.ActivePlans);
        Assert.Equal(1, restored.Tasks()[0].AcquiredAmount);
        // Restoring reads the saved plan without reporting a new start to the backend.
        Assert.Empty(next.BackendCalls);

        next.PlayScene();
        next.EarnCoins(100);
        next.Service.Finish(restored);
        var third = next.NextSession();
        third.Service.Init();

        // The chest plan starts once the first is claimed; its chest is paid as fallback coins when no material is left.
        var chestPlan = Assert.Single(third.Service.ActivePlans);
        Assert.Equal("second", chestPlan.Id);
        third.ChapterUnlocked.Dispatch("01-02");
        var reward = third.Service.Finish(chestPlan);
        Assert.Equal(("currency", "coins", 75), (reward!.type, reward.subtype, reward.amount));
    }

    [Fact]
    public void A_completed_but_unclaimed_travel_task_keeps_its_target_in_a_later_session()
    {
        // Finish leaves this status behind, so seeding it opens the way for "second" without
        // playing the first plan.
        world.Data.plans = [new TavisasPlannerPersistedData { id = "first", status = TavisasPlannerPlanStatus.Completed }];
        world.Service.Init();
        var plan = world.Service.ActivePlans.Single(p => p.Id == "second");
        Assert.Equal(2, plan.Tasks()[0].RequiredAmount);
        Assert.Equal("update second travel_to_next_chapter=0", Save(world, plan));

        world.LastUnlockedChapter = 2;
        world.ChapterUnlocked.Dispatch("01-02");
        Assert.True(plan.Completed());

        var next = world.NextSession();
        next.Service.Init();
        var restored = next.Service.ActivePlans.Single(p => p.Id == "second");
        // The saved target of 2 survives. Aiming again from the last unlocked chapter, now 2,
        // would give 3 and turn a finished task back into an open one.
        Assert.Equal((2, 2), (restored.Tasks()[0].AcquiredAmount, restored.Tasks()[0].RequiredAmount));
        Assert.True(next.Service.CanFinish(restored));
    }

    [Fact]
    public void An_unfinished_travel_task_restored_later_aims_one_chapter_beyond_the_last_unlocked_one()
    {
        world.Data.plans = [new TavisasPlannerPersistedData { id = "first", status = TavisasPlannerPlanStatus.Completed }];
        world.Service.Init();
        // Raised without dispatching ChapterUnlocked, so the running task does not complete and is
        // saved unfinished. On restore the target becomes 3 + 1 = 4.
        world.LastUnlockedChapter = 3;
        var next = world.NextSession();
        next.Service.Init();

        var task = next.Service.ActivePlans.Single(p => p.Id == "second").Tasks()[0];
        Assert.Equal((3, 4, false), (task.AcquiredAmount, task.RequiredAmount, task.IsCompleted));
    }

    [Fact]
    public void With_the_planner_switched_off_or_after_a_progression_reset_nothing_starts()
    {
        var off = new PlannerWorld(plannerOn: false);
        off.Service.Init();
        Assert.Empty(off.Service.ActivePlans);

        world.Data.badges_at_progression_reset = 5;
        world.Service.Init();
        Assert.Empty(world.Service.ActivePlans);
        // Still null rather than an empty list: Init wrote nothing at all.
        Assert.Null(world.Data.plans);
    }

    [Fact]
    public void The_current_arc_before_any_plan_is_an_undefined_fallback_without_texts()
    {
        // Read without Init on purpose, since the arc has to be usable before any plan exists.
        var arc = world.Service.CurrentArc;
        Assert.IsType<FallbackTavisasPlannerStoryArcConfigEntry>(arc);
        Assert.Equal(("undefined", ""), (arc.id, arc.title));
    }

    private static string Save(PlannerWorld w, ITavisasPlan plan)
    {
        // Saves straight through the store, with no progress event, and returns the backend call
        // this produced as the last one recorded.
        w.Context.Get<ITavisasPlannerStore>()!.Update(plan);
        return w.BackendCalls[^1];
    }
}
