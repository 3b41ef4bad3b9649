using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Matcher.Strategies;

/// <summary>Reads a criterion's custom value in the kind a strategy expects; another kind is a cast error.</summary>
internal static class CustomValueText
{
    public static string? Text(MatcherCriteria criteria) => criteria.custom?.value is { } value && !value.IsNull() ? value.AsString() : null;

    public static string RequiredString(MatcherCriteria criteria) =>
        criteria.custom?.value is SValue { Type: STokenType.String } value ? value.AsString() : throw new InvalidCastException("The criterion's custom value must be text.");

    public static List<string> RequiredStringArray(MatcherCriteria criteria) =>
        criteria.custom?.value is SArray array ? array.Children().Select(item => item.AsString()).ToList() : throw new InvalidCastException("The criterion's custom value must be an array.");
}
