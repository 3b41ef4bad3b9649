/*
 * Fixes the rules by which MatcherCriteriaOperationsEvaluator compares a parsed criterion with an
 * integer or a float, and by which criterion names become MatcherType values. Operations within
 * one criterion are alternatives, so one that holds is enough. Unusable operands raise an
 * exception instead of counting as a mismatch.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Matcher;

namespace HiddenVale.Tests.Game.Matcher;

public sealed class MatcherOperationTests
{
    private static MatcherCriteria Criteria(string json) => JSON.Deserialize<MatcherCriteria>(json)!;

    /// <summary>
    /// With "at least 5" and "at most 10" in one criterion, 3 passes by the second and 20 by the
    /// first. Operands 1.5 and 2.5 both equal 2, as halves round to the even integer. A custom
    /// entry is no comparison, so alone it gives false, as does an empty criterion.
    /// </summary>
    [Theory]
    [InlineData("""{"greaterThanOrEqual": {"value": 5}, "lessThanOrEqual": {"value": 10}}""", 3, true)]
    [InlineData("""{"greaterThanOrEqual": {"value": 5}, "lessThanOrEqual": {"value": 10}}""", 20, true)]
    [InlineData("""{"between": {"min": 5, "max": 5}}""", 5, true)]
    [InlineData("""{"between": {"min": 5, "max": 6}, "equalsTo": {"value": 9}}""", 9, true)]
    [InlineData("""{"equalsTo": {"value": 1.5}}""", 2, true)]
    [InlineData("""{"equalsTo": {"value": 2.5}}""", 2, true)]
    [InlineData("""{"equalsTo": {"value": "7"}}""", 7, true)]
    [InlineData("""{"equalsTo": {"value": true}}""", 1, true)]
    [InlineData("""{"custom": {"value": 3}}""", 3, false)]
    [InlineData("""{}""", 0, false)]
    public void Integer_operations_are_alternatives_in_a_fixed_order(string criteria, int x, bool expected) =>
        Assert.Equal(expected, MatcherCriteriaOperationsEvaluator.Evaluate(Criteria(criteria), x));

    /// <summary>
    /// 1.505 is 0.005 away from 1.5 and matches; 1.52 is 0.02 away and does not.
    /// </summary>
    [Theory]
    [InlineData("""{"equalsTo": {"value": 1.5}}""", 1.505f, true)]
    [InlineData("""{"equalsTo": {"value": 1.5}}""", 1.52f, false)]
    [InlineData("""{"between": {"min": 5, "max": 5}}""", 5f, true)]
    [InlineData("""{"lessThanOrEqual": {"value": "0.5"}}""", 0.5f, true)]
    public void Float_operations_compare_within_a_hundredth(string criteria, float x, bool expected) =>
        Assert.Equal(expected, MatcherCriteriaOperationsEvaluator.Evaluate(Criteria(criteria), x));

    /// <summary>
    /// The first row throws although equalsTo would match 5, because the inverted range is rejected
    /// first.
    /// </summary>
    [Theory]
    [InlineData("""{"between": {"min": 6, "max": 5}, "equalsTo": {"value": 5}}""", "Min cannot be greater than Max")]
    [InlineData("""{"between": {"max": 5}}""", "Min cannot be null")]
    [InlineData("""{"between": {"min": 5}}""", "Max cannot be null")]
    [InlineData("""{"equalsTo": {}}""", "Value cannot be null")]
    [InlineData("""{"greaterThanOrEqual": {"value": null}}""", "Value cannot be null")]
    public void Unusable_values_fail_before_any_comparison(string criteria, string message)
    {
        Assert.Equal(message, Assert.Throws<CriteriaOperationInvalidValueException>(() => MatcherCriteriaOperationsEvaluator.Evaluate(Criteria(criteria), 5)).Message);
        Assert.Equal(message, Assert.Throws<CriteriaOperationInvalidValueException>(() => MatcherCriteriaOperationsEvaluator.Evaluate(Criteria(criteria), 5f)).Message);
    }

    /// <summary>
    /// Case matters, and digits are not taken as an enum's numeric value, which Enum.TryParse would
    /// accept.
    /// </summary>
    [Theory]
    [InlineData("is_buyer", MatcherType.is_buyer)]
    [InlineData("Is_buyer", MatcherType.undefined)]
    [InlineData("5", MatcherType.undefined)]
    public void Criterion_names_map_exactly(string name, MatcherType type) => Assert.Equal(type, MatcherTypeExtensions.PropertyNameToMatcherType(name));
}
