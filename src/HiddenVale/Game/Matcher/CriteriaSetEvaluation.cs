namespace HiddenVale.Game.Matcher;

/// <summary>One entry of a set is evaluated the same way at the top level and inside the combinators.</summary>
internal static class CriteriaSetEvaluation
{
    public static bool IsMatch(IMatcherStrategyFactory factory, string name, MatcherCriteria criteria) =>
        factory.Get(MatcherTypeExtensions.PropertyNameToMatcherType(name)).IsMatch(criteria);

    public static bool All(IMatcherStrategyFactory factory, IEnumerable<KeyValuePair<string, MatcherCriteria>> set) =>
        set.All(entry => IsMatch(factory, entry.Key, entry.Value));

    public static bool Any(IMatcherStrategyFactory factory, IEnumerable<KeyValuePair<string, MatcherCriteria>> set) =>
        set.Any(entry => IsMatch(factory, entry.Key, entry.Value));
}
