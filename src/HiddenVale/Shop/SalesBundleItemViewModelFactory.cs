using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Island.World.Model;
using HiddenVale.Scenes.HiddenObject.Screens;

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
                amount = (row?.prestige ?? 0).ToString(CultureInfo.InvariantCulture), sprite = ScoreScreenArt.House.Value,
                renderOrderIndex = RenderOrderIndexWeights[type],
            };
        }

        return new SalesBundleItemViewModel
        {
            type = type, title = localizationService.GetText(type), name = localizationService.GetText(type),
            amount = localizationService.FormatNumber(entry.amount), sprite = GetSpriteForCurrency(type),
            renderOrderIndex = RenderOrderIndexWeights.GetValueOrDefault(type, UNKNOWN_TYPE_ORDER),
        };
    }

    /// <summary>The currency's icon as the shops draw it.</summary>
    public static Sprite? GetSpriteForCurrency(string type) => type switch
    {
        "cash" => ScoreScreenArt.Cash.Value,
        "coins" => ScoreScreenArt.Coin.Value,
        "energy" => ScoreScreenArt.Energy.Value,
        _ => null,
    };
}
