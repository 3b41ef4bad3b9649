/*
 * Turns the resource manager's per-currency events into task progress. The currency id given to
 * the constructor picks the one event that Subscribe attaches to or detaches from, and
 * OnResourceChange decides what a change is worth. A subclass can override that last step and keep
 * the subscription handling.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Adds up what the player earns of one currency; spending is ignored.</summary>
public class CollectCurrencyPlannerTask : APlannerTask
{
    [Inject] public IResourceManager resourceManager = null!;

    protected readonly int currency;
    private ResourceChangedHandler? listener;

    public CollectCurrencyPlannerTask(TavisasPlannerTaskConfig config, int currency, TavisasPlannerPersistedTaskData? data)
        : base(config)
    {
        this.currency = currency;
        // Null data means there is no stored progress to restore; HaveCurrencyPlannerTask passes
        // null because it reads the current balance in OnStart.
        if (data is not null)
            SetAcquiredAmount(data.Progress);
    }

    protected override void OnStart()
    {
    }

    protected override void RegisterForEventsOnStart()
    {
        listener = OnResourceChange;
        Subscribe(listener, true);
    }

    protected override void UnregisterForEventsWhenCompleted()
    {
        // Without a prior registration there is no handler to detach, and clearing the field makes
        // a second call do nothing.
        if (listener is not null)
            Subscribe(listener, false);
        listener = null;
    }

    protected virtual void OnResourceChange(int currentResource, int deltaResource)
    {
        if (deltaResource > 0)
            SetAcquiredAmount(AcquiredAmount + deltaResource);
    }

    private void Subscribe(ResourceChangedHandler handler, bool on)
    {
        // A currency outside these four matches no case, so the task gets no change events.
        switch (currency)
        {
            case CurrencyId.COINS when on: resourceManager.CoinsChanged += handler; break;
            case CurrencyId.COINS: resourceManager.CoinsChanged -= handler; break;
            case CurrencyId.CASH when on: resourceManager.CashChanged += handler; break;
            case CurrencyId.CASH: resourceManager.CashChanged -= handler; break;
            case CurrencyId.BADGES when on: resourceManager.BadgesChanged += handler; break;
            case CurrencyId.BADGES: resourceManager.BadgesChanged -= handler; break;
            case CurrencyId.PRESTIGE when on: resourceManager.PrestigeChanged += handler; break;
            case CurrencyId.PRESTIGE: resourceManager.PrestigeChanged -= handler; break;
        }
    }
}
