using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>Makes island items and puts them on the grid where they fit; monuments go on even where cells are taken.</summary>
public interface IIsoItemFactory
{
    /// <summary>At level 0; the caller sets the preview configuration and the level it needs.</summary>
    IsoItem CreateIsoItemPreview(IsoItemConfig config, IntVector2 gridPosition);

    /// <summary>None for a type the configuration lacks. State, friend reward and timers are the caller's.</summary>
    IsoItem? CreateIsoItemFromSave(IsoItemSaveData save);

    /// <summary>A cloud over the region whose first cell is given.</summary>
    IsoItem CreateIsoItemCloud(IntVector2 gridPosition);

    IsoItem CreateIsoItemBlocker(IntVector2 gridPosition);

    /// <summary>A bare item: no island, position or grid.</summary>
    IsoItem CreateIsoItem(IsoItemConfig config);
}
