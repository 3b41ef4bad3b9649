using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

/// <summary>The player is in a non-default variant of the named test; compared with equalsTo when given.</summary>
public sealed class HasAbTestMatcher : IMatcherStrategy
{
    [Inject]
    public IGameStateService gameStateService = null!;

    public bool IsMatch(MatcherCriteria criteria)
    {
        if (criteria is null)
            return false;
        var test = CustomValueText.RequiredString(criteria);
        var fact = gameStateService?.GameData.ab_tests?.HasTest(test) ?? false;
        return criteria.equalsTo is null ? fact : criteria.equalsTo.Evaluate(fact);
    }
}
