using System.Text.RegularExpressions;

namespace HiddenVale.Events;

/// <summary>
/// Names from the remote configuration that become bundle names or file paths (themes, scene ids) must be plain:
/// letters, digits, "_" and "-" only, so that no configured value can reach outside its folder.
/// </summary>
public static partial class ConfiguredName
{
    public static bool IsPlain(string? name) => !string.IsNullOrEmpty(name) && PlainPattern().IsMatch(name);

    [GeneratedRegex("^[A-Za-z0-9_-]+$", RegexOptions.CultureInvariant)]
    private static partial Regex PlainPattern();
}
