using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

using HiddenVale.Game.State.Scenes;
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Shop;

/// <summary>
/// Chooses the time-limited offer: the first running sale the player has reached, else the welcome offer for a new
/// player who runs short. Keeps the seen and bought marks in the player preferences and answers each offer's end.
/// </summary>
public class SalesManager : ISalesManager
{
    public const string COMFORT_ZONE_SALES_TEST = "comfort_zone_sales";
    public const int OUT_OF_CASH_BELOW = 11;
    public const int OUT_OF_COINS_BELOW = 101;

    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IContext context = null!;

    public readonly HVSignal hasSeenTimeLimitedOfferSignal = new();

    public SalesConfig salesConfig = [];

    /// <summary>The start answer's "auto_sales"; null when it had none.</summary>
    public JSONNode? AutoSales { get; private set; }

    public virtual void Init(JSONNode? autoSales)
    {
        AutoSales = autoSales;
        Init(autoSales is null ? [] : JSON.Deserialize<SalesConfig>(autoSales.ToString() ?? "[]") ?? []);
    }

    public void Init(SalesConfig sales)
    {
        salesConfig = sales;
        if (salesConfig.GetActiveSaleConfig(hvTime.UtcNowEpoch) is { } sale && iapModel.GetConfiguredProduct(sale.bundle_id) is { } product)
            product.salesConfig = sale;
    }

    public PlayerData PlayerData => playerPrefsService.Data.playerData ??= new PlayerData();

    object? ISalesManager.TimeLimitedOffer => TimeLimitedOffer;

    /// <summary>Chosen afresh on every read, so a bought sale gives way to the next in the same run.</summary>
    public ConfiguredProduct? TimeLimitedOffer
    {
        get
        {
            var now = hvTime.UtcNowEpoch;
            var sale = sessionService is SessionService { salesDisabled: true } ? null
                : salesConfig.FirstOrDefault(s => s.IsActive(now) && s.min_chapter <= sceneService.GameDataChaptersCount && !s.isPurchased);
            // The sale is attached to its product whenever it is offered, also one that began after start-up, so that
            // its purchase marks the sale bought rather than the product.
            if (sale is not null && !InComfortZoneTest && iapModel.GetConfiguredProduct(sale.bundle_id) is { } product)
            {
                product.salesConfig = sale;
                return product;
            }

            return iapModel.GetWelcomeOfferProduct() is { visible: true } welcome && IsTLOActive(welcome)
                && (HasSeenTLO(welcome) || UserMeetsRequirementForWelcomeOffer) ? welcome : null;
        }
    }

    /// <summary>No comfort-zone product is chosen yet, so a player in that test is offered the welcome offer instead.</summary>
    private bool InComfortZoneTest => gameStateService.GameData.ab_tests?.HasTest(COMFORT_ZONE_SALES_TEST) == true;

    public static string GetTLOId(ConfiguredProduct product) => product.salesConfig is SalesConfigEntry sale ? sale.sale_id : product.Id;

    public bool IsTLOActive(ConfiguredProduct? product)
    {
        if (product is null)
            return false;
        var end = PlayerData.timeLimitedOffers.TryGetValue(GetTLOId(product), out var stored) ? stored : GetEndDateForTLO(product);
        return end > hvTime.UtcNow && end > DateTime.MinValue;
    }

    public bool HasSeenTLO(ConfiguredProduct? product) => product is not null && PlayerData.timeLimitedOffers.ContainsKey(GetTLOId(product));

    public bool HasSeenWelcomeOffer() => HasSeenTLO(iapModel.GetWelcomeOfferProduct());

    public bool UserMeetsRequirementForWelcomeOffer =>
        !gameStateService.GameData.IsBuyer && sceneService.HasPlayedScene(2, 1, false) && (IsOutOfCash || IsOutOfCoins || IsOutOfEnergy);

    public DateTime GetEndDateForTLO(ConfiguredProduct product)
    {
        if (product.salesConfig is SalesConfigEntry sale)
            return DateTimeOffset.FromUnixTimeSeconds(sale.end).UtcDateTime;
        return PlayerData.timeLimitedOffers.TryGetValue(product.Id, out var stored) ? stored : hvTime.UtcNow.AddHours(product.time_limit);
    }

    public void MarkTLOAsSeen(ConfiguredProduct product)
    {
        var id = GetTLOId(product);
        if (PlayerData.timeLimitedOffers.ContainsKey(id))
            return;
        var end = GetEndDateForTLO(product);
        playerPrefsService.Save(data => (data.playerData ??= new PlayerData()).timeLimitedOffers[id] = end);
        hasSeenTimeLimitedOfferSignal.Dispatch();
    }

    public void MarkTLOBought(ConfiguredProduct product)
    {
        var id = GetTLOId(product);
        var sale = product.salesConfig as SalesConfigEntry;
        playerPrefsService.Save(data =>
        {
            var offers = (data.playerData ??= new PlayerData()).timeLimitedOffers;
            if (sale is not null)
                offers.Remove(id);
            else
                offers[id] = DateTime.MinValue;
        });
        if (sale is null)
            return;
        sale.isPurchased = true;
        hasSeenTimeLimitedOfferSignal.Dispatch();
    }

    public bool IsOutOfCash => resourceManager.Cash < OUT_OF_CASH_BELOW;

    public bool IsOutOfCoins => resourceManager.Coins < OUT_OF_COINS_BELOW;

    public bool IsOutOfEnergy => context.Get<IEnergyManager>() is { HasEnergy: false };
}
