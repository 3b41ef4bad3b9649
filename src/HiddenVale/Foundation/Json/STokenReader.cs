using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// Walks a token tree once and reports it as a stream of reader tokens, so the serializer can
/// turn a tree into a data object. The tree must not change while it is walked.
/// </summary>
public sealed class STokenReader : JsonReader, IJsonLineInfo
{
    // A prefix for the reported path; nothing sets it yet, so paths are those of the walk alone.
    private readonly string _initialPath = string.Empty;
    private readonly SToken _root;
    private SToken? _parent;
    private SToken? _current;

    public STokenReader(SToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        _root = token;
    }

    public override string Path
    {
        get
        {
            string path = base.Path;
            if (string.IsNullOrEmpty(_initialPath))
                return path;
            return path.Length == 0 || path.StartsWith('[') ? _initialPath + path : _initialPath + "." + path;
        }
    }

    public override bool Read()
    {
        if (CurrentState != State.Start)
        {
            if (_current is null)
                return false;
            if (_current is SContainer container && _parent != container)
                return ReadInto(container);
            return ReadOver(_current);
        }

        _current = _root;
        SetToken(_current);
        return true;
    }

    private bool ReadOver(SToken token)
    {
        if (token == _root)
            return ReadToEnd();

        var next = token.Next;
        if (next is null || next == token || token == token.Parent!.Last)
            return token.Parent is null ? ReadToEnd() : SetEnd(token.Parent);

        _current = next;
        SetToken(next);
        return true;
    }

    private bool ReadToEnd()
    {
        _current = null;
        SetToken(JsonToken.None);
        return false;
    }

    private bool ReadInto(SContainer container)
    {
        var first = container.First;
        if (first is null)
            return SetEnd(container);

        SetToken(first);
        _current = first;
        _parent = container;
        return true;
    }

    private bool SetEnd(SContainer container)
    {
        JsonToken? end = container.Type switch
        {
            STokenType.Object => JsonToken.EndObject,
            STokenType.Array => JsonToken.EndArray,
            STokenType.Constructor => JsonToken.EndConstructor,
            STokenType.Property => null,
            _ => throw new ArgumentOutOfRangeException("Type", container.Type, "Unexpected SContainer type."),
        };
        if (end is null)
            return ReadOver(container);

        SetToken(end.Value);
        _current = container;
        _parent = container;
        return true;
    }

    private void SetToken(SToken token)
    {
        switch (token)
        {
            case SObject:
                SetToken(JsonToken.StartObject);
                break;
            case SArray:
                SetToken(JsonToken.StartArray);
                break;
            case SConstructor constructor:
                SetToken(JsonToken.StartConstructor, constructor.Name);
                break;
            case SProperty property:
                SetToken(JsonToken.PropertyName, property.Name);
                break;
            case SValue value:
                var readerToken = value.Type switch
                {
                    STokenType.Comment => JsonToken.Comment,
                    STokenType.Integer => JsonToken.Integer,
                    STokenType.Float => JsonToken.Float,
                    STokenType.String or STokenType.Guid or STokenType.Uri or STokenType.TimeSpan => JsonToken.String,
                    STokenType.Boolean => JsonToken.Boolean,
                    STokenType.Null => JsonToken.Null,
                    STokenType.Undefined => JsonToken.Undefined,
                    STokenType.Date => JsonToken.Date,
                    STokenType.Raw => JsonToken.Raw,
                    STokenType.Bytes => JsonToken.Bytes,
                    _ => throw new ArgumentOutOfRangeException("Type", value.Type, "Unexpected STokenType."),
                };
                var reported = value.Type is STokenType.Guid or STokenType.Uri or STokenType.TimeSpan
                    ? value.Value?.ToString()
                    : value.Value;
                SetToken(readerToken, reported);
                break;
            default:
                throw new ArgumentOutOfRangeException("Type", token.Type, "Unexpected STokenType.");
        }
    }

    bool IJsonLineInfo.HasLineInfo() => _current is not null && _current.HasLineInfo();

    int IJsonLineInfo.LineNumber => _current?.LineNumber ?? 0;

    int IJsonLineInfo.LinePosition => _current?.LinePosition ?? 0;
}
