/*
 * Compares "zero plans remain to start" with equalsTo, so equalsTo false matches while plans
 * remain; without equalsTo nothing matches.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Progression;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class HasCompletedAllPlannerTasksMatcher : IMatcherStrategy
{
    [Inject]
    public ITavisasPlannerService tavisasPlannerService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(tavisasPlannerService.RemainingPlansToStart == 0);
}
