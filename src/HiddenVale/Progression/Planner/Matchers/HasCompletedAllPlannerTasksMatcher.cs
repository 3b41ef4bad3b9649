/*
 * Hands equalsTo whether no plan is left to start, without looking at running plans; missing
 * criteria or equalsTo means no match.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;

namespace HiddenVale.Progression.Planner.Matchers;

public sealed class HasCompletedAllPlannerTasksMatcher : IMatcherStrategy
{
    [Inject]
    public ITavisasPlannerService tavisasPlannerService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(tavisasPlannerService.RemainingPlansToStart == 0);
}
