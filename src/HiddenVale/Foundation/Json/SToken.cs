using System.Collections;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// A token of the JSON tree. A token has at most one parent; containers keep their children's
/// parent and sibling links in step with their child lists, and detached tokens have none.
/// </summary>
public abstract class SToken : JSONNode, IEnumerable<SToken>, ICloneable, IJsonLineInfo
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static readonly STokenType[] NumberKinds =
        [STokenType.Integer, STokenType.Float, STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.Boolean];

    private static readonly STokenType[] CharKinds =
        [STokenType.Integer, STokenType.Float, STokenType.String, STokenType.Comment, STokenType.Raw];

    private static readonly STokenType[] StringKinds =
    [
        STokenType.Date, STokenType.Integer, STokenType.Float, STokenType.String, STokenType.Comment, STokenType.Raw,
        STokenType.Boolean, STokenType.Bytes, STokenType.Guid, STokenType.TimeSpan, STokenType.Uri,
    ];

    private static readonly STokenType[] DateKinds = [STokenType.Date, STokenType.String, STokenType.Comment, STokenType.Raw];

    private static readonly STokenType[] GuidKinds =
        [STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.Guid, STokenType.Bytes];

    private static readonly STokenType[] TimeSpanKinds = [STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.TimeSpan];

    private static readonly STokenType[] UriKinds = [STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.Uri];

    private static readonly Dictionary<Type, Func<SToken, object?>> PrimitiveConversions = new()
    {
        [typeof(bool)] = t => (bool)t, [typeof(bool?)] = t => (bool?)t,
        [typeof(long)] = t => (long)t, [typeof(long?)] = t => (long?)t,
        [typeof(int)] = t => (int)t, [typeof(int?)] = t => (int?)t,
        [typeof(short)] = t => (short)t, [typeof(short?)] = t => (short?)t,
        [typeof(ushort)] = t => (ushort)t, [typeof(ushort?)] = t => (ushort?)t,
        [typeof(byte)] = t => (byte)t, [typeof(byte?)] = t => (byte?)t,
        [typeof(sbyte)] = t => (sbyte)t, [typeof(sbyte?)] = t => (sbyte?)t,
        [typeof(uint)] = t => (uint)t, [typeof(uint?)] = t => (uint?)t,
        [typeof(ulong)] = t => (ulong)t, [typeof(ulong?)] = t => (ulong?)t,
        [typeof(float)] = t => (float)t, [typeof(float?)] = t => (float?)t,
        [typeof(double)] = t => (double)t, [typeof(double?)] = t => (double?)t,
        [typeof(decimal)] = t => (decimal)t, [typeof(decimal?)] = t => (decimal?)t,
        [typeof(char)] = t => (char)t, [typeof(char?)] = t => (char?)t,
        [typeof(string)] = t => (string?)t,
        [typeof(DateTime)] = t => (DateTime)t, [typeof(DateTime?)] = t => (DateTime?)t,
        [typeof(DateTimeOffset)] = t => (DateTimeOffset)t, [typeof(DateTimeOffset?)] = t => (DateTimeOffset?)t,
        [typeof(Guid)] = t => (Guid)t, [typeof(Guid?)] = t => (Guid?)t,
        [typeof(TimeSpan)] = t => (TimeSpan)t, [typeof(TimeSpan?)] = t => (TimeSpan?)t,
        [typeof(Uri)] = t => (Uri?)t,
    };

    // Nothing, one annotation object, or an array of them (never a bare object[] annotation).
    private object? _annotations;

    public SContainer? Parent { get; internal set; }

    // Only the forward link is kept: a token's predecessor is its parent's child before it.
    public SToken? Next { get; internal set; }

    public SToken Root
    {
        get
        {
            var token = this;
            while (token.Parent is not null)
                token = token.Parent;
            return token;
        }
    }

    public abstract STokenType Type { get; }

    public abstract bool HasValues { get; }

    public virtual SToken? First => throw ChildValueAccess();

    public virtual SToken? Last => throw ChildValueAccess();

    public virtual SToken? this[object key]
    {
        get => throw ChildValueAccess();
        set => throw ChildValueAccess();
    }

    public virtual IEnumerable<SToken> Children() => [];

    public void Remove()
    {
        if (Parent is null)
            throw new InvalidOperationException("The parent is missing.");
        Parent.RemoveItem(this);
    }

    public void Replace(SToken value)
    {
        if (Parent is null)
            throw new InvalidOperationException("The parent is missing.");
        Parent.ReplaceItem(this, value);
    }

    public SToken DeepClone() => CloneToken();

    object ICloneable.Clone() => DeepClone();

    internal abstract SToken CloneToken();

    public abstract void WriteTo(JsonWriter writer, params JsonConverter[] converters);

    /// <summary>The token's indented JSON text.</summary>
    public override string ToString() => ToString(Formatting.Indented);

    public string ToString(Formatting formatting, params JsonConverter[] converters)
    {
        using var sw = new StringWriter(Invariant);
        var jw = new JsonTextWriter(sw) { Formatting = formatting };
        WriteTo(jw, converters);
        jw.Flush();
        return sw.ToString();
    }

    public static SToken ReadFrom(JsonReader reader) => Load(reader);

    public static SToken Load(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (reader.TokenType == JsonToken.None && !reader.Read())
            throw ReaderError(reader, "Error reading SToken from JsonReader.");

        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                return SObject.Load(reader);
            case JsonToken.StartArray:
                return SArray.Load(reader);
            case JsonToken.StartConstructor:
                return SConstructor.Load(reader);
            case JsonToken.PropertyName:
                return SProperty.Load(reader);
            case var token when IsValueToken(token):
                return ValueFrom(reader);
            default:
                throw ReaderError(reader, $"Error reading SToken from JsonReader. Unexpected token: {reader.TokenType}");
        }
    }

    internal static bool IsValueToken(JsonToken token) => token is JsonToken.Comment or JsonToken.Integer or JsonToken.Float
        or JsonToken.String or JsonToken.Boolean or JsonToken.Date or JsonToken.Bytes or JsonToken.Null or JsonToken.Undefined;

    /// <summary>The value token for the reader's current comment, value, null or undefined token, with its line info.</summary>
    internal static SValue ValueFrom(JsonReader reader)
    {
        var value = reader.TokenType switch
        {
            JsonToken.Comment => SValue.CreateComment(reader.Value?.ToString()),
            JsonToken.Null => SValue.CreateNull(),
            JsonToken.Undefined => SValue.CreateUndefined(),
            _ => new SValue(reader.Value),
        };
        value.SetLineInfo(reader as IJsonLineInfo);
        return value;
    }

    internal static JsonReaderException ReaderError(JsonReader reader, string message)
    {
        var info = reader as IJsonLineInfo;
        var hasInfo = info is not null && info.HasLineInfo();
        return new JsonReaderException(message, reader.Path, hasInfo ? info!.LineNumber : 0, hasInfo ? info!.LinePosition : 0, null);
    }

    // ---- annotations and line info

    public void AddAnnotation(object annotation)
    {
        ArgumentNullException.ThrowIfNull(annotation);
        if (_annotations is null)
        {
            _annotations = annotation is object[] ? new[] { annotation } : annotation;
            return;
        }

        if (_annotations is not object[] array)
        {
            _annotations = new[] { _annotations, annotation };
            return;
        }

        var free = Array.IndexOf(array, null);
        if (free < 0)
        {
            free = array.Length;
            Array.Resize(ref array, array.Length * 2);
            _annotations = array;
        }

        array[free] = annotation;
    }

    public T? Annotation<T>() where T : class
    {
        if (_annotations is not object[] array)
            return _annotations as T;
        foreach (var item in array)
        {
            if (item is null)
                break;
            if (item is T found)
                return found;
        }

        return null;
    }

    internal void SetLineInfo(IJsonLineInfo? lineInfo)
    {
        if (lineInfo is not null && lineInfo.HasLineInfo())
            AddAnnotation(new LineInfoAnnotation(lineInfo.LineNumber, lineInfo.LinePosition));
    }

    public bool HasLineInfo() => Annotation<LineInfoAnnotation>() is not null;

    public int LineNumber => Annotation<LineInfoAnnotation>()?.LineNumber ?? 0;

    public int LinePosition => Annotation<LineInfoAnnotation>()?.LinePosition ?? 0;

    // ---- node queries

    public override bool HasKey(string key) => this is SObject obj && obj.ContainsKey(key);

    public override JSONObject? AsDictionary(JSONObject? defVal) => this as JSONObject ?? defVal;

    /// <summary>
    /// A value's own text (invariant culture, unquoted strings, empty for null); a container's
    /// indented JSON text.
    /// </summary>
    public override string AsString() => this is SValue value ? value.ToString() : ToString();

    public override string? GetString(string key, string? defVal) => this[key]?.AsString() ?? defVal;

    public override bool IsNull() => Type == STokenType.Null;

    public override bool IsInt() => Type == STokenType.Integer;

    // ---- enumeration

    IEnumerator<SToken> IEnumerable<SToken>.GetEnumerator() => Children().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Children().GetEnumerator();

    // ---- conversions

    public object? ToObject(Type objectType)
    {
        var underlying = Nullable.GetUnderlyingType(objectType) ?? objectType;
        if (underlying.IsEnum && Type == STokenType.String)
        {
            var text = (string)((SValue)this).Value!;
            try
            {
                return Enum.Parse(underlying, text, ignoreCase: true);
            }
            catch (Exception ex)
            {
                throw new ArgumentException($"Could not convert '{text}' to {underlying.Name}.", ex);
            }
        }

        if (PrimitiveConversions.TryGetValue(objectType, out var convert))
            return convert(this);

        var serializer = JsonSerializer.Create(JSON.SerializerSettings);
        using var reader = new STokenReader(this);
        return serializer.Deserialize(reader, objectType);
    }

    public T? ToObject<T>() => (T?)ToObject(typeof(T));

    private static object? ValueFor(SToken? token, STokenType[] kinds, string target, bool nullable)
    {
        if (token is null)
            return nullable ? null : throw new ArgumentNullException("value");

        var value = token as SValue ?? (token as SProperty)?.Value as SValue;
        var accepted = value is not null &&
            (Array.IndexOf(kinds, value.Type) >= 0 ||
             (nullable && value.Type is STokenType.Null or STokenType.Undefined));
        if (!accepted)
        {
            var kind = token is SProperty { Value: { } inner } ? inner.Type : token.Type;
            throw new ArgumentException($"Can not convert {kind} to {target}.");
        }

        return value!.Value;
    }

    private static object? Optional(SToken? t, STokenType[] kinds, string target) => ValueFor(t, kinds, target, true);

    private static object Required(SToken? t, STokenType[] kinds, string target) => ValueFor(t, kinds, target, false)!;

    public static explicit operator bool(SToken value) => Convert.ToBoolean(Required(value, NumberKinds, "Boolean"), Invariant);
    public static explicit operator bool?(SToken? value) => Optional(value, NumberKinds, "Boolean") is { } v ? Convert.ToBoolean(v, Invariant) : null;
    public static explicit operator long(SToken value) => Convert.ToInt64(Required(value, NumberKinds, "Int64"), Invariant);
    public static explicit operator long?(SToken? value) => Optional(value, NumberKinds, "Int64") is { } v ? Convert.ToInt64(v, Invariant) : null;
    public static explicit operator int(SToken value) => Convert.ToInt32(Required(value, NumberKinds, "Int32"), Invariant);
    public static explicit operator int?(SToken? value) => Optional(value, NumberKinds, "Int32") is { } v ? Convert.ToInt32(v, Invariant) : null;
    public static explicit operator short(SToken value) => Convert.ToInt16(Required(value, NumberKinds, "Int16"), Invariant);
    public static explicit operator short?(SToken? value) => Optional(value, NumberKinds, "Int16") is { } v ? Convert.ToInt16(v, Invariant) : null;
    public static explicit operator ushort(SToken value) => Convert.ToUInt16(Required(value, NumberKinds, "UInt16"), Invariant);
    public static explicit operator ushort?(SToken? value) => Optional(value, NumberKinds, "UInt16") is { } v ? Convert.ToUInt16(v, Invariant) : null;
    public static explicit operator byte(SToken value) => Convert.ToByte(Required(value, NumberKinds, "Byte"), Invariant);
    public static explicit operator byte?(SToken? value) => Optional(value, NumberKinds, "Byte") is { } v ? Convert.ToByte(v, Invariant) : null;
    public static explicit operator sbyte(SToken value) => Convert.ToSByte(Required(value, NumberKinds, "SByte"), Invariant);
    public static explicit operator sbyte?(SToken? value) => Optional(value, NumberKinds, "SByte") is { } v ? Convert.ToSByte(v, Invariant) : null;
    public static explicit operator uint(SToken value) => Convert.ToUInt32(Required(value, NumberKinds, "UInt32"), Invariant);
    public static explicit operator uint?(SToken? value) => Optional(value, NumberKinds, "UInt32") is { } v ? Convert.ToUInt32(v, Invariant) : null;
    public static explicit operator ulong(SToken value) => Convert.ToUInt64(Required(value, NumberKinds, "UInt64"), Invariant);
    public static explicit operator ulong?(SToken? value) => Optional(value, NumberKinds, "UInt64") is { } v ? Convert.ToUInt64(v, Invariant) : null;
    public static explicit operator float(SToken value) => Convert.ToSingle(Required(value, NumberKinds, "Single"), Invariant);
    public static explicit operator float?(SToken? value) => Optional(value, NumberKinds, "Single") is { } v ? Convert.ToSingle(v, Invariant) : null;
    public static explicit operator double(SToken value) => Convert.ToDouble(Required(value, NumberKinds, "Double"), Invariant);
    public static explicit operator double?(SToken? value) => Optional(value, NumberKinds, "Double") is { } v ? Convert.ToDouble(v, Invariant) : null;
    public static explicit operator decimal(SToken value) => Convert.ToDecimal(Required(value, NumberKinds, "Decimal"), Invariant);
    public static explicit operator decimal?(SToken? value) => Optional(value, NumberKinds, "Decimal") is { } v ? Convert.ToDecimal(v, Invariant) : null;
    public static explicit operator char(SToken value) => Convert.ToChar(Required(value, CharKinds, "Char"), Invariant);
    public static explicit operator char?(SToken? value) => Optional(value, CharKinds, "Char") is { } v ? Convert.ToChar(v, Invariant) : null;

    public static explicit operator string?(SToken? value) => Optional(value, StringKinds, "String") switch
    {
        null => null,
        byte[] bytes => Convert.ToBase64String(bytes),
        var v => Convert.ToString(v, Invariant),
    };

    public static explicit operator DateTime(SToken value) => ToDateTime(Required(value, DateKinds, "DateTime"));
    public static explicit operator DateTime?(SToken? value) => Optional(value, DateKinds, "DateTime") is { } v ? ToDateTime(v) : null;
    public static explicit operator DateTimeOffset(SToken value) => ToDateTimeOffset(Required(value, DateKinds, "DateTimeOffset"));
    public static explicit operator DateTimeOffset?(SToken? value) => Optional(value, DateKinds, "DateTimeOffset") is { } v ? ToDateTimeOffset(v) : null;
    public static explicit operator Guid(SToken value) => ToGuid(Required(value, GuidKinds, "Guid"));
    public static explicit operator Guid?(SToken? value) => Optional(value, GuidKinds, "Guid") is { } v ? ToGuid(v) : null;
    public static explicit operator TimeSpan(SToken value) => ToTimeSpan(Required(value, TimeSpanKinds, "TimeSpan"));
    public static explicit operator TimeSpan?(SToken? value) => Optional(value, TimeSpanKinds, "TimeSpan") is { } v ? ToTimeSpan(v) : null;
    public static explicit operator Uri?(SToken? value) => Optional(value, UriKinds, "Uri") switch
    {
        null => null,
        Uri uri => uri,
        var v => new Uri(Convert.ToString(v, Invariant)!, UriKind.RelativeOrAbsolute),
    };

    private static DateTime ToDateTime(object v) => v is DateTimeOffset dto ? dto.DateTime : Convert.ToDateTime(v, Invariant);

    private static DateTimeOffset ToDateTimeOffset(object v) => v switch
    {
        DateTimeOffset dto => dto,
        string s => DateTimeOffset.Parse(s, Invariant),
        _ => new DateTimeOffset(Convert.ToDateTime(v, Invariant)),
    };

    private static Guid ToGuid(object v) => v switch
    {
        byte[] bytes => new Guid(bytes),
        Guid guid => guid,
        _ => new Guid(Convert.ToString(v, Invariant)!),
    };

    private static TimeSpan ToTimeSpan(object v) =>
        v is TimeSpan span ? span : TimeSpan.Parse(Convert.ToString(v, Invariant)!, Invariant);

    private InvalidOperationException ChildValueAccess() =>
        new($"Cannot access child value on {GetType().FullName}.");

    /// <summary>Where a token stood in the text it was read from.</summary>
    public sealed class LineInfoAnnotation(int lineNumber, int linePosition)
    {
        public int LineNumber { get; } = lineNumber;

        public int LinePosition { get; } = linePosition;
    }
}
