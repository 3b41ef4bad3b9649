/*
 * Decides what an item's view draws and pushes it there. SwapIsoItemSprite is the way in: it finds
 * the item's controller, chooses main sprite, scaffolding and animation frames by construction
 * state, and hands over all three. GetSpriteData and GetConnectableIndex find the item's own art,
 * GetConstructionOverlayType the kind of scaffolding. Init has to supply the overlay library
 * first, or no scaffolding is found. Nothing is cached, so a change of level, timer or neighbours
 * shows only after another swap.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Views;

/// <summary>Picks an item's sprite for its level, connections and state from the item art, and its scaffolding from the overlay library.</summary>
public sealed class IsoItemSpriteRegistry : IIsoItemSpriteRegistry
{
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public IIslandService islandService = null!;

    private IConstructionOverlayLibrary? constructionOverlayLibrary;

    public void Init(IConstructionOverlayLibrary constructionSpritesLibrary) => constructionOverlayLibrary = constructionSpritesLibrary;

    public void SwapIsoItemSprite(IsoItem? isoItem)
    {
        if (isoItem is null || string.IsNullOrEmpty(isoItem.Config.id))
            return;
        var controller = isoItemViewControllerService.GetViewController(isoItem);
        if (controller is null)
            return;
        IsoItemSpriteData? main;
        IsoItemSpriteData? overlay = null;
        List<Sprite>? frames;
        // Two cases draw the item's own art: one with no work under way, and an upgradeable one,
        // which gets the scaffolding on top of its art and animation.
        if (!NeedsConstructionOverlay(isoItem) || isoItem.IsUpgradeable)
        {
            main = GetSpriteData(isoItem, false);
            frames = GetAnimationFrames(isoItem);
            if (NeedsConstructionOverlay(isoItem))
                overlay = GetConstructionOverlaySpriteData(isoItem);
        }
        else
        {
            // A small item being built shows the scaffolding alone, in place of its own art.
            var scaffolding = GetConstructionOverlaySpriteData(isoItem);
            // Without a library entry main stays null, and the controller then keeps the sprite it
            // has.
            main = scaffolding is null ? null : new IsoItemSpriteData { sprite = scaffolding.sprite, offset = Vector2.Zero };
            frames = null;
        }

        // All three calls are made even with null, since null has a meaning: it takes away
        // scaffolding and hides an animation left from the previous state.
        controller.SetSprite(main);
        controller.SetConstructionSprite(overlay);
        controller.SetAnimationFrames(frames?.ToArray(), isoItem.Config.framerate);
    }

    /// <summary>
    /// Preview mode only cancels the level test; an item with an upgrade timer gets scaffolding in
    /// preview too.
    /// </summary>
    public static bool NeedsConstructionOverlay(IsoItem isoItem) =>
        (!isoItem.IsInPreviewMode && isoItem.Level == IsoItem.UNDER_CONSTRUCTION_LEVEL) || isoItem.HasUpgradeTimer;

    public static ConstructionOverlayType GetConstructionOverlayType(IsoItem isoItem)
    {
        // The order of tests matters: a monument shows the waiting scaffolding even while its
        // timer runs, as it never reaches the upgrade test.
        if (isoItem.IsMonument || UpgradableNeedsToBeConstructed(isoItem))
            return ConstructionOverlayType.WaitingForConstruction;
        return IsUpgradingOrUpgradingIsDone(isoItem) ? ConstructionOverlayType.Upgrade : ConstructionOverlayType.Construction;
    }

    /// <summary>A building or monument bought but not started: below level 0 and resting.</summary>
    private static bool UpgradableNeedsToBeConstructed(IsoItem isoItem) => isoItem.IsUpgradeable && isoItem.NeedsConstruction;

    /// <summary>A building or monument whose construction or upgrade runs or waits to be collected.</summary>
    private static bool IsUpgradingOrUpgradingIsDone(IsoItem isoItem) => isoItem.IsUpgradeable && isoItem.HasUpgradeTimer;

    private IsoItemSpriteData? GetConstructionOverlaySpriteData(IsoItem isoItem) =>
        constructionOverlayLibrary?.GetOverlay(isoItem.Config.width, (int)GetConstructionOverlayType(isoItem));

    public IsoItemSpriteData? GetSpriteData(IsoItem? isoItem, bool skipConnectableIndex)
    {
        // Clouds get none because IsoItemCloudViewController chooses their sprite itself.
        if (isoItem is null || isoItem.IsCloud || isoItem.Config.id is not { Length: > 0 } id)
            return null;
        // A connectable item is drawn by its neighbours and not by its level; skipping the index
        // gives 0, the piece that joins nothing.
        var sprite = isoItem.IsConnectable
            ? isoLoaderService.GetSpriteForConnectable(id, skipConnectableIndex ? 0 : GetConnectableIndex(isoItem))
            : isoLoaderService.GetSprite(id, isoItem.Level);
        var offset = string.IsNullOrEmpty(sprite?.Name) ? Vector3.Zero : isoLoaderService.GetSpriteOffset(sprite.Name);
        return new IsoItemSpriteData { sprite = sprite, offset = new Vector2(offset.X, offset.Y) };
    }

    public int GetConnectableIndex(IsoItem? isoItem)
    {
        if (isoItem is null)
            return 0;
        // Bits are 1 for lower x, 2 for lower y, 4 for higher x and 8 for higher y. With like
        // neighbours at lower x and higher y the index is 1 + 8 = 9.
        var index = 0;
        var at = isoItem.DisplayedGridPosition;
        foreach (var neighbour in gridMapService.GetNeighboursForItem(isoItem))
        {
            // The selected item may be lifted off its cell, so the others do not join to it.
            if (neighbour.Config.id != isoItem.Config.id || ReferenceEquals(neighbour, islandService.SelectedIsoItem))
                continue;
            var cell = neighbour.GridPosition;
            if (cell.x < at.x)
                index |= 1;
            if (cell.y < at.y)
                index |= 2;
            if (cell.x > at.x)
                index |= 4;
            if (cell.y > at.y)
                index |= 8;
        }

        return index;
    }

    public List<Sprite>? GetAnimationFrames(IsoItem? isoItem) =>
        isoItem?.Config.id is { Length: > 0 } id ? isoLoaderService.GetAnimationFrames(id, isoItem.Level) : null;
}
