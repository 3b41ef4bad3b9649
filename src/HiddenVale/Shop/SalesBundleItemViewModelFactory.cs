using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Island.World;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Shop;

/// <summary>Cash first, then energy, island items and coins; a content type outside that order comes last.</summary>
public class SalesBundleItemViewModelFactory : ISalesBundleItemViewModelFactory
{
    public const int UNKNOWN_TYPE_ORDER = 100;

    public static readonly IReadOnlyDictionary<string, int> RenderOrderIndexWeights = new Dictionary<string, int>
    {
        ["cash"] = 0,
        ["energy"] = 10,
        ["iso_item"] = 15,
        ["coins"] = 20,
    };

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public ISpriteLibraryService? spriteLibraryService;
    [Inject] public IIsoLoaderService? isoLoaderService;

    public SalesBundleItemViewModel[] CreateSaleItemViewModels(ConfiguredProduct product) =>
        [.. product.bundle.Select(Create).OrderBy(line => line.renderOrderIndex)];

    public SalesBundleItemViewModel Create(ConfiguredProduct.BundleEntry entry)
    {
        var type = entry.type ?? string.Empty;
        if (type == "iso_item")
        {
            var id = entry.amount.ToString(CultureInfo.InvariantCulture);
            var row = configService.Get<IsoItemConfigDict>()?.GetValueOrDefault(id);
            return new SalesBundleItemViewModel
            {
                type = type, title = localizationService.GetText("specs.keys.fame"), name = row?.name ?? id,
                amount = (row?.prestige ?? 0).ToString(CultureInfo.InvariantCulture), spritePair = IsoItemPicture(id),
                renderOrderIndex = RenderOrderIndexWeights[type],
            };
        }

        return new SalesBundleItemViewModel
        {
            type = type, title = localizationService.GetText(type), name = localizationService.GetText(type),
            amount = localizationService.FormatNumber(entry.amount), spritePair = GetSpritePairForCurrency(type),
            renderOrderIndex = RenderOrderIndexWeights.GetValueOrDefault(type, UNKNOWN_TYPE_ORDER),
        };
    }

    /// <summary>
    /// The currency's icon from the deals' icon library, else as the shops draw it; never a second part. A library
    /// the build does not carry is the service's stand-in, whose blank pictures are no icon.
    /// </summary>
    public SpritePair GetSpritePairForCurrency(string id) => new()
    {
        firstSprite = (spriteLibraryService?.Get(SpriteLibraryId.DailyDeals) is { } library and not DummySpriteLibrary ? library.FindSprite(id) : null)
            ?? GetSpriteForCurrency(id),
    };

    // The item's own picture; a house stands in while the item's art is not at hand.
    private SpritePair IsoItemPicture(string id) =>
        isoLoaderService?.GetSpritePair(id, 0) is { firstSprite: not null } pair ? pair : new SpritePair { firstSprite = ScoreScreenArt.House.Value };

    /// <summary>The currency's icon as the shops draw it.</summary>
    public static Sprite? GetSpriteForCurrency(string type) => type switch
    {
        "cash" => ScoreScreenArt.Cash.Value,
        "coins" => ScoreScreenArt.Coin.Value,
        "energy" => ScoreScreenArt.Energy.Value,
        _ => null,
    };
}
