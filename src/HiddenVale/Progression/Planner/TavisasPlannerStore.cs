/*
 * Manages plan records in the game state's list, where a record moves from Active to Completed and
 * is not removed, so its id keeps marking the plan as taken. Add creates a record, Update rewrites
 * its progress and Finish closes it, each changing the local record before handing it to the
 * backend.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Foundation;
using HiddenVale.Game.State.Progression;

namespace HiddenVale.Progression.Planner;

/// <summary>Keeps the plan records in the game state and mirrors each change to the backend without waiting.</summary>
public sealed class TavisasPlannerStore : ITavisasPlannerStore
{
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ITavisasPlannerBackendService backend = null!;
    [Inject] public IHVTime time = null!;

    /// <summary>
    /// May be null: the readers treat that as an empty list, and Add creates it.
    /// </summary>
    private List<TavisasPlannerPersistedData>? Records => gameStateService.GameData.plans;

    public TavisasPlannerPersistedData[] GetPersistedPlans() => [.. (Records ?? []).Where(r => r.status == TavisasPlannerPlanStatus.Active)];

    public List<string> CompletedPlanIds() => IdsOf(TavisasPlannerPlanStatus.Completed);

    public List<string> ActivePlanIds() => IdsOf(TavisasPlannerPlanStatus.Active);

    private List<string> IdsOf(TavisasPlannerPlanStatus status) => [.. (Records ?? []).Where(r => r.status == status && r.id is not null).Select(r => r.id!)];

    public bool Add(ITavisasPlan plan)
    {
        var records = gameStateService.GameData.plans ??= [];
        // A record of either status blocks a second one. A restored plan therefore keeps its
        // stored creation time and progress, and causes no second backend start.
        if (records.Any(r => r.id == plan.Id))
            return false;
        var record = new TavisasPlannerPersistedData
        {
            id = plan.Id,
            config = plan.Config,
            status = TavisasPlannerPlanStatus.Active,
            progression_data = plan.SerializeProgress(),
            CreatedAt = time.UtcNow,
        };
        records.Add(record);
        backend.Start(record);
        return true;
    }

    public void Update(ITavisasPlan plan)
    {
        if (ActiveRecord(plan) is not { } record)
            return;
        record.progression_data = plan.SerializeProgress();
        backend.Update(record);
    }

    public void Finish(ITavisasPlan plan, ResourceEntry givenResourceEntry)
    {
        // Once the status has changed, ActiveRecord no longer finds the record, so a repeated call
        // does not reach the backend again.
        if (!plan.Completed() || ActiveRecord(plan) is not { } record)
            return;
        record.status = TavisasPlannerPlanStatus.Completed;
        backend.Finish(record, givenResourceEntry);
    }

    private TavisasPlannerPersistedData? ActiveRecord(ITavisasPlan plan) =>
        Records?.FirstOrDefault(r => r.id == plan.Id && r.status == TavisasPlannerPlanStatus.Active);
}
