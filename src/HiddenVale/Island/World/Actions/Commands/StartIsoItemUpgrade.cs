/*
 * Begins a build step in this order: deselect, pay if the item is upgradeable, stop the contract,
 * set the state, register the timer and perhaps offer a speed-up. When the timer ends,
 * IsoItemUpgradeTimerFinished marks the item as complete and shows its bubble. Sprite and bubble
 * are refreshed at the end whether or not a step started.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>
/// Starts an item's next construction or upgrade step on its timer. Buildings and monuments pay the next level's
/// materials first and only from <see cref="IsoItemState.Default"/>; plants and decorations start without payment.
/// </summary>
public sealed class StartIsoItemUpgrade
{
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IPanelInfoBubbleFactory panelInfoBubbleFactory = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IIsoItemUpgradeTimerService isoItemUpgradeTimerService = null!;

    public void Execute(IsoItem? isoItem, bool didPurchase)
    {
        if (isoItem is null)
            return;
        context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        if (!isoItem.IsUpgradeable)
        {
            StartTimer(isoItem);
        }
        else if (isoItem.State == IsoItemState.Default &&
                 resourceManager.Pay(isoItem.Config.GetUpgradePrice(isoItem.Level + 1), null, TrackingSource.FROM_UPGRADE, null))
        {
            // Reached only after a successful payment, since the state is tested first and Pay is
            // not called for an item already busy. An item at level 0 pays the price of level 1.
            // The manager is told while the state is still Default.
            isoItemManager.StartUpgrade(isoItem, didPurchase);
            StartTimer(isoItem);
        }

        isoItemSpriteRegistry.SwapIsoItemSprite(isoItem);
        IslandInfoBubbles.Ensure(panelInfoBubbleService, panelInfoBubbleFactory, isoItem);
        panelInfoBubbleService.ShowPanel(isoItem);
    }

    private void StartTimer(IsoItem isoItem)
    {
        // Contracts pause during a build step, so the coin timer goes before the build timer
        // starts.
        context.Get<StopContract>()!.Execute(isoItem);
        // SpeedUpIsoItemUpgrade later relies on this choice to pick the finished state and the
        // tracking category.
        isoItem.State = isoItem.Level == IsoItem.UNDER_CONSTRUCTION_LEVEL ? IsoItemState.UnderConstruction : IsoItemState.Upgrading;
        isoItemUpgradeTimerService.Register(isoItem, TimeSpan.FromMilliseconds(isoItem.Config.complete_timer), null,
            () => context.Get<IsoItemUpgradeTimerFinished>()!.Execute(isoItem));
        // Comes after the registration, because speeding up is refused for an item without an
        // active timer.
        context.Get<ShowUpgradeSpeedUpPopup>()!.Execute(isoItem);
    }
}
