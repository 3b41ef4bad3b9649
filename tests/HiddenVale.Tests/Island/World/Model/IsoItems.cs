/*
 * Builds item types and placed items for grid tests, with defaults for whatever a test does not
 * care about, such as a size of one cell.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Tests.Island.World.Model;

/// <summary>Small item types for grid tests.</summary>
internal static class IsoItems
{
    public static IsoItemConfig Type(string category, int width = 1, int height = 1, string id = "7") =>
        new() { id = id, category = category, width = width, height = height };

    /// <summary>
    /// Both positions get the same cell, so the item starts with no gap between them.
    /// </summary>
    public static IsoItem At(int x, int y, string category = IsoCategory.DECORATIONS, int width = 1, int height = 1, string id = "7") =>
        new(Type(category, width, height, id)) { GridPosition = new IntVector2(x, y), DisplayedGridPosition = new IntVector2(x, y) };
}
