using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// The one route between objects and JSON text. Safe to call from any thread: the settings are
/// only read, and every call makes its own serializer, reader and writer.
/// </summary>
public static class JSON
{
    public static readonly Settings.QorJsonSerializerSettings SerializerSettings = new();

    /// <summary>
    /// The resolver the next read of each document read once a run (<see cref="JsonReadOnceAttribute"/>) goes
    /// through, made when its types are readied ahead of it; the read takes it away, so it goes with the read.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Settings.QorJsonContractResolver> NextOnceReads = new();

    /// <summary>The resolver a read of <paramref name="root"/> goes through, for readying its contracts ahead.</summary>
    internal static Settings.QorJsonContractResolver ResolverFor(Type root) =>
        IsReadOnce(root) ? NextOnceReads.GetOrAdd(root, OnceRead) : (Settings.QorJsonContractResolver)SerializerSettings.ContractResolver!;

    private static bool IsReadOnce(Type root) => root.IsDefined(typeof(JsonReadOnceAttribute), inherit: false);

    private static Settings.QorJsonContractResolver OnceRead(Type root) => new((Settings.QorJsonContractResolver)SerializerSettings.ContractResolver!, root);

    /// <summary>Compact text when <paramref name="indent"/> is false; serializer errors propagate.</summary>
    /// <remarks>A tree's compact text is written by a plain writer that gives the platform writer's text.</remarks>
    public static string Serialize(object? o, bool indent, int indentationAmount, char indentationChar) =>
        (!indent && o is SToken token ? PlainJsonWriter.TryWrite(token) : null)
        ?? SerializeWithSerializer(o, indent, indentationAmount, indentationChar);

    /// <summary>What <see cref="Serialize"/> gives, always through the platform serializer.</summary>
    internal static string SerializeWithSerializer(object? o, bool indent, int indentationAmount, char indentationChar)
    {
        var buffer = new StringBuilder(256);
        var serializer = JsonSerializer.Create(SerializerSettings);
        serializer.Formatting = indent ? Formatting.Indented : Formatting.None;
        using (var stringWriter = new StringWriter(buffer, CultureInfo.InvariantCulture))
        using (var writer = new JsonTextWriter(stringWriter))
        {
            writer.IndentChar = indentationChar;
            writer.Indentation = indentationAmount;
            writer.Formatting = serializer.Formatting;
            serializer.Serialize(writer, o);
        }

        return buffer.ToString();
    }

    /// <summary>The token tree of <paramref name="input"/>, or null on any failure.</summary>
    public static JSONNode? Deserialize(string? input)
    {
        try
        {
            return input is null ? null : Read<JSONNode>(input);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// <paramref name="input"/> read as a <typeparamref name="T"/>. Text that cannot be read as one, for whatever
    /// reason the reader or serializer finds, raises <see cref="UnreadableJsonException"/> with their message.
    /// </summary>
    public static T? Deserialize<T>(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Read<T>(input);
    }

    /// <summary>A deep copy made through text; null gives a Null node.</summary>
    public static JSONNode? Clone(JSONNode? input) => Deserialize(Serialize(input, false, 1, ' '));

    /// <remarks>
    /// Node types read plain JSON through the plain reader; anything it does not take (the platform reader's
    /// lenient forms, and every fault) goes to the platform reader, which decides.
    /// </remarks>
    private static T? Read<T>(string input) =>
        typeof(JSONNode).IsAssignableFrom(typeof(T)) && PlainJsonReader.TryRead(input) is T node ? node : ReadWithSerializer<T>(input);

    /// <summary>What <see cref="Deserialize{T}"/> gives, always through the platform reader and serializer.</summary>
    internal static T? ReadWithSerializer<T>(string input)
    {
        if (!IsReadOnce(typeof(T)))
            return ReadWithSerializer<T>(input, SerializerSettings);
        var resolver = NextOnceReads.TryRemove(typeof(T), out var readied) ? readied : OnceRead(typeof(T));
        try
        {
            return ReadWithSerializer<T>(input, new Settings.QorJsonSerializerSettings(resolver));
        }
        finally
        {
            resolver.ReadDone = true;
        }
    }

    private static T? ReadWithSerializer<T>(string input, JsonSerializerSettings settings)
    {
        if (StrictJsonText.Check(input) is { } refusal)
            throw new UnreadableJsonException(refusal);
        try
        {
            var serializer = JsonSerializer.Create(settings);
            serializer.CheckAdditionalContent = true;
            using var reader = new JsonTextReader(new StringReader(input));
            return (T?)serializer.Deserialize(reader, typeof(T));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Reader and serializer fail with many types (range, cast, format, null-reference errors on damaged
            // type hints); a caller deciding what a damaged text costs needs one.
            throw new UnreadableJsonException(e.Message, e);
        }
    }
}
