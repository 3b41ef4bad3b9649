using System.Globalization;
using HiddenVale.Game.Config.Sections.Shop;
namespace HiddenVale.Game.Config;

/// <summary>Questions about the iso item among a shop product's content lines.</summary>
public static class BundleEntryArrayExtension
{
    public const string ISO_ITEM_TYPE = "iso_item";

    public static ConfiguredProduct.BundleEntry? IsoItemEntry(this IEnumerable<ConfiguredProduct.BundleEntry> entries) =>
        entries.FirstOrDefault(entry => entry.type == ISO_ITEM_TYPE);

    public static bool ContainsIsoItem(this IEnumerable<ConfiguredProduct.BundleEntry> entries) => entries.IsoItemEntry() is not null;

    /// <summary>The iso item's id as text, or the empty text when the product holds none.</summary>
    public static string ExtractIsoItemId(this IEnumerable<ConfiguredProduct.BundleEntry> entries) =>
        entries.IsoItemEntry()?.amount.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
}
