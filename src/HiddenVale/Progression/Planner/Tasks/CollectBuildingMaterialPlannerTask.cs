/*
 * Starts from the stored progress and adds the gains among the material changes reported by the
 * resource manager, from the subscription made at start until its removal on completion.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts every building material gained, of any kind; spending counts nothing. Carried across sessions by the plan record.</summary>
public sealed class CollectBuildingMaterialPlannerTask : APlannerTask
{
    [Inject] public IResourceManager resourceManager = null!;

    public CollectBuildingMaterialPlannerTask(TavisasPlannerTaskConfig config, TavisasPlannerPersistedTaskData data)
        : base(config) => SetAcquiredAmount(data.Progress);

    protected override void OnStart()
    {
    }

    protected override void RegisterForEventsOnStart() => resourceManager.MaterialsChanged += OnMaterialsChanged;

    protected override void UnregisterForEventsWhenCompleted() => resourceManager.MaterialsChanged -= OnMaterialsChanged;

    private void OnMaterialsChanged(int materialId, int newValue, int delta)
    {
        // The count grows by the size of the gain, whatever materialId is: from 10, a change of +5
        // and then one of -3 leave 15, not 12.
        if (delta > 0)
            SetAcquiredAmount(AcquiredAmount + delta);
    }
}
