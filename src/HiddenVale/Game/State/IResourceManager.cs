/*
 * Defines how callers read, check, spend and grant the player's balances. Each balance property
 * except MaxPrestige has a matching change event, and material stocks report through
 * MaterialsChanged. Price checks come in a plain form and in one that also takes screen context,
 * and missing materials can be priced in cash or bought singly or as a group.
 */
using HiddenVale.Engine;
using HiddenVale.Game.Config;

namespace HiddenVale.Game.State;

/// <summary>Checks, pays and adds currency, material and booster-token balances on the local game record.</summary>
public interface IResourceManager
{
    /// <summary>
    /// Only the price is required; the other arguments carry context about the shop screen,
    /// tracking and item.
    /// </summary>
    bool Pay(Price price, SceneObject? activeShopRoot = null, object? paymentDetailsTrackingSource = null, object? isoItemConfig = null);

    /// <summary>
    /// Because of params, a call without arguments passes an empty array, which implementations
    /// must accept.
    /// </summary>
    void AddResources(params Resource[] resources);

    int Tickets { get; }

    int Badges { get; }

    int Cash { get; }

    int Coins { get; }

    int DaziTickets { get; }

    int MaxPrestige { get; }

    /// <summary>
    /// The one balance callers can assign directly.
    /// </summary>
    int Prestige { get; set; }

    int LostLevelsCurrency { get; }

    event ResourceChangedHandler CoinsChanged;

    event ResourceChangedHandler CashChanged;

    event ResourceChangedHandler TicketsChanged;

    event ResourceChangedHandler DaziTicketsChanged;

    event ResourceChangedHandler PrestigeChanged;

    event ResourceChangedHandler BadgesChanged;

    event MaterialChangedHandler MaterialsChanged;

    event ResourceChangedHandler LostLevelsCurrencyChanged;

    int GetNumAvailableResources(Resource resource);

    bool HasAvailableResources(IEnumerable<Resource> resources);

    int GetBoosterTokenAmount(int boosterTokenId);

    int GetMaxForMaterial(MaterialsConfigEntry entry);

    bool IsMaxedOutWithMaterial(int id);

    IReadOnlyList<InventoryItem> GetAllAvailableMaterials();

    /// <summary>
    /// HasAllResourcesToUpgrade relies on this through its default body: an item at level 2 is
    /// checked against the price of level 3. Implementations inherit that body, which is reachable
    /// only through the interface type unless they declare their own.
    /// </summary>
    bool CheckPrice(Price price);

    /// <summary>Whether the player can pay for the item's next level now.</summary>
    bool HasAllResourcesToUpgrade(HiddenVale.Game.State.Island.IsoItem isoItem) => CheckPrice(isoItem.Config.GetUpgradePrice(isoItem.Level + 1));

    bool BuyMissingMaterial(Resource resource, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, bool alreadyPaid, bool callBackend);

    int CalcCashToBuyMissingMaterial(Resource resource);

    int CalcCashToBuyMissingMaterials(IEnumerable<Resource> resources, int discount);

    bool BuyMissingMaterials(IEnumerable<Resource> resources, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, int discount, bool callBackend);

    bool CheckPriceAndShowPopupIfNecessary(Price price, SceneObject? sceneObjectToHide, object? paymentDetailsTrackingSource, object? isoItemConfig);
}
