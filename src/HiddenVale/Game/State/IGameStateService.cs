namespace HiddenVale.Game.State;

/// <summary>Holds the one client copy of the player's game state for the run.</summary>
public interface IGameStateService
{
    GameStateData GameData { get; }

    void Init(StartResponseData startResponseData);

    void Update(GameStateData gameStateData);

    int UserPrestigeToUnlockScenes { get; }
}
