namespace HiddenVale.Tutorials;

/// <summary>The story characters' names as dialogue maps spell them.</summary>
public static class PrologueCharacters
{
    public const string TAVISA = "tavisa";
    public const string DAZI = "dazi";
    public const string LEON = "leon";
    public const string THOMAS = "thomas";

    /// <summary>The heroine's bundle carries another name than she does.</summary>
    public const string TAVISA_BUNDLE = "zezorede";

    /// <summary>Dazi's other name, which some dialogue lines still call her by.</summary>
    public const string DAZI_OTHER_NAME = "iris";

    /// <summary>The name a character stands under on the stage: the heroine's bundle name is hers, Dazi's other name is hers.</summary>
    public static string StageName(string name) =>
        string.Equals(name, TAVISA_BUNDLE, StringComparison.OrdinalIgnoreCase) ? TAVISA
        : string.Equals(name, DAZI_OTHER_NAME, StringComparison.OrdinalIgnoreCase) ? DAZI
        : name;
}
