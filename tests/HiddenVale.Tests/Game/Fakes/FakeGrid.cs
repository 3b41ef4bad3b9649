/*
 * Supplies the code under test with two cell counts that a test sets by hand. There is no grid
 * behind them: placing, moving, searching and sizing all throw NotSupportedException, so a test
 * that strays into real grid behaviour stops at that call instead of carrying on with an invented
 * answer.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeGrid : IGridMapService
{
    /// <summary>
    /// Independent of UsedCells and of any item: setting one count leaves the other alone, so a
    /// test that needs a consistent total must assign both. Zero until set.
    /// </summary>
    public int FreeCells { get; set; }

    public int UsedCells { get; set; }

    public int Width => throw new NotSupportedException("not part of this fake");

    public int Height => throw new NotSupportedException("not part of this fake");

    /// <summary>
    /// Throws rather than answering false, so code that probes for a grid before using it cannot
    /// run against this fake.
    /// </summary>
    public bool HasGrid => throw new NotSupportedException("not part of this fake");

    public void AddToCells(IsoItem item, GridMapRect[] rects) => throw new NotSupportedException("not part of this fake");

    public void AddToCell(IntVector2 cell, IsoItem item) => throw new NotSupportedException("not part of this fake");

    public void Init(int sizeX, int sizeY) => throw new NotSupportedException("not part of this fake");

    /// <summary>
    /// Throws as well, so the fake must not be placed where its owner disposes it, such as a using
    /// block.
    /// </summary>
    public void Dispose() => throw new NotSupportedException("not part of this fake");

    public bool IsIsoItemPlaceableAtPosition(IsoItem item, IntVector2 position) => throw new NotSupportedException("not part of this fake");

    public IntVector2 FindPlaceableSpotNear(IntVector2 position, IntVector2 placementRegion, IsoItem item) => throw new NotSupportedException("not part of this fake");

    public bool HasItem(IsoItem item) => throw new NotSupportedException("not part of this fake");

    public void AddItem(IsoItem item) => throw new NotSupportedException("not part of this fake");

    public void RemoveItem(IsoItem item) => throw new NotSupportedException("not part of this fake");

    public void RemoveItemFromCell(IntVector2 position) => throw new NotSupportedException("not part of this fake");

    public void MoveItemToDisplayedPosition(IsoItem item) => throw new NotSupportedException("not part of this fake");

    /// <summary>
    /// Neither lookup returns null for an empty cell, although the signature allows null; both
    /// throw.
    /// </summary>
    public IsoItem? GetItemAt(IntVector2 position, int category) => throw new NotSupportedException("not part of this fake");

    public IsoItem? GetItemAt(int x, int y, int category) => throw new NotSupportedException("not part of this fake");

    public HashSet<IsoItem> GetNeighboursForItem(IsoItem item) => throw new NotSupportedException("not part of this fake");

    public List<IntVector2> GetIsoItemCellCoverage(IsoItem item, int padding) => throw new NotSupportedException("not part of this fake");

    public List<IsoItem> GetAllItems(Func<IsoItem, bool>? condition) => throw new NotSupportedException("not part of this fake");

    public IntVector2 GetSpawnDirection(IntVector2 source, IntVector2 target) => throw new NotSupportedException("not part of this fake");
}
