using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The remote configuration document as the client reads it: sections of variants, with the
/// same two word patches the client applies before parsing, so both sides see one record.
/// </summary>
public sealed class RemoteConfiguration
{
    public const string StandardVariant = "standard";

    private readonly JObject root;

    private RemoteConfiguration(JObject root, string text)
    {
        this.root = root;
        Text = text;
    }

    /// <summary>The document as served, unpatched.</summary>
    public string Text { get; }

    public static RemoteConfiguration Empty { get; } = new([], "{}");

    public static RemoteConfiguration Load(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return Empty;
        }

        var text = File.ReadAllText(path);
        var patched = text.Replace("\"default\"", "\"standard\"", StringComparison.Ordinal).Replace("\"lock\"", "\"badge_lock\"", StringComparison.Ordinal);
        return new RemoteConfiguration(JObject.Parse(patched), text);
    }

    /// <summary>The "standard" record of a section, or null when the section or variant is absent.</summary>
    public JToken? Section(string name) =>
        root[name] is JObject variants ? variants[StandardVariant] : null;
}
