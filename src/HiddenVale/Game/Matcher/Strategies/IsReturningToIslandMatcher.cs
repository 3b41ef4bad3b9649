/*
 * Compares the session's IslandSeen flag with equalsTo; a null criterion or a missing equalsTo is
 * false.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class IsReturningToIslandMatcher : IMatcherStrategy
{
    [Inject]
    public ISessionService sessionService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(sessionService.IslandSeen);
}
