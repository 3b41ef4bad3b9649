/*
 * Hands the service's active-event flag to the criteria's equalsTo for the decision; null criteria
 * or a null equalsTo never match.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Events.LiveEvents;

namespace HiddenVale.Events.Matchers;

public sealed class HasActiveMilestoneEventMatcher : IMatcherStrategy
{
    [Inject]
    public IEventService eventService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(eventService.HasActiveEvent);
}
