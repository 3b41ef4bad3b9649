/*
 * Checks the injected build version against a criterion by handing the text of one bound to the
 * matching BuildVersion comparison.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Game.Matcher.Strategies;

/// <summary>Only the first present of equalsTo, greaterThanOrEqual and lessThanOrEqual is compared with the client version.</summary>
public sealed class ClientVersionMatcher : IMatcherStrategy
{
    [Inject]
    public BuildVersion buildVersion = null!;

    public bool IsMatch(MatcherCriteria criteria)
    {
        if (criteria is null)
            return false;
        if (criteria.equalsTo is not null)
            return buildVersion.IsEqualTo(criteria.equalsTo.ValidateNullValue().AsString());
        // Reached only without equalsTo. With a lower bound of 3.0 and an upper bound of 5.0,
        // version 6.0 matches, because this branch returns first.
        if (criteria.greaterThanOrEqual is not null)
            return buildVersion.IsGreaterThanOrEqualTo(criteria.greaterThanOrEqual.ValidateNullValue().AsString());
        if (criteria.lessThanOrEqual is not null)
            return buildVersion.IsLessThanOrEqualTo(criteria.lessThanOrEqual.ValidateNullValue().AsString());
        // A criterion with none of the three bounds does not match.
        return false;
    }
}
