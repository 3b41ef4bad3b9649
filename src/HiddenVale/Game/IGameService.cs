namespace HiddenVale.Game;

/// <summary>The platform game service as far as analytics reads it, until the game-service integration is in.</summary>
public interface IGameService
{
    bool IsAvailable { get; }

    bool IsAuthenticated { get; }

    string? UserIdentifier { get; }
}
