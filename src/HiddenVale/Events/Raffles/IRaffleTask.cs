using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Events.Raffles;

public interface IRaffleTask
{
    bool IsCompleted { get; }

    RaffleTaskType Type { get; }

    int RequiredAmount { get; }

    int AcquiredAmount { get; set; }

    void Start();

    void Stop();

    float Progress();

    /// <summary>The task and the step as a fraction of the goal; only while started.</summary>
    HVSignal<IRaffleTask, float> OnProgressChange { get; }
}
