namespace HiddenVale.Game.Matcher;

/// <summary>Whether the current player meets a configured criteria set.</summary>
public interface IMatcher
{
    bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet);
}
