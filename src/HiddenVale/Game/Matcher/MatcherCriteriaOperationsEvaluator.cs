/*
 * Checks a number against the comparison operations of one criterion. The two public entry points
 * for a whole criterion chain the per-operation overloads, which turn an absent operation into
 * false. A criterion with none of the four therefore fails, and its custom value is not read here.
 */
namespace HiddenVale.Game.Matcher;

/// <summary>
/// The present operations are alternatives tried in a fixed order (between, equalsTo, greaterThanOrEqual,
/// lessThanOrEqual); the first that holds decides, and later ones are neither evaluated nor validated.
/// </summary>
public static class MatcherCriteriaOperationsEvaluator
{
    /// <summary>
    /// With between 1 to 3 and equalsTo 10, 10 holds through equalsTo, while 2 stops at between, so
    /// even an equalsTo without a value would not throw.
    /// </summary>
    public static bool Evaluate(MatcherCriteria criteria, int x) =>
        Evaluate(criteria.between, x) || Evaluate(criteria.equalsTo, x) || Evaluate(criteria.greaterThanOrEqual, x) || Evaluate(criteria.lessThanOrEqual, x);

    public static bool Evaluate(MatcherCriteria criteria, float x) =>
        Evaluate(criteria.between, x) || Evaluate(criteria.equalsTo, x) || Evaluate(criteria.greaterThanOrEqual, x) || Evaluate(criteria.lessThanOrEqual, x);

    public static bool Evaluate(BetweenOperation? operation, int x) => operation is not null && operation.Evaluate(x);

    public static bool Evaluate(BetweenOperation? operation, float x) => operation is not null && operation.Evaluate(x);

    public static bool Evaluate(EqualsToOperation? operation, int x) => operation is not null && operation.Evaluate(x);

    public static bool Evaluate(EqualsToOperation? operation, float x) => operation is not null && operation.Evaluate(x);

    public static bool Evaluate(GreaterThanOrEqualOperation? operation, int x) => operation is not null && operation.Evaluate(x);

    public static bool Evaluate(GreaterThanOrEqualOperation? operation, float x) => operation is not null && operation.Evaluate(x);

    public static bool Evaluate(LessThanOrEqualOperation? operation, int x) => operation is not null && operation.Evaluate(x);

    public static bool Evaluate(LessThanOrEqualOperation? operation, float x) => operation is not null && operation.Evaluate(x);
}
