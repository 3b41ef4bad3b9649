namespace HiddenVale.Game.State;

/// <summary>The answer of the game backend's session creation.</summary>
public sealed class SetupResponseData
{
    public string? session_id;
    public string? error;
}
