/*
 * Feeds the current lost-levels flag to the criteria's equalsTo, which decides the match; null
 * criteria or a null equalsTo never match.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Events.LostLevels;

namespace HiddenVale.Events.Matchers;

public sealed class HasActiveLostLevelsEventMatcher : IMatcherStrategy
{
    [Inject]
    public ILostLevelsService lostLevelsService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(lostLevelsService.EventActiveAndNotCompleted);
}
