/*
 * Tests a number against two configured JSON bounds. Each Evaluate converts the bounds to the type
 * of its argument on every call, and a missing or reversed bound throws instead of answering
 * false.
 */
using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Matcher;

/// <summary>Both bounds inclusive.</summary>
public sealed class BetweenOperation
{
    public JSONNode? min;
    public JSONNode? max;

    /// <summary>
    /// Bounds are rounded before comparing, halves to even: 2.5 and 3.5 become 2 and 4, so 2
    /// matches here but fails in the float overload.
    /// </summary>
    public bool Evaluate(int x)
    {
        var (low, high) = ValidateIntValues();
        return low <= x && x <= high;
    }

    public bool Evaluate(float x)
    {
        var (low, high) = ValidateFloatValues();
        return low <= x && x <= high;
    }

    public void ValidateValues()
    {
        if (OperandConvert.IsMissing(min))
            throw new CriteriaOperationInvalidValueException("Min cannot be null");
        if (OperandConvert.IsMissing(max))
            throw new CriteriaOperationInvalidValueException("Max cannot be null");
    }

    /// <summary>
    /// Order is checked after rounding: 5 and 3 throw, equal bounds accept one value.
    /// </summary>
    public (int Min, int Max) ValidateIntValues()
    {
        ValidateValues();
        var bounds = (OperandConvert.ToInt(min!), OperandConvert.ToInt(max!));
        return bounds.Item1 > bounds.Item2 ? throw new CriteriaOperationInvalidValueException("Min cannot be greater than Max") : bounds;
    }

    public (float Min, float Max) ValidateFloatValues()
    {
        ValidateValues();
        var bounds = ((float)OperandConvert.ToDouble(min!), (float)OperandConvert.ToDouble(max!));
        return bounds.Item1 > bounds.Item2 ? throw new CriteriaOperationInvalidValueException("Min cannot be greater than Max") : bounds;
    }
}
