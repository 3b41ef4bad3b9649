/*
 * Resumes from the stored progress and adds one for each signal the collections model sends about
 * a new item, listening from start until completion.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts each collection item the player receives, carried across sessions by the plan record.</summary>
public sealed class GetCollectionItemPlannerTask : APlannerTask
{
    [Inject] public ICollectionsModel collectionsModel = null!;

    public GetCollectionItemPlannerTask(TavisasPlannerTaskConfig config, TavisasPlannerPersistedTaskData data)
        : base(config) => SetAcquiredAmount(data.Progress);

    protected override void OnStart()
    {
    }

    protected override void RegisterForEventsOnStart() => collectionsModel.NewCollectionItemAddedSignal.AddListener(OnItemAdded);

    protected override void UnregisterForEventsWhenCompleted() => collectionsModel.NewCollectionItemAddedSignal.RemoveListener(OnItemAdded);

    /// <summary>
    /// The item id is not looked at, so receiving the same id twice adds two.
    /// </summary>
    private void OnItemAdded(string itemId) => SetAcquiredAmount(AcquiredAmount + 1);
}
