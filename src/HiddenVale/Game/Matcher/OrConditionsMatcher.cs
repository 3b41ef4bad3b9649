using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Game.Matcher;

/// <summary>Holds when some nested entry holds; an empty nested set does not.</summary>
public sealed class OrConditionsMatcher : IMatcherStrategy
{
    [Inject]
    public IMatcherStrategyFactory strategyFactory = null!;

    public bool IsMatch(MatcherCriteria criteria) => CriteriaSetEvaluation.Any(strategyFactory, NestedCriteria.Read(criteria));
}
