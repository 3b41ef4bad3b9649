namespace HiddenVale.Game.Matcher;

/// <summary>Stands for an unknown criterion name, which never blocks a set.</summary>
public sealed class NullMatcher : IMatcherStrategy
{
    public bool IsMatch(MatcherCriteria criteria) => true;
}
