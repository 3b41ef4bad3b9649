/*
 * Holds the operand of one-value comparisons; subclasses read it through ValidateNullValue, which
 * throws when it is absent or JSON null.
 */
using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Matcher;

public abstract class SingleValueOperation
{
    public JSONNode? value;

    public JSONNode ValidateNullValue() =>
        OperandConvert.IsMissing(value) ? throw new CriteriaOperationInvalidValueException("Value cannot be null") : value!;
}
