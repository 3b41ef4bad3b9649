/*
 * Takes an item whose build step is ready through its level change in one synchronous pass. The
 * item itself is changed first, then the prestige total and the saved record, and the backend is
 * told afterwards without waiting for an answer. Sprite, bubble, coin contract and sound follow,
 * and tracking comes last with the values worked out on the way. A monument's reward is drawn
 * early because the record signal, the backend call and the tracking all need it.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Progression;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Finishes a ready build step: the level rises, its prestige is granted, a monument may draw a reward, and the coin contract starts again.</summary>
public sealed class UpgradeIsoItem
{
    public const string MONUMENT_REWARD = "monument_reward";

    [Inject] public IContext context = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IIsoBackendService isoBackendService = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public IIsoItemUpgradeTimerService isoItemUpgradeTimerService = null!;
    [Inject] public AudioController audioController = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ILog log = null!;

    public void Execute(IsoItem isoItem, bool isDiscounted, bool isInstant)
    {
        // A refused call returns before anything is changed, so the timer, level and prestige stay
        // as they were.
        if (!isoItem.CanAdvanceLevel)
        {
            log.Warn("Illegal attempt to advance the level of iso item: " + isoItem);
            return;
        }

        isoItemUpgradeTimerService.Remove(isoItem);
        // Raised before the steps below, as the prestige lookup, the saved record and the tracking
        // read the new level from the item.
        isoItem.Level += 1;
        isoItem.State = IsoItemState.Default;
        var prestige = isoItem.Config.GetPrestigeForLevel(isoItem.Level);
        var previousPrestige = isoItem.Config.GetPrestigeForLevel(isoItem.Level - 1);
        // Adds only the difference, since the lower level's prestige was counted earlier: if the
        // old level gives 30 and the new one 50, the total rises by 20.
        resourceManager.Prestige += prestige - previousPrestige;

        var reward = isoItem.IsMonument ? DrawMonumentReward() : null;
        if (reward is not null)
            rewardService.GiveRewardLocally(reward);
        // Writes the new level to the saved record, clears its finish time and dispatches
        // IsoItemFinished. It sends nothing to the backend, so one of the two calls below has to.
        isoItemManager.FinishUpgrade(isoItem, reward);
        var rewardName = reward?.Item.Name;
        if (isInstant)
            isoBackendService.InstantFinish(isoItem, isDiscounted, rewardName, null);
        else
            isoBackendService.Finish(isoItem, isDiscounted, rewardName, null);
        if (isoItem.IsUpgradeable)
            isoLoaderService.LoadBundles();

        isoItemSpriteRegistry.SwapIsoItemSprite(isoItem);
        panelInfoBubbleService.HidePanel(isoItem);
        context.Get<RestartContract>()!.Execute(isoItem);
        IslandSound.Play(audioController, IslandSound.BUILD_COMPLETE);

        var id = isoItem.Config.id ?? string.Empty;
        trackingService.TrackUpgradedIsoItem(id, isoItem.Config.category ?? string.Empty, isoItem.Level);
        // Stays null when no reward was drawn, so the income is then tracked with the prestige
        // alone.
        var rewardEntry = reward is null ? null : new ResourceEntry { type = reward.Item.Type.ToString().ToLowerInvariant(), subtype = rewardName, amount = reward.Item.Amount };
        trackingService.TrackUpgradeIsoItemIncome(id, prestige, previousPrestige, isoItem.IsBuilding, isoItem.IsMonument, rewardEntry);
    }

    /// <summary>None while the configuration has no reward table.</summary>
    private Reward<Resource>? DrawMonumentReward()
    {
        // A missing section, a null configuration and a draw without an entry all end in null, and
        // the upgrade then goes on without a reward.
        if (!configService.Has(MONUMENT_REWARD) || configService.Get<MonumentRewardConfig>()?.GetRandomItem() is not { } entry)
            return null;
        return rewardService.GetMonumentReward(entry);
    }
}
