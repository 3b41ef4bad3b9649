using System.Text;

namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// Writes the game's <c>LocaKeys</c>: one string constant per key of the main text table, named after its key in
/// lower case with dots and hyphens as underscores, and "number_" before a key that begins with a digit.
/// </summary>
public static class LocaKeysWriter
{
    public const string RELATIVE_PATH = "src/HiddenVale/Content/Localization/LocaKeys.cs";

    /// <summary>The keys the constants stand for: those of the English main table, which every language carries.</summary>
    public static IEnumerable<string> Keys => Translations.English.Main.Keys;

    public static string ConstantName(string key)
    {
        var name = new StringBuilder(key.Length + 7);
        foreach (var c in key.ToLowerInvariant())
            name.Append(char.IsAsciiLetterOrDigit(c) || c == '_' ? c : '_');
        if (name.Length > 0 && char.IsAsciiDigit(name[0]))
            name.Insert(0, "number_");
        return name.ToString();
    }

    public static string Source(IEnumerable<string> keys)
    {
        var text = new StringBuilder();
        text.Append("// Written by the sample content's LocaKeysWriter from the keys of its main text table.\n");
        text.Append("namespace HiddenVale.Content.Localization;\n\n");
        text.Append("/// <summary>The keys of the main text table, one constant each, for callers that name a key.</summary>\n");
        text.Append("public static class LocaKeys\n{\n");
        foreach (var key in keys.OrderBy(k => k, StringComparer.Ordinal))
            text.Append("    public const string ").Append(ConstantName(key)).Append(" = \"").Append(key.Replace("\\", "\\\\").Replace("\"", "\\\"")).Append("\";\n");
        text.Append("}\n");
        return text.ToString();
    }
}
