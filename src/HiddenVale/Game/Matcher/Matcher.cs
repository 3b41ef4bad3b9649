using HiddenVale.Frameworks.Injection;
using HiddenVale.Foundation.Logging;

namespace HiddenVale.Game.Matcher;

public sealed class Matcher : IMatcher
{
    [Inject]
    public IMatcherStrategyFactory strategyFactory = null!;

    [Inject]
    public ILog log = null!;

    /// <summary>Every entry must hold, in the set's order; the first failure ends the evaluation.</summary>
    public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet)
    {
        if (criteriaSet is null)
        {
            log.Warn("MatcherCriteria is null");
            return false;
        }

        return CriteriaSetEvaluation.All(strategyFactory, criteriaSet);
    }
}
