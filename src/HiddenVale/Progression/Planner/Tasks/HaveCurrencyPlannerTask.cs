/*
 * Measures a balance rather than earnings: OnStart reads the current amount of the chosen
 * currency, and the subscription inherited from CollectCurrencyPlannerTask then delivers the new
 * balance after a change.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Follows the player's current amount of one currency, keeping the highest seen.</summary>
public sealed class HaveCurrencyPlannerTask(TavisasPlannerTaskConfig config, int currency) : CollectCurrencyPlannerTask(config, currency, null)
{
    protected override void OnStart() => SetAcquiredAmount(currency switch
    {
        CurrencyId.COINS => resourceManager.Coins,
        CurrencyId.CASH => resourceManager.Cash,
        CurrencyId.BADGES => resourceManager.Badges,
        CurrencyId.PRESTIGE => resourceManager.Prestige,
        _ => 0,
    });

    /// <summary>
    /// Uses the balance and ignores the delta, so going from 80 to 100 reports 100, not 20 more.
    /// </summary>
    protected override void OnResourceChange(int currentResource, int deltaResource) => SetAcquiredAmount(currentResource);

    protected override LocaParam GetTaskAmountInfo() => RequiredAmountOnly();
}
