using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Game.Matcher;

/// <summary>Holds when every nested entry holds; an empty nested set holds.</summary>
public sealed class AndConditionsMatcher : IMatcherStrategy
{
    [Inject]
    public IMatcherStrategyFactory strategyFactory = null!;

    public bool IsMatch(MatcherCriteria criteria) => CriteriaSetEvaluation.All(strategyFactory, NestedCriteria.Read(criteria));
}
