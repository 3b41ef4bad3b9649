/*
 * Pairs a fixed number with a name, so that subclasses can offer named objects that also convert
 * to int.
 */
namespace HiddenVale.Foundation.Shared;

/// <summary>An enumeration made of named objects; equality is by value only.</summary>
public abstract class TypeSafeEnum
{
    private readonly int _value;
    private readonly string _name;

    protected TypeSafeEnum(int value, string name)
    {
        _value = value;
        _name = name;
    }

    public int Value => _value;

    public string Name => _name;

    public override string ToString() => Name;

    /// <summary>
    /// The concrete type is not compared, so members of different subclasses with the same value
    /// are equal; the name plays no part.
    /// </summary>
    public override bool Equals(object? obj) => obj is TypeSafeEnum other && other._value == _value;

    /// <summary>
    /// Must rest on the value alone, as Equals does, or equal objects would hash apart.
    /// </summary>
    public override int GetHashCode() => _value.GetHashCode();

    public static implicit operator int(TypeSafeEnum value) => value.Value;
}
