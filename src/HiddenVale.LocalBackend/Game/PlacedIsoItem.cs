using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
namespace HiddenVale.LocalBackend.Game;

/// <summary>A saved item on one of the player's islands, with its configured type.</summary>
public readonly record struct PlacedIsoItem(IsoGameData Island, IsoItemSaveData Item, IsoItemConfig Config);
