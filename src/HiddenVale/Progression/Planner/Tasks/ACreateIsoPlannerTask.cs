using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>
/// A task that follows the island: items created (bought and placed) and constructions or upgrades finished. A
/// class that counts events starts at the plan's stored progress; one that reads the island starts at 0 and reads it
/// at its start.
/// </summary>
public abstract class ACreateIsoPlannerTask : APlannerTask
{
    public const string ISO_ITEM_KEY_PREFIX = "iso.items.";

    [Inject] public IIsoItemManager isoItemManager = null!;

    protected ACreateIsoPlannerTask(TavisasPlannerTaskConfig config, int startAmount)
        : base(config) => SetAcquiredAmount(startAmount);

    protected string Param => config.param ?? string.Empty;

    protected bool IsTheItem(IsoItem item) => item.Config.id == Param;

    protected LocaParam BuildingParam => new("building", localizationService.GetText(ISO_ITEM_KEY_PREFIX + Param));

    protected abstract void OnIsoItemCreated(IsoItem isoItem);

    protected abstract void OnIsoItemFinished(IsoItem isoItem);

    protected override void OnStart()
    {
    }

    protected override void RegisterForEventsOnStart()
    {
        isoItemManager.IsoItemCreated.AddListener(OnIsoItemCreated);
        isoItemManager.IsoItemFinished.AddListener(HandleFinished);
    }

    protected override void UnregisterForEventsWhenCompleted()
    {
        isoItemManager.IsoItemCreated.RemoveListener(OnIsoItemCreated);
        isoItemManager.IsoItemFinished.RemoveListener(HandleFinished);
    }

    private void HandleFinished(IsoItem isoItem, Reward<Resource>? reward) => OnIsoItemFinished(isoItem);
}
