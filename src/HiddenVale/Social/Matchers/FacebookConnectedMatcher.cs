/*
 * Tests the criteria's equalsTo against whether the Facebook service has user data; null criteria
 * or a null equalsTo never match.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;

namespace HiddenVale.Social.Matchers;

public sealed class FacebookConnectedMatcher : IMatcherStrategy
{
    [Inject]
    public IFacebookService facebookService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(facebookService.HasUserData);
}
