/*
 * Matches when the criteria's equalsTo accepts the player's current HasClub value; null criteria
 * or a null equalsTo gives false.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;

namespace HiddenVale.Clubs.Matchers;

public sealed class IsInAnAdventureClubMatcher : IMatcherStrategy
{
    [Inject]
    public IAdventureClubsService adventureClubsService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(adventureClubsService.HasClub);
}
