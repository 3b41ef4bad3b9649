using System.Collections;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner;
using HiddenVale.Progression.Planner.Tasks;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression.Planner;

/// <summary>Task counting rules that the plans rely on: rises only, clamps at the target, and the timed task's clock.</summary>
public sealed class PlannerTasksTests
{
    private readonly PlannerWorld world = new();

    private IPlannerTask Make(TavisasPlannerTaskType type, int amount, string? param = null, int progress = 0, DateTime? createdAt = null) =>
        world.Context.Get<ITavisasPlannerTaskFactory>()!.Create(new TavisasPlannerTaskConfig { type = type, amount = amount, param = param },
            new TavisasPlannerPersistedTaskData(progress, createdAt ?? world.Now));

    [Theory]
    [InlineData(1, 2, 0.5f)]
    [InlineData(5, 4, 1f)]
    [InlineData(0, 0, 1f)]
    public void Progress_is_the_clamped_share_of_the_target(int stored, int amount, float progress)
    {
        var task = Make(TavisasPlannerTaskType.play_scenes, amount, progress: stored);
        Assert.Equal(progress, task.Progress());
        Assert.True(task.PersistedAmount <= Math.Max(0, amount));
    }

    [Fact]
    public void Eleven_done_tasks_add_up_to_a_complete_plan()
    {
        var tasks = Enumerable.Range(0, 11).Select(_ => Make(TavisasPlannerTaskType.play_scenes, 1, progress: 1)).ToArray();
        Assert.True(new TavisasPlan(new TavisasPlannerPlanConfigEntry { id = "p" }, tasks).Completed());
        Assert.Equal(1f, new TavisasPlan(new TavisasPlannerPlanConfigEntry { id = "empty" }, []).Progress());
    }

    [Fact]
    public void A_chapter_already_unlocked_completes_the_reach_task_at_its_start_without_listening()
    {
        world.LastUnlockedChapter = 3;
        var task = Make(TavisasPlannerTaskType.reach_specific_chapter, 99, "01-02");
        task.Start();
        Assert.Equal((2, true), (task.RequiredAmount, task.IsCompleted));
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(59, false)]
    public void The_timed_task_counts_from_its_plans_creation_time(int secondsAgo, bool doneAtStart)
    {
        IEnumerator? check = null;
        var task = (DailyLoginBonusTask)Make(TavisasPlannerTaskType.daily_login_bonus, 7, "60", createdAt: world.Now.AddSeconds(-secondsAgo));
        task.Routines = ScriptedFake.Create<IBronroutineRunner>(new() { ["StartCoroutine"] = a => { check = (IEnumerator)a[0]!; return null; } });
        task.Start();

        Assert.Equal((1, doneAtStart, doneAtStart), (task.RequiredAmount, task.IsCompleted, check is null));
        if (doneAtStart)
            return;
        Assert.Equal(1, task.RemainingSeconds);
        Assert.True(check!.MoveNext());
        world.Now = world.Now.AddSeconds(1);
        Assert.False(check.MoveNext());
        Assert.True(task.IsCompleted);
    }
}
