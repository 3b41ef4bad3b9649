/*
 * Compares a value with the operand converted to that value's type, so an operand of 2.5 rounds to
 * 2 and equals the integer 2.
 */
namespace HiddenVale.Game.Matcher;

public sealed class EqualsToOperation : SingleValueOperation
{
    public bool Evaluate(bool x) => OperandConvert.ToBool(ValidateNullValue()) == x;

    public bool Evaluate(int x) => OperandConvert.ToInt(ValidateNullValue()) == x;

    public bool Evaluate(long x) => OperandConvert.ToLong(ValidateNullValue()) == x;

    /// <summary>Reals are equal within 0.01.</summary>
    public bool Evaluate(float x) => Math.Abs(OperandConvert.ToDouble(ValidateNullValue()) - x) < 0.01;
}
