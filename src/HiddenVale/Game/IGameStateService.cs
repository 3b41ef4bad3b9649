using HiddenVale.Backend.Records;

namespace HiddenVale.Game;

/// <summary>The player's game state as far as analytics reads it, until the game-state service is in.</summary>
public interface IGameStateService
{
    /// <summary>The state from the game start answer; null before it.</summary>
    GameStateData? GameData { get; }
}
