using System.Globalization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Done once the building of its configuration id stands built on the island; each finished construction or upgrade of it counts.</summary>
public sealed class BuildIsoItemPlannerTask(TavisasPlannerTaskConfig config) : ACreateIsoPlannerTask(config, 0)
{
    [Inject] public ILog log = null!;

    protected override void OnStart()
    {
        if (PlacedItem(isoItemManager, Param, log) is { Level: >= 0 })
            SetAcquiredAmount(AcquiredAmount + 1);
    }

    /// <summary>The player's item of the id; a id that is no number is logged and gives none.</summary>
    public static IsoItem? PlacedItem(HiddenVale.Game.State.Island.IIsoItemManager manager, string id, ILog log)
    {
        if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var itemId))
            return manager.GetPlayerIsoItem(itemId);
        log.Warn(string.Format(CultureInfo.InvariantCulture, "Could not get item with id {0}", id));
        return null;
    }

    protected override void OnIsoItemCreated(IsoItem isoItem)
    {
    }

    protected override void OnIsoItemFinished(IsoItem isoItem)
    {
        if (IsTheItem(isoItem))
            SetAcquiredAmount(AcquiredAmount + 1);
    }

    public override string GetDescription() => Describe(BuildingParam);
}
