using System.Text;
using System.Text.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The remote configuration document as the client reads it: sections of variants, with the
/// same two word patches the client applies before parsing, so both sides see one record.
/// </summary>
/// <remarks>
/// Only the document's bytes are kept, as served, with where each section's record lies in them: a tree of the
/// whole document is several times its size and lives as long as the server, while the rules read a few sections,
/// each small, and keep what they make of it. A section is read from its bytes each time it is asked for, so
/// no caller's change to one answer's record reaches the next.
/// </remarks>
public sealed class RemoteConfiguration
{
    public const string StandardVariant = "standard";

    /// <summary>
    /// Stands for this server's CDN address in a configuration file written before the port was known
    /// (the sample content's generator writes it); replaced once the server listens.
    /// </summary>
    public const string CdnHostToken = "{{cdn_host}}";

    private static readonly JsonReaderOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private byte[] utf8;
    private Dictionary<string, Range>? records;
    private JObject? root;

    private RemoteConfiguration(byte[] utf8)
    {
        this.utf8 = utf8;
        Index();
    }

    /// <summary>The document as served, unpatched, in UTF-8: the bytes the configuration address answers with.</summary>
    public ReadOnlyMemory<byte> Utf8 => utf8;

    /// <summary>The document as served, unpatched (made from <see cref="Utf8"/> on each call: rules read it once).</summary>
    public string Text => Encoding.UTF8.GetString(utf8);

    /// <summary>Puts the CDN address in place of <see cref="CdnHostToken"/>; called once, before any request is answered.</summary>
    public void ResolveCdnHost(Uri cdnBase)
    {
        var text = Text;
        if (!text.Contains(CdnHostToken, StringComparison.Ordinal))
            return;
        utf8 = Encoding.UTF8.GetBytes(text.Replace(CdnHostToken, cdnBase.ToString(), StringComparison.Ordinal));
        Index();
    }

    public static RemoteConfiguration Empty { get; } = new("{}"u8.ToArray());

    /// <summary>
    /// The file's document, or an empty one without a file. With <paramref name="cdnBase"/> (a server whose
    /// address is known before it listens) the address is put in before the one read.
    /// </summary>
    public static RemoteConfiguration Load(string? path, Uri? cdnBase = null)
    {
        if (path is null || !File.Exists(path))
        {
            return Empty;
        }

        var text = File.ReadAllText(path);
        if (cdnBase is not null)
            text = text.Replace(CdnHostToken, cdnBase.ToString(), StringComparison.Ordinal);
        return new RemoteConfiguration(Encoding.UTF8.GetBytes(text));
    }

    private static string Patch(string text) =>
        text.Replace("\"default\"", "\"standard\"", StringComparison.Ordinal).Replace("\"lock\"", "\"badge_lock\"", StringComparison.Ordinal);

    private static JToken ParseToken(string text) => JToken.Parse(Patch(text));

    /// <summary>The word a name becomes under <see cref="Patch"/>: only a name written out whole, unescaped, is patched.</summary>
    private static string PatchedName(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped)
        {
            if (reader.ValueSpan.SequenceEqual("default"u8))
                return StandardVariant;
            if (reader.ValueSpan.SequenceEqual("lock"u8))
                return "badge_lock";
        }

        return reader.GetString()!;
    }

    /// <summary>
    /// Finds each section's "standard" record in the bytes, the last of a repeated name winning as in a parsed tree.
    /// A document the index cannot read (one the lenient tree parser takes and this reader refuses) is kept as a
    /// tree, so it answers as before.
    /// </summary>
    private void Index()
    {
        root = null;
        try
        {
            records = IndexOf(utf8);
        }
        catch (JsonException)
        {
            records = null;
            root = JObject.Parse(Patch(Text));
        }
    }

    private static Dictionary<string, Range> IndexOf(byte[] document)
    {
        var found = new Dictionary<string, Range>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(document, Lenient);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the configuration is not an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var section = PatchedName(ref reader);
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                found.Remove(section);
                reader.Skip();
                continue;
            }

            // A section that is an object but names no standard record answers null, as one absent does.
            found.Remove(section);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var variant = PatchedName(ref reader);
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                var end = (int)reader.BytesConsumed;
                if (variant == StandardVariant)
                    found[section] = start..end;
            }
        }

        // Anything but space and comments after the object is refused, as the tree parser refuses it.
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new JsonException("the configuration does not end where its object does");
        return found;
    }

    /// <summary>Whether the "features" section switches the feature of that id on.</summary>
    public bool IsFeatureOn(string id) =>
        (Section("features") as JArray)?.Any(f => f.Value<string>("id") == id && f.Value<bool?>("enabled") == true) == true;

    /// <summary>The "standard" record of a section, or null when the section or variant is absent.</summary>
    public JToken? Section(string name)
    {
        if (root is not null)
            return root[name] is JObject variants ? variants[StandardVariant] : null;
        return records!.TryGetValue(name, out var at) ? ParseToken(Encoding.UTF8.GetString(utf8.AsSpan(at))) : null;
    }
}
