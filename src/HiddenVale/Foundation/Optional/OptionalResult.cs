namespace HiddenVale.Foundation.Optional;

/// <summary>
/// Factories of <see cref="OptionalResult{T}"/>, and <see cref="None"/>: an untyped marker (a null reference of
/// this class) that converts to the empty option of any type.
/// </summary>
public sealed class OptionalResult
{
    private OptionalResult()
    {
    }

    private static readonly OptionalResult? _none = null;

    public static OptionalResult? None => _none;

    /// <summary>Empty for a null reference, holding otherwise; for a value type every value is held.</summary>
    public static OptionalResult<T> Create<T>(T value) => value is null ? default : new OptionalResult<T>(value);

    /// <summary>Holds the value; a null reference is refused.</summary>
    public static OptionalResult<T> Some<T>(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new OptionalResult<T>(value);
    }
}
