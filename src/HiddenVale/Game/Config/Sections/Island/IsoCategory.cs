namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>Category names of item types, and the numbers of those that stand on the grid.</summary>
public static class IsoCategory
{
    public const string PLANTS = "plants";
    public const string DECORATIONS = "decorations";
    public const string REWARDABLES = "rewardables";
    public const string BUILDINGS = "buildings";
    public const string MONUMENTS = "monuments";
    public const string BLOCKER = "blocker";
    public const string CLOUDS = "clouds";
    public const string DAZI_INTUITION = "dazi_intuition";
    public const string SEASONAL = "seasonal";
    public const string ANY_CATEGORY = "any";

    /// <summary>Decorations and rewardables share a number; the shop-only names have none.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, int>> CategoryMapping =
    [
        new(PLANTS, 1), new(DECORATIONS, 2), new(REWARDABLES, 2), new(BUILDINGS, 3), new(MONUMENTS, 4), new(BLOCKER, 5), new(CLOUDS, 6),
    ];

    /// <summary>A name without a number raises the key-not-found error.</summary>
    public static int CategoryNameToInt(string? name)
    {
        foreach (var entry in CategoryMapping)
        {
            if (entry.Key == name)
                return entry.Value;
        }

        throw new KeyNotFoundException(string.Format("The iso category '{0}' has no number.", name));
    }

    /// <summary>The first name with the number, so 2 is "decorations"; a number outside 1..6 raises the key-not-found error.</summary>
    public static string CategoryIntToName(int number)
    {
        foreach (var entry in CategoryMapping)
        {
            if (entry.Value == number)
                return entry.Key;
        }

        throw new KeyNotFoundException(string.Format("No iso category has the number {0}.", number));
    }
}
