/*
 * Compares the energy spent, as counted by the session service, with the criterion; a null
 * criterion is false.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class EnergyPerSessionSpendMatcher : IMatcherStrategy
{
    [Inject]
    public ISessionService sessionService = null!;

    public bool IsMatch(MatcherCriteria criteria) =>
        criteria is not null && MatcherCriteriaOperationsEvaluator.Evaluate(criteria, sessionService.EnergySpentAmount);
}
