using System.Collections;

namespace HiddenVale.Foundation.Optional;

/// <summary>
/// A value that may be absent, returned by lookups that may find nothing. The default of the type is the empty
/// option. Enumerates as zero or one value.
/// </summary>
public readonly struct OptionalResult<T> : IEquatable<OptionalResult<T>>, IEnumerable<T>
{
    private readonly T _value;
    private readonly bool _hasValue;

    /// <summary>Holds the value as given, null included.</summary>
    public OptionalResult(T value)
    {
        _value = value;
        _hasValue = true;
    }

    private static readonly OptionalResult<T> _none = default;

    public static OptionalResult<T> None => _none;

    public bool HasValue => _hasValue;

    public bool HasNothing => !_hasValue;

    public T Value => _hasValue ? _value : throw new InvalidOperationException("The option does not have a value");

    public T? ValueOrDefault => _hasValue ? _value : default;

    /// <summary>Holds the value as given, null included; <see cref="OptionalResult.Some{T}"/> refuses null.</summary>
    public static OptionalResult<T> Some(T value) => new(value);

    public static implicit operator OptionalResult<T>(OptionalResult? none) => default;

    /// <summary>Empty for a null reference, holding otherwise.</summary>
    public static implicit operator OptionalResult<T>(T value) => OptionalResult.Create(value);

    public static bool operator ==(OptionalResult<T> left, OptionalResult<T> right) => left.Equals(right);

    public static bool operator !=(OptionalResult<T> left, OptionalResult<T> right) => !left.Equals(right);

    public T ValueOr(T fallback) => _hasValue ? _value : fallback;

    /// <summary>The value, or the fallback's result; the fallback is called only when empty.</summary>
    public T ValueOr(Func<T> fallback) => _hasValue ? _value : fallback();

    public bool TryGetValue(out T? result)
    {
        result = _hasValue ? _value : default;
        return _hasValue;
    }

    /// <summary>Runs <paramref name="some"/> with the value or <paramref name="none"/>; an action not given is skipped.</summary>
    public void Match(Action? none, Action<T>? some)
    {
        if (_hasValue)
            some?.Invoke(_value);
        else
            none?.Invoke();
    }

    public TOut Match<TOut>(Func<TOut> none, Func<T, TOut> some)
    {
        ArgumentNullException.ThrowIfNull(none);
        ArgumentNullException.ThrowIfNull(some);
        return _hasValue ? some(_value) : none();
    }

    /// <summary>A new array with the value, or the one shared empty array of <typeparamref name="T"/>.</summary>
    public T[] ToArray() => _hasValue ? [_value] : EmptyArray<T>.Array;

    public void ForEach(Action<T> action)
    {
        if (_hasValue)
            action(_value);
    }

    public IEnumerator<T> GetEnumerator()
    {
        if (_hasValue)
            yield return _value;
    }

    public IEnumerator<T> SelectMany() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Equals(OptionalResult<T> other)
    {
        if (_hasValue != other._hasValue)
            return false;
        return !_hasValue || EqualityComparer<T>.Default.Equals(_value, other._value);
    }

    public override bool Equals(object? obj) => obj is OptionalResult<T> other && Equals(other);

    public override int GetHashCode() => _hasValue && _value is not null ? EqualityComparer<T>.Default.GetHashCode(_value) : 0;

    public override string ToString() =>
        _hasValue ? $"OptionalResult<{typeof(T).Name}>.Some={_value}" : $"OptionalResult<{typeof(T).Name}>.None";

    /// <summary>The formatter's text for the value; empty: <see cref="ToString()"/>.</summary>
    public string ToString(Func<T, string> formatter) => _hasValue ? formatter(_value) : ToString();
}
