/*
 * Chooses the icon and the display name for rewards and resources, which arrive either as typed
 * Resource values or as ResourceEntry records with string types. The string forms are first
 * converted to ids, then share the same currency, material and token lookups. Names go through
 * GetText, so a missing translation shows its key, while a kind with no case here gives an empty
 * name or the mystery box icon.
 */
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;

namespace HiddenVale.Content.Localization;

// Names and icons of currencies, materials, booster tokens and island items.
public sealed partial class LocalizationService
{
    // The booster token types as BoosterTokenId.IdToType names them.
    private const string UNLIMITED_ENERGY_TOKEN = "unlimited_energy";
    /// <summary>
    /// Must equal the string BoosterTokenId.IdToType returns, or the token loses its name.
    /// </summary>
    private const string MASTERY_TOKEN = "double_mastery";

    public static IconName GetIconNameForCurrency(int currencyId) => currencyId switch
    {
        CurrencyId.COINS => IconName.coin,
        CurrencyId.CASH => IconName.cash,
        CurrencyId.BADGES => IconName.badge,
        CurrencyId.PRESTIGE => IconName.prestige,
        CurrencyId.ENERGY => IconName.energy,
        CurrencyId.DAZI_TICKET => IconName.dazi_ticket,
        _ => IconName.mystery_box,
    };

    /// <summary>
    /// Differs from GetIconNameForResource: an item entry shows the prestige icon here and the
    /// building icon there, and materials have their own icon only here.
    /// </summary>
    public static IconName GetIconName(ResourceEntry resourceEntry) => ResourceTypeExtension.ToResourceType(resourceEntry.type ?? string.Empty) switch
    {
        ResourceType.Currency => GetIconNameForCurrency(CurrencyId.NameToId(resourceEntry.subtype ?? string.Empty)),
        ResourceType.IsoItem => IconName.prestige,
        ResourceType.Material => IconName.materials,
        _ => IconName.mystery_box,
    };

    public IconName GetIconNameForResource(Resource resource) => resource.Type switch
    {
        ResourceType.Currency => GetIconNameForCurrency(resource.Id),
        ResourceType.IsoItem => IconName.building,
        _ => IconName.mystery_box,
    };

    /// <summary>
    /// Currencies without a case, badges among them, give an empty string, so callers should expect
    /// a blank name.
    /// </summary>
    public string GetTextForCurrency(int id) => id switch
    {
        CurrencyId.COINS => GetText("specs.keys.coins"),
        CurrencyId.CASH => GetText("specs.keys.cash"),
        CurrencyId.PRESTIGE => GetText("specs.keys.fame"),
        CurrencyId.ENERGY => GetText("specs.keys.energy"),
        CurrencyId.DAZI_TICKET => GetText("irisintuition.currency"),
        CurrencyId.LOST_LEVELS => GetText("lost_levels.currency.name"),
        _ => string.Empty,
    };

    public string GetTextForResource(ResourceType resourceType, int resourceId) => resourceType switch
    {
        ResourceType.Currency => GetTextForCurrency(resourceId),
        ResourceType.Material => GetMaterialName(resourceId),
        ResourceType.BoosterToken => GetTextForBoosterToken(BoosterTokenId.IdToType(resourceId)),
        _ => string.Empty,
    };

    /// <summary>
    /// Switches on the raw type string, since some entry types such as "chest" are named without a
    /// resource id.
    /// </summary>
    public string GetTextForResourceEntry(ResourceEntry resourceEntry)
    {
        var subtype = resourceEntry.subtype ?? string.Empty;
        // For "prestige" and "lost_levels_currency" the type itself is the currency's name and the
        // subtype is ignored. A booster token goes from name to id to type, so that it reaches the
        // lookup in the spelling the token constants use.
        return resourceEntry.type switch
        {
            "currency" => GetTextForCurrency(CurrencyId.NameToId(subtype)),
            "prestige" or "lost_levels_currency" => GetTextForCurrency(CurrencyId.NameToId(resourceEntry.type)),
            "material" => GetMaterialName(MaterialId.NameToId(subtype)),
            "booster_token" => GetTextForBoosterToken(BoosterTokenId.IdToType(BoosterTokenId.NameToId(subtype))),
            "iso_item" => GetIsoItemName(subtype),
            "chest" => GetText("tavisasplanner.reward.chest"),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// Takes the type string, not the id; null or an unlisted type gives an empty name.
    /// </summary>
    public string GetTextForBoosterToken(string? tokenType) => tokenType switch
    {
        UNLIMITED_ENERGY_TOKEN => GetText("boosttoken.card.name.energy"),
        MASTERY_TOKEN => GetText("irisintuition.mastery_booster.name"),
        _ => string.Empty,
    };

    public string GetDescriptionTextForBoosterToken(string? tokenType) =>
        tokenType == UNLIMITED_ENERGY_TOKEN ? GetText("boosttoken.card.info.energy") : string.Empty;

    /// <summary>
    /// Currencies and items show an icon before the amount. Other types show the amount before the
    /// name, as in "+5 " followed by the material's name. Amounts have no digit grouping in either
    /// form.
    /// </summary>
    public string GetResourceAmountWithIcon(Resource resource, bool includePlusSymbol) => resource.Type is ResourceType.Currency or ResourceType.IsoItem
        ? GetResourceAmountWithIcon(GetIconNameForResource(resource), resource.Amount, includePlusSymbol)
        : string.Format(CultureInfo.InvariantCulture, "{0}{1} {2}", includePlusSymbol ? "+" : string.Empty, resource.Amount, GetTextForResource(resource.Type, resource.Id));

    /// <summary>
    /// Id 7 looks up "material.7".
    /// </summary>
    private string GetMaterialName(int id) => GetText(string.Format(CultureInfo.InvariantCulture, MATERIAL_KEY_FORMAT, id));
}
