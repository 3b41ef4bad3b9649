using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The remote configuration document as the client reads it: sections of variants, with the
/// same two word patches the client applies before parsing, so both sides see one record.
/// </summary>
public sealed class RemoteConfiguration
{
    public const string StandardVariant = "standard";

    /// <summary>
    /// Stands for this server's CDN address in a configuration file written before the port was known
    /// (the sample content's generator writes it); replaced once the server listens.
    /// </summary>
    public const string CdnHostToken = "{{cdn_host}}";

    private JObject root;

    private RemoteConfiguration(JObject root, string text)
    {
        this.root = root;
        Text = text;
    }

    /// <summary>The document as served, unpatched.</summary>
    public string Text { get; private set; }

    /// <summary>Puts the CDN address in place of <see cref="CdnHostToken"/>; called once, before any request is answered.</summary>
    public void ResolveCdnHost(Uri cdnBase)
    {
        if (!Text.Contains(CdnHostToken, StringComparison.Ordinal))
            return;
        var text = Text.Replace(CdnHostToken, cdnBase.ToString(), StringComparison.Ordinal);
        root = Parse(text);
        Text = text;
    }

    public static RemoteConfiguration Empty { get; } = new([], "{}");

    /// <summary>
    /// The file's document, or an empty one without a file. With <paramref name="cdnBase"/> (a server whose
    /// address is known before it listens) the address is put in before the one parse.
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
        return new RemoteConfiguration(Parse(text), text);
    }

    private static JObject Parse(string text) =>
        JObject.Parse(text.Replace("\"default\"", "\"standard\"", StringComparison.Ordinal).Replace("\"lock\"", "\"badge_lock\"", StringComparison.Ordinal));

    /// <summary>Whether the "features" section switches the feature of that id on.</summary>
    public bool IsFeatureOn(string id) =>
        (Section("features") as JArray)?.Any(f => f.Value<string>("id") == id && f.Value<bool?>("enabled") == true) == true;

    /// <summary>The "standard" record of a section, or null when the section or variant is absent.</summary>
    public JToken? Section(string name) =>
        root[name] is JObject variants ? variants[StandardVariant] : null;
}
