/*
 * Matches the player's comfort-zone attribute against the operators set in the criteria,
 * succeeding on the first one that holds. The attribute and each operand pass through the same
 * rounding before they are compared.
 */
using System.Globalization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;

namespace HiddenVale.Shop.Matchers;

/// <summary>The comfort-zone attribute, rounded to 2 decimals, against operands rounded the same way.</summary>
public sealed class ComfortZoneMatcher : IMatcherStrategy
{
    public const string ComfortZoneAttributeId = "14";

    [Inject]
    public IPersonalizationModel personalizationModel = null!;

    public bool IsMatch(MatcherCriteria criteria)
    {
        var attribute = personalizationModel.GetAttribute(ComfortZoneAttributeId);
        if (attribute is null || criteria is null)
            return false;
        // Empty text counts as 0, while an absent attribute has already returned no match.
        var x = string.IsNullOrEmpty(attribute.value) ? 0 : Round(double.Parse(attribute.value, CultureInfo.InvariantCulture));
        // Operators are alternatives: with between 1 and 5 and lessThanOrEqual 10, a value of 8
        // still matches.
        if (criteria.between is { } between && between.min is not null && between.max is not null
            && Operand(between.min) <= x && x <= Operand(between.max))
            return true;
        if (criteria.equalsTo?.value is { } equals && Math.Abs(Operand(equals) - x) < 0.01)
            return true;
        if (criteria.greaterThanOrEqual?.value is { } low && x >= Operand(low))
            return true;
        return criteria.lessThanOrEqual?.value is { } high && x <= Operand(high);
    }

    private static double Operand(Foundation.Json.JSONNode node) => Round(OperandConvert.ToDouble(node));

    /// <summary>
    /// Exact midpoints go to the even digit: 0.125 gives 0.12 and 0.375 gives 0.38.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 2, MidpointRounding.ToEven);
}
