using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>An item previewed out of a storage, with its place in the stored-items list.</summary>
public sealed class PreviewIndexedIsoItem(int inventoryIndex) : IPreviewIsoItemConfig
{
    public int InventoryIndex { get; } = inventoryIndex;

    public PreviewType PreviewType => PreviewType.Inventory;
}
