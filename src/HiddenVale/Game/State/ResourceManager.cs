/*
 * Checks, takes and gives currencies, materials and booster tokens on the game record and raises
 * change events. Pay first runs CheckPriceAndShowPopupIfNecessary, which hands a shortfall to the
 * payment failure handler, and only then deducts through UpdateResource; AddResources uses the
 * same method with the opposite sign. UpdateResource picks AddCurrency, AddMaterial or
 * AddBoosterToken by type. Missing materials are bought by pricing the gap in cash, paying it and
 * then adding the stock directly. The injected fields must be filled before the balances are read.
 */
using HiddenVale.Backend;
using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Game.State;

/// <summary>
/// The one place that changes balances on the client's copy of the game record. It keeps no balance of its
/// own, so a new record after a restart is picked up as is. Paying and adding change only the local record;
/// the caller sends its own write request (buying missing materials excepted).
/// </summary>
public sealed class ResourceManager : IResourceManager
{
    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public EnergyManager energyManager = null!;

    [Inject]
    public IIsoItemManager isoItemManager = null!;

    [Inject]
    public IPaymentFailureHandler paymentFailureHandler = null!;

    [Inject]
    public IGeneralBackendService backendService = null!;

    [Inject]
    public ILog log = null!;

    /// <summary>
    /// The events start with an empty handler, so they can be raised without a null check when
    /// nobody has subscribed.
    /// </summary>
    public event ResourceChangedHandler CoinsChanged = delegate { };

    public event ResourceChangedHandler CashChanged = delegate { };

    public event ResourceChangedHandler TicketsChanged = delegate { };

    public event ResourceChangedHandler DaziTicketsChanged = delegate { };

    public event ResourceChangedHandler PrestigeChanged = delegate { };

    public event ResourceChangedHandler BadgesChanged = delegate { };

    public event MaterialChangedHandler MaterialsChanged = delegate { };

    public event ResourceChangedHandler LostLevelsCurrencyChanged = delegate { };

    private GameStateData Data => gameStateService.GameData;

    /// <summary>
    /// Creates the inventory on first access, so even a read such as Tickets can put an empty one
    /// into the record.
    /// </summary>
    private Inventory Materials => Data.inventory ??= new Inventory();

    public int Tickets => Materials.GetAmount(MaterialId.TICKET);

    public int Badges => Data.badges;

    public int Cash => Data.cash;

    public int Coins => Data.coins;

    public int DaziTickets => Data.dazi_tickets;

    public int MaxPrestige => Data.max_prestige;

    public int LostLevelsCurrency => Data.lostLevelsCurrency;

    public int Prestige
    {
        get => Data.prestige;
        set
        {
            var old = Data.prestige;
            Data.prestige = value;
            // The maximum only rises: with prestige 50 and maximum 80, setting 60 leaves 80 and
            // raises the event with 60 and 10. Prestige must be stored before this line, which
            // reads it back.
            Data.max_prestige = Math.Max(Data.prestige, Data.max_prestige);
            PrestigeChanged(Data.prestige, value - old);
        }
    }

    /// <summary>
    /// Nothing is deducted until each entry of the price has passed its check. A false result means
    /// the balances were left alone.
    /// </summary>
    public bool Pay(Price price, SceneObject? activeShopRoot = null, object? paymentDetailsTrackingSource = null, object? isoItemConfig = null)
    {
        if (!CheckPriceAndShowPopupIfNecessary(price, activeShopRoot, paymentDetailsTrackingSource, isoItemConfig))
            return false;
        // Resources cannot be null here, because the check above returns false for a null price.
        foreach (var resource in price.Resources!)
            UpdateResource(resource, -1);
        return true;
    }

    public void AddResources(params Resource[] resources)
    {
        foreach (var resource in resources)
            UpdateResource(resource, 1);
    }

    public int GetNumAvailableResources(Resource resource) => resource.Type switch
    {
        ResourceType.BoosterToken => GetBoosterTokenAmount(resource.Id),
        ResourceType.Currency => GetCurrencyAmount(resource.Id),
        _ => Materials.GetAmount(resource.Id),
    };

    /// <summary>
    /// An empty sequence counts as available.
    /// </summary>
    public bool HasAvailableResources(IEnumerable<Resource> resources) => resources.All(r => GetNumAvailableResources(r) >= r.Amount);

    /// <summary>
    /// Gives 0 for an unknown id or a record without a token inventory, whereas AddBoosterToken
    /// throws for the one and creates the other.
    /// </summary>
    public int GetBoosterTokenAmount(int boosterTokenId)
    {
        var tokens = Data.booster_token_inventory;
        if (tokens is null)
            return 0;
        return boosterTokenId switch
        {
            BoosterTokenId.UNLIMITED_ENERGY_60 => tokens.unlimited_energy_60,
            BoosterTokenId.UNLIMITED_ENERGY_5 => tokens.unlimited_energy_5,
            BoosterTokenId.UNLIMITED_ENERGY_10 => tokens.unlimited_energy_10,
            BoosterTokenId.UNLIMITED_ENERGY_15 => tokens.unlimited_energy_15,
            BoosterTokenId.DOUBLE_MASTERY => tokens.double_mastery,
            _ => 0,
        };
    }

    /// <summary>The last extension whose conditions are met gives the maximum.</summary>
    public int GetMaxForMaterial(MaterialsConfigEntry entry)
    {
        // The base maximum stands when no extension applies. With a base of 10 and extensions of
        // 20 from 5 badges and 30 from 15 badges, 8 badges give 20 and 15 badges give 30. A later
        // match replaces an earlier one even if it is smaller, so the configured order matters.
        var max = entry.max;
        foreach (var extension in entry.extensions ?? [])
        {
            var conditions = extension.conditions;
            // A threshold of 0 or less asks for nothing, and having exactly the required badges is
            // enough.
            var badgesMet = conditions is null || !(conditions.badges > 0 && Badges < conditions.badges);
            // Item ids below 1 mean no item is required, and HasItem is then not called.
            var itemMet = conditions is null || conditions.iso_item_unlocked < 1 || isoItemManager.HasItem(conditions.iso_item_unlocked);
            if (badgesMet && itemMet)
                max = extension.max;
        }

        return max;
    }

    /// <summary>
    /// Stock above the maximum also counts as maxed out. An id missing from the configuration
    /// throws.
    /// </summary>
    public bool IsMaxedOutWithMaterial(int id) => Materials.GetAmount(id) >= GetMaxForMaterial(MaterialEntry(id));

    public IReadOnlyList<InventoryItem> GetAllAvailableMaterials() => Materials.AsReadOnly();

    /// <summary>
    /// Null resources are never payable, while an empty array passes as a free price.
    /// </summary>
    public bool CheckPrice(Price price) => price.Resources is not null && price.Resources.All(HasResource);

    public bool CheckPriceAndShowPopupIfNecessary(Price price, SceneObject? sceneObjectToHide, object? paymentDetailsTrackingSource, object? isoItemConfig)
    {
        // A null price fails quietly, with no pop-up; only a real shortfall reaches
        // HandleFailedPayment.
        if (price.Resources is null)
            return false;
        if (CheckPrice(price))
            return true;
        HandleFailedPayment(price, sceneObjectToHide, paymentDetailsTrackingSource, isoItemConfig);
        return false;
    }

    public int CalcCashToBuyMissingMaterial(Resource resource)
    {
        var missing = resource.Amount - Materials.GetAmount(resource.Id);
        // Needing 5 with 3 in stock at 10 cash each costs 20. When nothing is missing the result
        // is 0 and the configuration is not consulted.
        return missing < 1 ? 0 : missing * MaterialEntry(resource.Id).cash;
    }

    /// <summary>The discount is a percentage; the sum is computed in single precision and rounded up.</summary>
    public int CalcCashToBuyMissingMaterials(IEnumerable<Resource> resources, int discount)
    {
        var sum = 0;
        foreach (var resource in resources)
            sum += CalcCashToBuyMissingMaterial(resource);
        // A sum of 45 with a discount of 15 gives 38.25, which is charged as 39.
        var discounted = sum + (discount * -0.01f) * sum;
        return (int)MathF.Ceiling(discounted);
    }

    /// <summary>
    /// Tops the stock up to the requested amount, not by it. With alreadyPaid set, no cash is
    /// taken, which is how BuyMissingMaterials avoids charging twice.
    /// </summary>
    public bool BuyMissingMaterial(Resource resource, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, bool alreadyPaid, bool callBackend)
    {
        var price = new Price(Resource.Cash(CalcCashToBuyMissingMaterial(resource)));
        if (!alreadyPaid && !Pay(price, activeShopRoot, paymentDetailsTrackingSource))
            return false;
        var missing = resource.Amount - Materials.GetAmount(resource.Id);
        // Already having enough is a success: the price was 0 cash, and neither the stock nor the
        // backend is touched.
        if (missing <= 0)
            return true;
        // Goes straight to the inventory and not through AddMaterial, so this step raises no
        // MaterialsChanged or TicketsChanged event.
        Materials.AddAmount(resource.Id, missing);
        // Only the missing amount is sent; without callBackend the purchase stays in the local
        // record.
        if (callBackend)
            backendService.Buy(resource.Id, missing);
        return true;
    }

    public bool BuyMissingMaterials(IEnumerable<Resource> resources, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, int discount, bool callBackend)
    {
        // The sequence is read twice, once for the price and once for the purchase, so it is fixed
        // in a list first.
        var list = resources.ToList();
        if (!Pay(new Price(Resource.Cash(CalcCashToBuyMissingMaterials(list, discount))), activeShopRoot, paymentDetailsTrackingSource))
            return false;
        // The discounted total has been paid above, so each material is added as already paid,
        // with its own backend call if requested.
        foreach (var resource in list)
            BuyMissingMaterial(resource, activeShopRoot, paymentDetailsTrackingSource, true, callBackend);
        return true;
    }

    public bool HasCurrency(int id, int amount) => GetCurrencyAmount(id) >= amount;

    public bool HasMaterial(int id, int amount) => Materials.GetAmount(id) >= amount;

    public bool HasBoosterToken(int id, int amount) => GetBoosterTokenAmount(id) >= amount;

    /// <summary>
    /// A type without a balance case here is never covered, so a price that contains an iso item
    /// cannot be paid.
    /// </summary>
    private bool HasResource(Resource resource) => resource.Type switch
    {
        ResourceType.Currency => HasCurrency(resource.Id, resource.Amount),
        ResourceType.Material => HasMaterial(resource.Id, resource.Amount),
        ResourceType.BoosterToken => HasBoosterToken(resource.Id, resource.Amount),
        _ => false,
    };

    /// <summary>
    /// Energy comes from the energy manager and the other balances from the record; an unknown id
    /// reads as 0.
    /// </summary>
    private int GetCurrencyAmount(int id) => id switch
    {
        CurrencyId.COINS => Data.coins,
        CurrencyId.CASH => Data.cash,
        CurrencyId.BADGES => Data.badges,
        CurrencyId.PRESTIGE => Data.prestige,
        CurrencyId.ENERGY => energyManager.CurrentEnergy,
        CurrencyId.DAZI_TICKET => Data.dazi_tickets,
        CurrencyId.LOST_LEVELS => Data.lostLevelsCurrency,
        _ => 0,
    };

    // Cash and coins are told apart by type and id together: a material that shares id 0 or 1 is not money.
    private static bool IsCashOrCoins(Resource resource) =>
        resource.Type == ResourceType.Currency && resource.IsOfId(CurrencyId.CASH, CurrencyId.COINS);

    /// <summary>
    /// Chooses between two messages: a shortage of cash or coins takes precedence, and a general
    /// payment error covers the rest.
    /// </summary>
    private void HandleFailedPayment(Price price, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, object? isoItemConfig)
    {
        var missing = price.Resources!.Where(r => GetNumAvailableResources(r) < r.Amount).ToList();
        if (!missing.Any(IsCashOrCoins))
        {
            // The handler receives the whole price here, not just the missing part.
            paymentFailureHandler.ShowPaymentError(price);
            return;
        }

        // When both cash and coins are short, the one listed first in the price is reported.
        // Contains compares references, which works because missing holds the same objects as the
        // price.
        var currency = price.Resources!.First(r => IsCashOrCoins(r) && missing.Contains(r));
        // A price of 100 coins with 60 owned reports a shortfall of 40.
        var shortfall = new Resource(currency.Type, currency.Id, currency.Amount - GetNumAvailableResources(currency));
        paymentFailureHandler.ShowOutOfCurrency(shortfall, paymentDetailsTrackingSource, activeShopRoot, isoItemConfig);
    }

    /// <summary>
    /// The sign is -1 for paying and 1 for adding. Types without a case, such as iso items, are
    /// passed over without an error.
    /// </summary>
    private void UpdateResource(Resource resource, int sign)
    {
        var delta = sign * resource.Amount;
        switch (resource.Type)
        {
            case ResourceType.Currency:
                AddCurrency(resource.Id, delta);
                break;
            case ResourceType.Material:
                AddMaterial(resource.Id, delta);
                break;
            case ResourceType.BoosterToken:
                AddBoosterToken(resource.Id, delta);
                break;
        }
    }

    private void AddCurrency(int id, int delta)
    {
        switch (id)
        {
            case CurrencyId.COINS:
                Data.coins += delta;
                CoinsChanged(Data.coins, delta);
                break;
            case CurrencyId.CASH:
                Data.cash += delta;
                CashChanged(Data.cash, delta);
                break;
            case CurrencyId.BADGES:
                // Badges only ever grow: a price in badges is checked but never lowers them.
                if (delta < 1)
                    return;
                Data.badges += delta;
                BadgesChanged(Data.badges, delta);
                break;
            case CurrencyId.ENERGY:
                // The energy manager applies the change; this class raises no event of its own for
                // energy.
                energyManager.ModifyEnergyBy(delta);
                break;
            case CurrencyId.DAZI_TICKET:
                Data.dazi_tickets += delta;
                DaziTicketsChanged(Data.dazi_tickets, delta);
                break;
            case CurrencyId.LOST_LEVELS:
                Data.lostLevelsCurrency += delta;
                LostLevelsCurrencyChanged(Data.lostLevelsCurrency, delta);
                break;
            // An id without a case is logged and changes no balance, so the remaining resources of
            // the same payment are still processed.
            default:
                log.Error("trying to pay with not existent currency id: " + id);
                break;
        }
    }

    private void AddMaterial(int id, int delta)
    {
        Materials.AddAmount(id, delta);
        // Read after the change, so listeners get the resulting stock along with the requested
        // delta.
        var stock = Materials.GetAmount(id);
        // Tickets are stored as a material but announced only through TicketsChanged, so a
        // MaterialsChanged listener does not hear of them.
        if (id == MaterialId.TICKET)
            TicketsChanged(stock, delta);
        else
            MaterialsChanged(id, stock, delta);
    }

    private void AddBoosterToken(int id, int delta)
    {
        // Creates the token inventory when the record has none, so a first token can be added.
        // Token changes raise no event here.
        var tokens = Data.booster_token_inventory ??= new BoosterTokenInventory();
        switch (id)
        {
            case BoosterTokenId.UNLIMITED_ENERGY_60:
                tokens.unlimited_energy_60 += delta;
                break;
            case BoosterTokenId.UNLIMITED_ENERGY_5:
                tokens.unlimited_energy_5 += delta;
                break;
            case BoosterTokenId.UNLIMITED_ENERGY_10:
                tokens.unlimited_energy_10 += delta;
                break;
            case BoosterTokenId.UNLIMITED_ENERGY_15:
                tokens.unlimited_energy_15 += delta;
                break;
            case BoosterTokenId.DOUBLE_MASTERY:
                tokens.double_mastery += delta;
                break;
            default:
                // Unlike an unknown currency, which is only logged, an unknown token id stops the
                // whole call.
                throw new ArgumentException("Unknown Booster Token id '" + id + "'!");
        }
    }

    /// <summary>
    /// Turns a missing configuration entry into an exception, so the callers can use the result
    /// without a null check.
    /// </summary>
    private MaterialsConfigEntry MaterialEntry(int id) =>
        configService.Get<MaterialsConfig>().GetConfig(id) ?? throw new KeyNotFoundException($"No material with id {id} is configured.");
}
