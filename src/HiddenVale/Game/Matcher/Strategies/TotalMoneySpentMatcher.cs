/*
 * Compares the total money spent with the criterion as a whole number.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class TotalMoneySpentMatcher : IMatcherStrategy
{
    [Inject]
    public IGameStateService gameStateService = null!;

    /// <summary>
    /// Rounds up, so 4.01 counts as 5.
    /// </summary>
    public bool IsMatch(MatcherCriteria criteria) =>
        MatcherCriteriaOperationsEvaluator.Evaluate(criteria, (int)MathF.Ceiling(gameStateService.GameData.money_spent_total));
}
