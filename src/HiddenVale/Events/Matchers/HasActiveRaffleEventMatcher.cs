/*
 * Gives equalsTo true while the raffle is Teasing, Qualify or Qualified, and false otherwise,
 * TaskCompleted and Won included; without equalsTo nothing matches.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Events.Raffles;

namespace HiddenVale.Events.Matchers;

public sealed class HasActiveRaffleEventMatcher : IMatcherStrategy
{
    [Inject]
    public IRaffleService raffleService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(raffleService.RaffleStatus is RaffleStatus.Teasing or RaffleStatus.Qualify or RaffleStatus.Qualified);
}
