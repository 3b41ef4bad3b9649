/*
 * Compares the reset flag of the game record with equalsTo; a null criterion or a missing equalsTo
 * is false.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class HasResetProgressionMatcher : IMatcherStrategy
{
    [Inject]
    public IGameStateService gameStateService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(gameStateService.GameData.HasResetProgression);
}
