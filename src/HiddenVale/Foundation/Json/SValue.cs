using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>A leaf token: one immutable value object together with its kind.</summary>
public sealed class SValue : SToken, JSONValue, IEquatable<SValue>, IFormattable, IComparable, IComparable<SValue>
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly STokenType _valueType;
    private readonly object? _value;

    public SValue(object? value, STokenType type)
    {
        _value = value;
        _valueType = type;
    }

    public SValue(SValue other)
        : this(other._value, other._valueType)
    {
    }

    public SValue(object? value)
        : this(value, GetValueType(value))
    {
    }

    public object? Value => _value;

    public override STokenType Type => _valueType;

    public override bool HasValues => false;

    public static SValue CreateComment(string? value) => new(value, STokenType.Comment);

    public static SValue CreateNull() => new(null, STokenType.Null);

    public static SValue CreateUndefined() => new(null, STokenType.Undefined);

    internal override SToken CloneToken() => new SValue(this);

    public bool Equals(SValue? other) =>
        other is not null && (ReferenceEquals(this, other) ||
                              (_valueType == other._valueType && Compare(_valueType, _value, other._value) == 0));

    public override bool Equals(object? obj) => obj is SValue value ? Equals(value) : ReferenceEquals(this, obj);

    public override int GetHashCode() => _value?.GetHashCode() ?? 0;

    public int CompareTo(SValue? other) => other is null ? 1 : Compare(_valueType, _value, other._value);

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        SValue value => Compare(_valueType, _value, value._value),
        _ => Compare(_valueType, _value, obj),
    };

    /// <summary>The value's own text in the invariant culture; empty for a null value.</summary>
    public override string ToString() => ToString(null, Invariant);

    public string ToString(IFormatProvider? formatProvider) => ToString(null, formatProvider);

    public string ToString(string? format, IFormatProvider? formatProvider) => _value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(format, formatProvider),
        _ => _value.ToString() ?? string.Empty,
    };

    internal static STokenType GetValueType(object? value) => value switch
    {
        null or DBNull => STokenType.Null,
        string => STokenType.String,
        sbyte or byte or short or ushort or int or uint or long or ulong or Enum or BigInteger => STokenType.Integer,
        double or float or decimal => STokenType.Float,
        DateTime or DateTimeOffset => STokenType.Date,
        byte[] => STokenType.Bytes,
        bool => STokenType.Boolean,
        Guid => STokenType.Guid,
        Uri => STokenType.Uri,
        TimeSpan => STokenType.TimeSpan,
        _ => throw new ArgumentException($"Could not determine JSON object type for type {value.GetType()}."),
    };

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        if (converters is { Length: > 0 } && _value is not null)
        {
            var converter = Array.Find(converters, c => c.CanConvert(_value.GetType()));
            if (converter is { CanWrite: true })
            {
                converter.WriteJson(writer, _value, new JsonSerializer());
                return;
            }
        }

        switch (_valueType)
        {
            case STokenType.Comment:
                writer.WriteComment(_value?.ToString());
                return;
            case STokenType.Raw:
                writer.WriteRawValue(_value?.ToString());
                return;
            case STokenType.Null:
                writer.WriteNull();
                return;
            case STokenType.Undefined:
                writer.WriteUndefined();
                return;
            case STokenType.Integer:
                if (_value is BigInteger big)
                    writer.WriteValue(big);
                else
                    writer.WriteValue(Convert.ToInt64(_value, Invariant));
                return;
            case STokenType.Float:
                switch (_value)
                {
                    case decimal m:
                        writer.WriteValue(m);
                        return;
                    case double d:
                        writer.WriteValue(d);
                        return;
                    case float f:
                        writer.WriteValue(f);
                        return;
                    default:
                        writer.WriteValue(Convert.ToDouble(_value, Invariant));
                        return;
                }

            case STokenType.String:
            case STokenType.Guid:
            case STokenType.Uri:
            case STokenType.TimeSpan:
                writer.WriteValue(_value?.ToString());
                return;
            case STokenType.Boolean:
                writer.WriteValue(Convert.ToBoolean(_value, Invariant));
                return;
            case STokenType.Date:
                if (_value is DateTimeOffset offset)
                    writer.WriteValue(offset);
                else
                    writer.WriteValue(Convert.ToDateTime(_value, Invariant));
                return;
            case STokenType.Bytes:
                writer.WriteValue((byte[])_value!);
                return;
            default:
                throw new ArgumentOutOfRangeException("TokenType", _valueType, "Unexpected token type.");
        }
    }

    /// <summary>The order of two value objects of one kind; the base of value equality.</summary>
    public static int Compare(STokenType valueType, object? objA, object? objB)
    {
        if (objA == objB)
            return 0;
        if (objA is null)
            return -1;
        if (objB is null)
            return 1;

        switch (valueType)
        {
            case STokenType.Comment:
            case STokenType.String:
            case STokenType.Raw:
                return string.CompareOrdinal(Convert.ToString(objA, Invariant), Convert.ToString(objB, Invariant));
            case STokenType.Integer:
                if (objA is BigInteger || objB is BigInteger)
                    return ToBigInteger(objA).CompareTo(ToBigInteger(objB));
                if (objA is ulong || objB is ulong || objA is decimal || objB is decimal)
                    return Convert.ToDecimal(objA, Invariant).CompareTo(Convert.ToDecimal(objB, Invariant));
                if (objA is float || objB is float || objA is double || objB is double)
                    return CompareFloat(objA, objB);
                return Convert.ToInt64(objA, Invariant).CompareTo(Convert.ToInt64(objB, Invariant));
            case STokenType.Float:
                return CompareFloat(objA, objB);
            case STokenType.Boolean:
                return Convert.ToBoolean(objA, Invariant).CompareTo(Convert.ToBoolean(objB, Invariant));
            case STokenType.Date:
                if (objA is DateTime dateA)
                {
                    var dateB = objB is DateTimeOffset offsetB ? offsetB.DateTime : Convert.ToDateTime(objB, Invariant);
                    return dateA.CompareTo(dateB);
                }
                else
                {
                    var offsetA = (DateTimeOffset)objA;
                    var offsetB = objB as DateTimeOffset? ?? new DateTimeOffset(Convert.ToDateTime(objB, Invariant));
                    return offsetA.CompareTo(offsetB);
                }

            case STokenType.Bytes:
                if (objB is not byte[] bytesB)
                    throw new ArgumentException("Object must be of type byte[].");
                if (objA is not byte[] bytesA)
                    return -1;
                if (bytesA.Length != bytesB.Length)
                    return bytesA.Length < bytesB.Length ? -1 : 1;
                for (var i = 0; i < bytesA.Length; i++)
                {
                    if (bytesA[i] != bytesB[i])
                        return bytesA[i].CompareTo(bytesB[i]);
                }

                return 0;
            case STokenType.Guid:
                if (objB is not Guid guidB)
                    throw new ArgumentException("Object must be of type Guid.");
                return ((Guid)objA).CompareTo(guidB);
            case STokenType.Uri:
                if (objB is not Uri uriB)
                    throw new ArgumentException("Object must be of type Uri.");
                return Comparer<string>.Default.Compare(((Uri)objA).ToString(), uriB.ToString());
            case STokenType.TimeSpan:
                if (objB is not TimeSpan spanB)
                    throw new ArgumentException("Object must be of type TimeSpan.");
                return ((TimeSpan)objA).CompareTo(spanB);
            default:
                throw new ArgumentOutOfRangeException(nameof(valueType), valueType, $"Unexpected value type: {valueType}");
        }
    }

    /// <summary>Doubles that differ only by rounding noise compare equal.</summary>
    public static int CompareFloat(object objA, object objB)
    {
        var a = Convert.ToDouble(objA, Invariant);
        var b = Convert.ToDouble(objB, Invariant);
        if (a == b)
            return 0;
        var tolerance = (Math.Abs(a) + Math.Abs(b) + 10.0) * 2.220446049250313e-16;
        var difference = a - b;
        if (difference > -tolerance && difference < tolerance)
            return 0;
        return a.CompareTo(b);
    }

    private static BigInteger ToBigInteger(object value) =>
        value is BigInteger big ? big : new BigInteger(Convert.ToDecimal(value, Invariant));
}
