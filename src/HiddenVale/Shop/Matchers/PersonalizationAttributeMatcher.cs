/*
 * Reads an attribute id, a data type and nested criteria from the matcher's custom value, then
 * looks the attribute up in the personalization model. Its text is parsed as the configured type
 * and tested against the nested criteria. Missing settings, a missing attribute, unparsable text
 * and an unknown type all end in no match.
 */
using System.Globalization;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Matcher.Strategies;

namespace HiddenVale.Shop.Matchers;

/// <summary>Compares one of the player's personalization attributes, read as the configured data type.</summary>
public sealed class PersonalizationAttributeMatcher : IMatcherStrategy
{
    [Inject]
    public IPersonalizationModel personalizationModel = null!;

    public bool IsMatch(MatcherCriteria criteria)
    {
        // Without custom text the empty object leaves id null, so the check below returns false.
        var data = new JsonNodeParser().ToObject<PersonalizationAttributeMatcherData>(CustomValueText.Text(criteria) ?? "{}");
        if (data?.id is null || data.criteria is null)
            return false;
        var value = personalizationModel.GetAttribute(data.id)?.value;
        if (value is null)
            return false;
        switch (data.datatype)
        {
            case PersonalizationAttributeMatcherData.BOOL_DATATYPE:
                // Flags support equalsTo only; a text such as "1" does not parse as a bool.
                return bool.TryParse(value, out var flag) && data.criteria.equalsTo is not null && data.criteria.equalsTo.Evaluate(flag);
            case PersonalizationAttributeMatcherData.INT_DATATYPE:
                // Text with a fraction, such as "3.5", fails to parse here and does not match.
                return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && MatcherCriteriaOperationsEvaluator.Evaluate(data.criteria, number);
            case PersonalizationAttributeMatcherData.FLOAT_DATATYPE:
                return float.TryParse(value, NumberStyles.Any, CultureInfo.InvariantCulture, out var real) && MatcherCriteriaOperationsEvaluator.Evaluate(data.criteria, real);
            default:
                return false;
        }
    }
}
