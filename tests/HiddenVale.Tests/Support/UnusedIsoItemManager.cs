/*
 * Serves as the base for item manager fakes: properties, signals and methods alike throw through
 * Unused until a subclass overrides them. A test overrides what its code path touches, and
 * anything else that is reached stops the test with the names of the fake and the member.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Tests.Support;

/// <summary>An island item manager whose every member fails loudly; fakes override what their tests expect.</summary>
internal abstract class UnusedIsoItemManager : IIsoItemManager
{
    /// <summary>
    /// Reading the signal throws, so code that merely subscribes to it already needs an override
    /// that returns a real signal.
    /// </summary>
    public virtual HVSignal<IsoItem, Reward<Resource>?> IsoItemFinished => throw Unused();

    public virtual HVSignal<IsoItem> IsoItemCreated => throw Unused();

    public virtual IsoItemInventory IsoItemInventory => throw Unused();

    public virtual IsoItemInventory BuildingInventory => throw Unused();

    /// <summary>
    /// Getter and setter fail separately, and both report the property's name without telling which
    /// of them was used.
    /// </summary>
    public virtual IsoItem? PendingItemToStore { get => throw Unused(); set => throw Unused(); }

    public virtual bool CanAddIsoItemSlot => throw Unused();

    public virtual bool CanAddBuildingSlot => throw Unused();

    public virtual int BadgesLeftToUnlockNextSlot => throw Unused();

    public virtual int PrestigeLeftToUnlockNextSlot => throw Unused();

    public virtual bool PurchasedAllIsoItemSlots => throw Unused();

    public virtual bool PurchasedAllBuildingSlots => throw Unused();

    public virtual void UnlockIsoItemInventory() => throw Unused();

    public virtual void UnlockBuildingInventory() => throw Unused();

    public virtual void Move(IsoItem isoItem, IntVector2 fromPosition) => throw Unused();

    public virtual void Create(IsoItem isoItem, int prestige) => throw Unused();

    public virtual void PlaceFromInventory(IsoItem isoItem, int inventoryIndex) => throw Unused();

    public virtual void PlaceFromRewardableInventory(IsoItem isoItem) => throw Unused();

    public virtual void AddToInventory(IsoItem isoItem) => throw Unused();

    public virtual void Add(IsoItemSaveData isoItemSaveData, int prestige) => throw Unused();

    public virtual void Delete(IsoItem isoItem) => throw Unused();

    public virtual void FinishUpgrade(IsoItem isoItem, Reward<Resource>? upgradeReward) => throw Unused();

    public virtual void FinishContract(IsoItem isoItem) => throw Unused();

    public virtual void StartUpgrade(IsoItem isoItem, bool isPurchase) => throw Unused();

    public virtual void SellFromInventory(int inventoryIndex) => throw Unused();

    public virtual void SellBuildingFromInventory(int inventoryIndex) => throw Unused();

    public virtual List<IsoItem> GetAllConstructedBuildingsAndMonuments() => throw Unused();

    public virtual bool HasItem(int itemId) => throw Unused();

    public virtual bool HasBuildingStored(int itemId) => throw Unused();

    public virtual int GetBuildingsAtLevelCount(int level) => throw Unused();

    public virtual IsoItem? GetPlayerIsoItem(int itemId) => throw Unused();

    public virtual int GetUnlockedBuildingAmount() => throw Unused();

    /// <summary>
    /// Null is an allowed result for an override, but the base does not return it: an unexpected
    /// question should fail, not look like a player without items.
    /// </summary>
    public virtual List<IsoItemSaveData>? GetPlayerIsoItems(string category) => throw Unused();

    /// <summary>
    /// The body is no iterator, so the exception comes at the call even if the result is never
    /// enumerated.
    /// </summary>
    public virtual IEnumerable<string> GetShopCategoriesFromItems(IEnumerable<string> ids) => throw Unused();

    /// <summary>
    /// The member name comes from the compiler at each call, so renaming a member keeps the message
    /// right. The type name is that of the running subclass, which tells the reader which fake
    /// lacks the override.
    /// </summary>
    private NotSupportedException Unused([System.Runtime.CompilerServices.CallerMemberName] string member = "") =>
        new($"{GetType().Name} was not expected to be asked for {member}");
}
