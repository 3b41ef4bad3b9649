namespace HiddenVale.Game.Shell;

/// <summary>
/// No platform game service on this device: not available, never signed in, and a sign-in fails at once, so a
/// caller waiting for its answer is not left waiting.
/// </summary>
public sealed class DummyGameService : IGameService
{
    public bool IsAvailable => false;

    public bool IsAuthenticated => false;

    public string? UserIdentifier => null;

    public void Authenticate(AuthenticationCompletion? onCompletion) => onCompletion?.Invoke(false);

    public void SignOut()
    {
    }

    public void LoadAchievements(Action<IReadOnlyList<string>> onSuccess)
    {
    }

    public void ReportProgressWithGameServiceId(string id, float percentage, Action? onFailure)
    {
    }

    public void ShowAchievementsUI()
    {
    }
}
