/*
 * Holds the counting rules that concrete raffle tasks share. Subclasses raise AcquiredAmount; its
 * setter drops lower or equal values, caps the rest at the goal and signals the step only while
 * started. Start subscribes the subclass to its events, and Stop or reaching the goal unsubscribes
 * it.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Events.Raffles;

/// <summary>A qualification task whose progress only grows, up to its goal, and is reported only while started.</summary>
public abstract class ARaffleTask : IRaffleTask
{
    protected readonly RaffleTaskConfig config;
    private int acquiredAmount;
    private bool started;

    protected ARaffleTask(RaffleTaskConfig config)
    {
        this.config = config;
        RequiredAmount = config.amount;
    }

    public HVSignal<IRaffleTask, float> OnProgressChange { get; } = new();

    public int RequiredAmount { get; }

    public virtual bool IsCompleted => acquiredAmount >= RequiredAmount;

    public virtual RaffleTaskType Type => config.type;

    public virtual int AcquiredAmount
    {
        get => acquiredAmount;
        set
        {
            if (value <= acquiredAmount)
                return;
            var old = acquiredAmount;
            acquiredAmount = Math.Clamp(value, 0, RequiredAmount);
            // Progress restored before Start is stored without a signal, so it is not reported as
            // new.
            if (!started)
                return;
            OnProgressChange.Dispatch(this, (value - old) / (float)RequiredAmount);
            if (acquiredAmount >= RequiredAmount)
                UnregisterForEvents();
        }
    }

    public virtual void Start()
    {
        if (started)
            return;
        OnStart();
        // Set after OnStart, so an amount that OnStart assigns raises no signal.
        started = true;
        // A task already at its goal has nothing left to count and never subscribes.
        if (acquiredAmount < RequiredAmount)
            RegisterForEvents();
    }

    public virtual void Stop()
    {
        UnregisterForEvents();
        started = false;
    }

    /// <summary>
    /// A goal below 1 counts as full, which also avoids dividing by zero.
    /// </summary>
    public virtual float Progress() => RequiredAmount < 1 ? 1f : acquiredAmount / (float)RequiredAmount;

    protected abstract void OnStart();

    protected abstract void RegisterForEvents();

    protected abstract void UnregisterForEvents();
}
