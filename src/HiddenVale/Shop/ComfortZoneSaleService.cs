using System.Globalization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>Turns the player's comfort-zone attribute into the id suffix of the product to sell them.</summary>
public class ComfortZoneSaleService
{
    public const string SECTION = "comfort_zones_config";

    [Inject] public IConfigService configService = null!;
    [Inject] public PersonalizationModel personalizationModel = null!;
    [Inject] public ILog log = null!;

    private ComfortZoneConfig? comfortZoneConfig;

    public ComfortZoneConfig ComfortZoneConfig => comfortZoneConfig ??= configService.GetOrNull<ComfortZoneConfig>(SECTION) ?? new ComfortZoneConfig();

    /// <summary>
    /// The product of the segment that holds the player's value, compared at two decimals; the fallback only for a
    /// player without the attribute, and no product for a value that no segment holds.
    /// </summary>
    public string GetSaleItemId()
    {
        var attribute = personalizationModel.GetAttribute(PersonalizationAttributeId.ComfortZone);
        if (attribute is null)
            return ComfortZoneConfig.fallbackOfferProductId ?? string.Empty;
        var value = string.IsNullOrEmpty(attribute.value) ? 0d : Round(ParseValue(attribute.value));
        var itemId = (ComfortZoneConfig.comfortZoneSegments ?? [])
            .FirstOrDefault(s => Round(s.min) <= value && value <= Round(s.max))?.productId ?? string.Empty;
        log.Info(string.Format(CultureInfo.InvariantCulture, "Comfort Zone itemId: {0} value: {1} updated_at: {2} ", itemId, attribute.value, attribute.updated_at));
        return itemId;
    }

    // A value that is no number holds no segment.
    private static float ParseValue(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : float.NaN;

    private static double Round(float value) => Math.Round((double)value, 2, MidpointRounding.ToEven);
}
