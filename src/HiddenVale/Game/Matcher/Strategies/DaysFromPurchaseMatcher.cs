/*
 * Compares the days since the last recorded purchase with the criterion's operations.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class DaysFromPurchaseMatcher : IMatcherStrategy
{
    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IHVTime hvTime = null!;

    /// <summary>
    /// A day is 86400 seconds, so a purchase 172800 seconds ago gives 2. A null criterion is false.
    /// </summary>
    public bool IsMatch(MatcherCriteria criteria) =>
        criteria is not null && MatcherCriteriaOperationsEvaluator.Evaluate(criteria, (hvTime.UtcNowEpoch - gameStateService.GameData.last_purchase) / 86400);
}
