/*
 * Reports the story planner's tutorial and the start, progress and finish of a plan. The plan
 * calls share TavisasPlannerRequestData, each filling plan_id and the fields of its own step from
 * the persisted data, and drop the check.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Backend;

public partial class BackendService : ITavisasPlannerBackendService
{
    // The story planner.

    public void FinishTutorial() => Checked(Endpoints.PLANNER_COMPLETE_TUTORIAL, BackendRequestAction.Write);

    /// <summary>
    /// An overload beside the parameterless Start of the start-up calls; the argument alone selects
    /// this one.
    /// </summary>
    public void Start(TavisasPlannerPersistedData plannerPersistedData) =>
        Checked(Endpoints.PLAN_START, BackendRequestAction.Write, new TavisasPlannerRequestData
        {
            plan_id = plannerPersistedData.id, config = plannerPersistedData.config, createdAt = plannerPersistedData.CreatedAt,
        });

    public void Update(TavisasPlannerPersistedData plannerPersistedData) =>
        Checked(Endpoints.PLAN_UPDATE, BackendRequestAction.Write, new TavisasPlannerRequestData
        {
            plan_id = plannerPersistedData.id, progression_data = plannerPersistedData.progression_data,
        });

    /// <summary>
    /// CopyOf turns the single reward into a one-entry list holding a new ResourceEntry with the
    /// same type, subtype and amount.
    /// </summary>
    public void Finish(TavisasPlannerPersistedData plannerPersistedData, ResourceEntry resourceEntry) =>
        Checked(Endpoints.PLAN_FINISH, BackendRequestAction.Write, new TavisasPlannerRequestData
        {
            plan_id = plannerPersistedData.id, rewards = CopyOf(resourceEntry),
        });
}
