using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Events.Raffles;

/// <summary>Plays scenes for the one task kind the game knows; any other kind becomes a task complete at once.</summary>
public sealed class RaffleTaskFactory : IRaffleTaskFactory
{
    [Inject]
    public IContext context = null!;

    public IRaffleTask Create(RaffleTaskConfig taskConfig, int persistedProgress)
    {
        IRaffleTask task = taskConfig.type == RaffleTaskType.play_scenes
            ? new PlayScenesRaffleTask(taskConfig, persistedProgress)
            : new NullRaffleTask(taskConfig);
        context.Inject(task);
        return task;
    }
}
