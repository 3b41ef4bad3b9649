/*
 * Converts resource rewards to the backend's string-typed entries and finds the localization key
 * for such an entry. LocalizedNameKey gives the same keys as Resource.LocalizedNameKey for
 * materials, booster tokens and the two special currencies, but works from the type and subtype
 * strings; collection entries get an empty key. ToResourceEntry takes the subtype from
 * Resource.Name, so it throws when the reward has no name.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Game.State;

public static class ResourceEntryExtension
{
    /// <summary>The localization key naming a wire resource.</summary>
    public static string LocalizedNameKey(this ResourceEntry entry) => entry.type switch
    {
        "material" => string.Format("material.{0}", MaterialId.NameToId(entry.subtype ?? string.Empty)),
        "booster_token" => "boosttoken.rewardname.booster",
        "currency" when entry.subtype == CurrencyId.DAZI_TICKET_NAME => "irisintuition.currency",
        "currency" when entry.subtype == CurrencyId.LOST_LEVELS_NAME => "lost_levels.currency.name",
        "collection_item" or "collection_pack" => string.Empty,
        _ => entry.subtype ?? string.Empty,
    };

    /// <summary>The wire form of a resource reward.</summary>
    public static ResourceEntry ToResourceEntry(this Reward<Resource> reward) => new()
    {
        amount = reward.Item.Amount,
        subtype = reward.Item.Name,
        type = reward.Item.Type.ToName(),
    };
}
