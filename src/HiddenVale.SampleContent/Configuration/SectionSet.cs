using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// Sections of the configuration document, each a map from A/B variant name to the record. Every section has
/// a "standard" variant; a test may add others.
/// </summary>
public sealed class SectionSet
{
    public const string Standard = "standard";

    private readonly JObject document = [];

    public JObject Document => document;

    public void Add(string section, JToken standard, params (string Variant, JToken Record)[] others)
    {
        if (document.ContainsKey(section))
            throw new ArgumentException($"the section '{section}' is written twice", nameof(section));
        var variants = new JObject { [Standard] = standard };
        foreach (var (variant, record) in others)
            variants[variant] = record;
        document[section] = variants;
    }

    /// <summary>A record written as JSON text, for the sections that are easiest to read that way.</summary>
    public void Add(string section, string standardJson) => Add(section, JToken.Parse(standardJson));
}
