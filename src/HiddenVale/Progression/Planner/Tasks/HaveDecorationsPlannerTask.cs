/*
 * Takes its amount from the size of the player's decorations list at start and after a finished
 * item, so it needs no stored progress from the plan record.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>The number of decorations standing on the island, counted again whenever an item is finished.</summary>
public sealed class HaveDecorationsPlannerTask(TavisasPlannerTaskConfig config) : ACreateIsoPlannerTask(config, 0)
{
    public const string DECORATIONS_CATEGORY = "decorations";

    protected override void OnStart() => Recount();

    protected override void OnIsoItemCreated(IsoItem isoItem)
    {
    }

    protected override void OnIsoItemFinished(IsoItem isoItem) => Recount();

    /// <summary>
    /// A missing list counts as 0. The amount is replaced by the list's size, so a finished upgrade
    /// does not add a decoration.
    /// </summary>
    private void Recount() => SetAcquiredAmount(isoItemManager.GetPlayerIsoItems(DECORATIONS_CATEGORY)?.Count ?? 0);

    protected override LocaParam GetTaskAmountInfo() => RequiredAmountOnly();
}
