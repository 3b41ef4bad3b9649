using System.Text.RegularExpressions;

namespace HiddenVale.Backend.Login;

public static partial class QORHelper
{
    /// <summary>Exactly twelve letters or digits with at least one letter.</summary>
    public static bool IsQorId(string? id) => id is not null && QorIdPattern().IsMatch(id);

    [GeneratedRegex("^(?=.*[a-z])[a-z0-9]{12}$", RegexOptions.IgnoreCase)]
    private static partial Regex QorIdPattern();
}
