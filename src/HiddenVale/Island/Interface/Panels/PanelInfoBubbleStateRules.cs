/*
 * Derives a bubble's state from the item, the island's owner, the regions and the player's
 * resources, and stores nothing itself. Evaluate rules out missing items and blockers, then
 * branches by owner: a friend's island can yield only FriendReward or None, while the player's own
 * goes through OnOwnIsland.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>What an item's bubble asks the player for, first match winning: coins before work, work before an upgrade.</summary>
public class PanelInfoBubbleStateRules
{
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IRegionManager regionManager = null!;
    [Inject] public IIslandService islandService = null!;

    public PanelInfoBubbleState Evaluate(IsoItem? item)
    {
        if (item is null || item.IsBlocker)
            return PanelInfoBubbleState.None;
        return islandService.Owner switch
        {
            IslandOwner.Friend => !item.IsCloud && item.IsFriendReward ? PanelInfoBubbleState.FriendReward : PanelInfoBubbleState.None,
            IslandOwner.Player => OnOwnIsland(item),
            _ => PanelInfoBubbleState.None,
        };
    }

    private PanelInfoBubbleState OnOwnIsland(IsoItem item)
    {
        // Stands before the cloud and lock checks, so a finished contract is reported even for a
        // locked item.
        if (item.IsContractFinished)
            return PanelInfoBubbleState.ContractFinished;
        // Must stay above the lock check, or a cloud that is also locked would give None instead
        // of the unlock offer.
        if (item.IsCloud && regionManager.IsUnlockableForUser(item))
            return PanelInfoBubbleState.EligibleForRegionUnlock;
        if (item.IsLocked)
            return PanelInfoBubbleState.None;
        // The first Default arm takes items at their top level or short of resources. The second
        // is therefore reached only when the next step can be paid for, and IsUnderConstruction
        // decides between building and upgrading.
        return item.State switch
        {
            IsoItemState.UnderConstruction => PanelInfoBubbleState.ConstructionInProgress,
            IsoItemState.ConstructionComplete => PanelInfoBubbleState.ConstructionFinished,
            IsoItemState.Upgrading => PanelInfoBubbleState.UpgradingInProgress,
            IsoItemState.UpgradeComplete => PanelInfoBubbleState.UpgradingFinished,
            IsoItemState.Default when item.IsMaxLevel || !resourceManager.HasAllResourcesToUpgrade(item) => PanelInfoBubbleState.None,
            IsoItemState.Default => item.IsUnderConstruction ? PanelInfoBubbleState.EligibleForConstruction : PanelInfoBubbleState.EligibleForUpgrade,
            _ => PanelInfoBubbleState.None,
        };
    }
}
