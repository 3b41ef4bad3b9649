/*
 * Compares whether the player has a club with equalsTo; a null criterion or missing equalsTo is
 * false.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Clubs;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class IsInAnAdventureClubMatcher : IMatcherStrategy
{
    [Inject]
    public IAdventureClubsService adventureClubsService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(adventureClubsService.HasClub);
}
