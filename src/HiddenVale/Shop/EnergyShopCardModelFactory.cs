/*
 * Turns the chosen card configs into view models, in the provider's order. BuildCardModels sends
 * each config through ParseProductCardConfig, which picks a creator by card type. A creator looks
 * up the product entry with the config's id and adds formatted texts, and a sprite where the card
 * has one. When no usable entry is found it returns null and the card drops out of the row. The
 * factory stores no built models: configs, sprites and texts are asked of the injected services on
 * each build, so injection must come first.
 */
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Shop;

/// <summary>
/// Builds the energy shop's card models from the chosen card configurations and the "energy_products" entries
/// they name, with their texts and pictures. A card whose configuration is faulty is left out with a warning, so
/// that the shop shows the cards it could build.
/// </summary>
public class EnergyShopCardModelFactory
{
    public const string PRODUCTS_SECTION = "energy_products";

    [Inject] public IEnergyProductCardConfigProvider cardConfigProvider = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public ISpriteLibraryService spriteLibraryService = null!;

    public ISpriteLibrary EnergySpriteLibrary => spriteLibraryService.Get(SpriteLibraryId.EnergyShop);

    /// <summary>
    /// Asked of the config service on each read, so nothing here holds on to an older record.
    /// </summary>
    public EnergyProductConfigs EnergyProductConfigs => configService.Get<EnergyProductConfigs>(PRODUCTS_SECTION);

    /// <summary>
    /// OfType drops the nulls and keeps the order: three configs of which the second has no entry
    /// give two models, the first and the third.
    /// </summary>
    public virtual IEnergyCardModel[] BuildCardModels() => [.. cardConfigProvider.CardConfigs.Select(ParseProductCardConfig).OfType<IEnergyCardModel>()];

    public IEnergyCardModel? ParseProductCardConfig(ProductCardConfig config)
    {
        switch (config.ProductCardType)
        {
            case EnergyProductCardType.regular:
                return CreateRegularEnergyCard(config);
            case EnergyProductCardType.unlimited:
                return CreateUnlimitedEnergyModel(config);
            // These two types are built from the type and the offer flag alone, so no id is needed
            // and no entry is looked up.
            case EnergyProductCardType.wait_for_recharge or EnergyProductCardType.unlimited_token:
                return new GenericEnergyCardModel(config.ProductCardType, config.targetedOffer);
            case EnergyProductCardType.two_for_one:
                return Create2For1Card(config);
            // With video ads disabled the guard fails and the card falls to the default branch,
            // which warns and gives no model. An undefined type ends there too.
            case EnergyProductCardType.video when featuresService.IsFeatureEnabled(FeatureType.VIDEO_ADS):
                return CreateVideoCard(config);
            case EnergyProductCardType.free:
                return CreateEnergyForFreeModel(config);
            default:
                ErrorAnalytics.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Failed to create a CardConfig for product {0} with id {1}", config.product, config.id), null, null);
                return null;
        }
    }

    /// <summary>
    /// The picture follows the entry's iconIndex and not its id: an iconIndex of 3 asks for
    /// "energy-pack-3".
    /// </summary>
    private EnergyPackCardModel? CreateRegularEnergyCard(ProductCardConfig config) =>
        Entry(config, EnergyProductConfigs.regular, e => e.id) is { } entry
            ? new EnergyPackCardModel(entry, config.targetedOffer, Sprite("energy-pack-" + entry.iconIndex.ToString(CultureInfo.InvariantCulture)))
            {
                // A missing reward shows as 0. An id without a title of its own passes an empty
                // string, which makes EnergyPackCardModel.TitleText fall back to the amount text,
                // so it relies on AmountText being set here as well.
                AmountText = NumberFormattedAmount(entry.reward?.amount ?? 0),
                TitleText = GetRegularEnergyPackTitle(entry.id) ?? string.Empty,
                PriceText = GeneratePriceText(localizationService, entry.cost ?? Valuta.none),
            }
            : null;

    private Energy2For1CardModel? Create2For1Card(ProductCardConfig config) =>
        Entry(config, EnergyProductConfigs.two_for_one, e => e.id) is { } entry
            ? new Energy2For1CardModel(entry, config.targetedOffer, Sprite("Targeted_offers_2x1-" + entry.id.ToString(CultureInfo.InvariantCulture)))
            {
                // The configured reward is the full amount the player gets. The old amount is half
                // of it, and the cast drops a fraction: 100 gives 50, and 25 gives 12.
                NewAmountText = NumberFormattedAmount(entry.reward?.amount ?? 0),
                OldAmountText = NumberFormattedAmount((int)((entry.reward?.amount ?? 0) * 0.5f)),
                PriceText = GeneratePriceText(localizationService, entry.cost ?? Valuta.none),
            }
            : null;

    private EnergyForFreeModel? CreateEnergyForFreeModel(ProductCardConfig config) =>
        Entry(config, EnergyProductConfigs.free, e => e.id) is { } entry
            ? new EnergyForFreeModel(entry, config.targetedOffer, Sprite("Targeted_offers_gift"))
            {
                AmountText = NumberFormattedAmount(entry.reward?.amount ?? 0),
                TitleText = localizationService.GetText("shop.energy.free"),
            }
            : null;

    /// <summary>
    /// Only the amount is set, since EnergyForVideoCardView shows it in its title label and has no
    /// price to show.
    /// </summary>
    private EnergyVideoCardModel? CreateVideoCard(ProductCardConfig config) =>
        Entry(config, EnergyProductConfigs.video, e => e.id) is { } entry
            ? new EnergyVideoCardModel(entry, config.targetedOffer, Sprite("Targeted_offers_video_ads")) { AmountText = NumberFormattedAmount(entry.reward?.amount ?? 0) }
            : null;

    /// <summary>Only an unlimited-energy token's id sells unlimited energy; another id is left out without a warning.</summary>
    private EnergyUnlimitedCardModel? CreateUnlimitedEnergyModel(ProductCardConfig config) =>
        Entry(config, EnergyProductConfigs.unlimited, e => e.id) is { } entry && BoosterTokenId.Contains(entry.id)
            && BoosterTokenId.IdToType(entry.id) == BoosterTokenType.UNLIMITED_ENERGY.type
            ? new EnergyUnlimitedCardModel(entry, config.targetedOffer, null) { PriceText = GeneratePriceText(localizationService, entry.cost ?? Valuta.none) }
            : null;

    /// <summary>
    /// The id is validated first, so an unset id is never compared with the entries. The caller
    /// passes the id reader because T promises no id member. The first of several entries with the
    /// same id wins; a missing list or an unknown id gives null without a log entry.
    /// </summary>
    private static T? Entry<T>(ProductCardConfig config, T[]? entries, Func<T, int> id)
        where T : class =>
        ValidateProductId(config) ? entries?.FirstOrDefault(e => id(e) == config.id) : null;

    /// <summary>A card without an id names no product entry: warned about, and no model is made.</summary>
    public static bool ValidateProductId(ProductCardConfig config)
    {
        // UNDEFINED is the only value refused here; whether an entry with that id exists is left
        // to the lookup in Entry.
        if (config.id != ProductCardConfig.UNDEFINED)
            return true;
        ErrorAnalytics.Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}:{1} requires the id to be set. No lookup can be performed otherwise.", config.ProductCardType, config.product), null, null);
        return false;
    }

    /// <summary>
    /// May be null, which the card models accept; the card views pass their own default sprite
    /// along when they show the picture.
    /// </summary>
    private Sprite? Sprite(string name) => EnergySpriteLibrary.FindSprite(name);

    /// <summary>The currency's icon directly followed by the amount.</summary>
    public static string GeneratePriceText(ILocalizationService localizationService, Valuta cost) =>
        (CurrencyId.ValidCurrencyId(cost.currency) ? PackAmountText.IconTag(cost.currency!) : string.Empty) + localizationService.FormatNumber(cost.amount);

    /// <summary>
    /// Puts a space between icon and number, unlike GeneratePriceText, which joins them.
    /// </summary>
    public string NumberFormattedAmount(int amount) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", "<sprite=" + ((int)IconName.energy).ToString(CultureInfo.InvariantCulture) + ">", localizationService.FormatNumber(amount));

    /// <summary>
    /// Several ids share a name, so the id decides the title and the amount plays no part. Id 9
    /// reads as the small pack, while id 5 gives null and ends up titled with its amount.
    /// </summary>
    public string? GetRegularEnergyPackTitle(int id) => id switch
    {
        2 or 9 => localizationService.GetText("shop.energy.small_name"),
        3 or 10 => localizationService.GetText("shop.energy.medium_name"),
        4 => localizationService.GetText("shop.energy.large_name"),
        _ => null,
    };
}
