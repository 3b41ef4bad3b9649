using HiddenVale.Backend.Records;
using HiddenVale.Game.State.Progression;

namespace HiddenVale.Progression.Planner;

public interface ITavisasPlannerStore
{
    TavisasPlannerPersistedData[] GetPersistedPlans();

    List<string> CompletedPlanIds();

    List<string> ActivePlanIds();

    void Update(ITavisasPlan plan);

    void Finish(ITavisasPlan plan, ResourceEntry givenResourceEntry);

    /// <summary>Records a newly started plan; false when the plan id has a record already.</summary>
    bool Add(ITavisasPlan plan);
}
