/*
 * Converts resource kinds to their snake case names and back; ToName gives "unknown" for
 * Undefined, a text that ToResourceType rejects.
 */
using System.Globalization;

namespace HiddenVale.Game.State;

public static class ResourceTypeExtension
{
    public static string ToName(this ResourceType type) => type switch
    {
        ResourceType.Currency => "currency",
        ResourceType.Material => "material",
        ResourceType.IsoItem => "iso_item",
        ResourceType.CollectionItem => "collection_item",
        ResourceType.BoosterToken => "booster_token",
        _ => "unknown",
    };

    /// <summary>Snake case to the member name ("iso_item" → IsoItem); a text naming no member fails.</summary>
    public static ResourceType ToResourceType(string name)
    {
        // Each part between underscores gets a capital and the parts are joined, so
        // "booster_token" becomes "BoosterToken".
        var member = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(string.Join(" ", name.Split('_'))).Replace(" ", string.Empty, StringComparison.Ordinal);
        // The exact name check comes first because Enum.Parse would also accept numeric text such
        // as "3".
        if (!Enum.GetNames<ResourceType>().Contains(member, StringComparer.Ordinal))
            throw new ArgumentException("No resource type is named " + name, nameof(name));
        return Enum.Parse<ResourceType>(member, false);
    }
}
