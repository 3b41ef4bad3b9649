/*
 * The JSON settings of PersonalizationAttributeMatcher; id and criteria are required, and datatype
 * must equal one of the constants.
 */
using HiddenVale.Game.Matcher;

namespace HiddenVale.Shop.Matchers;

public sealed class PersonalizationAttributeMatcherData
{
    public const string BOOL_DATATYPE = "bool";
    public const string INT_DATATYPE = "int";
    public const string FLOAT_DATATYPE = "float";

    public string? id;
    public string? datatype;
    public MatcherCriteria? criteria;
}
