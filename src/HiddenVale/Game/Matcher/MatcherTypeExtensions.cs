namespace HiddenVale.Game.Matcher;

public static class MatcherTypeExtensions
{
    private static readonly Dictionary<string, MatcherType> ByName =
        Enum.GetValues<MatcherType>().ToDictionary(t => t.ToString(), StringComparer.Ordinal);

    /// <summary>Exact, case-sensitive member names; anything else (a number as text too) is undefined.</summary>
    public static MatcherType PropertyNameToMatcherType(string name) => ByName.GetValueOrDefault(name, MatcherType.undefined);
}
