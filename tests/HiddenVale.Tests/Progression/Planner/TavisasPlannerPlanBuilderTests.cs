using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression.Planner;
using HiddenVale.Progression.Planner.Tasks;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.Progression.Planner;

/// <summary>A new plan keeps the tasks its factory could make; with none of them there is no plan at all.</summary>
public sealed class TavisasPlannerPlanBuilderTests
{
    [Theory]
    // Every task made: a plan with all of them.
    [InlineData(new[] { TavisasPlannerTaskType.play_scenes, TavisasPlannerTaskType.earn_badges }, 2, 0)]
    // A task of a kind the factory cannot make is dropped and reported; the plan goes on with the rest.
    [InlineData(new[] { TavisasPlannerTaskType.undefined, TavisasPlannerTaskType.earn_badges }, 1, 1)]
    // No task made, or none configured: no plan.
    [InlineData(new[] { TavisasPlannerTaskType.undefined }, null, 1)]
    [InlineData(new TavisasPlannerTaskType[0], null, 0)]
    public void A_plan_is_built_only_with_at_least_one_task(TavisasPlannerTaskType[] types, int? tasks, int warnings)
    {
        var fixture = new GameContextFixture();
        var builder = new TavisasPlannerPlanBuilder { taskFactory = new Factory(), time = fixture.Time, log = fixture.Log };
        var entry = new TavisasPlannerPlanConfigEntry { id = "plan_1", tasks = [.. types.Select(t => new TavisasPlannerTaskConfig { type = t, amount = 1 })] };

        var plan = builder.Build(entry);

        Assert.Equal(tasks, plan.HasValue ? plan.Value.Tasks().Length : null);
        if (plan.HasValue)
            Assert.Same(entry, plan.Value.Config);
        Assert.Equal(warnings, fixture.Log.Lines.Count(l => l == "WARN Could not build a planner task Failed to instantiated a task of type :undefined"));
    }

    private sealed class Factory : ITavisasPlannerTaskFactory
    {
        public IPlannerTask Create(TavisasPlannerTaskConfig taskConfig, TavisasPlannerPersistedTaskData persistedTaskData) =>
            taskConfig.type == TavisasPlannerTaskType.undefined ? new NullPlannerTask(taskConfig) : new Counted(taskConfig);
    }

    private sealed class Counted(TavisasPlannerTaskConfig config) : APlannerTask(config)
    {
        protected override void OnStart()
        {
        }

        protected override void RegisterForEventsOnStart()
        {
        }

        protected override void UnregisterForEventsWhenCompleted()
        {
        }
    }
}
