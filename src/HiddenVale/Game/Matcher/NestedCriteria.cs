using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Matcher;

/// <summary>Reads a combinator's nested set, given either as a JSON object or as a string of JSON text.</summary>
internal static class NestedCriteria
{
    public static Dictionary<string, MatcherCriteria> Read(MatcherCriteria criteria)
    {
        var value = criteria.custom?.value ?? throw new CriteriaOperationInvalidValueException("Value cannot be null");
        var text = value is SValue { Type: STokenType.String } ? value.AsString() : JSON.Serialize(value, false, 1, ' ');
        return JSON.Deserialize<Dictionary<string, MatcherCriteria>>(text) ?? new Dictionary<string, MatcherCriteria>();
    }
}
