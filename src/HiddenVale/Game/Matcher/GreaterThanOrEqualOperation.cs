/*
 * Accepts values from the operand upwards; a missing operand throws instead of answering false.
 */
namespace HiddenVale.Game.Matcher;

public sealed class GreaterThanOrEqualOperation : SingleValueOperation
{
    public bool Evaluate(int x) => x >= OperandConvert.ToInt(ValidateNullValue());

    public bool Evaluate(float x) => x >= (float)OperandConvert.ToDouble(ValidateNullValue());
}
