namespace HiddenVale.Game.Shell;

/// <summary>No platform game service: not available, and a sign-in never answers.</summary>
public sealed class DummyGameService : IGameService
{
    public bool IsAvailable => false;

    public bool IsAuthenticated => false;

    public string? UserIdentifier => null;

    public void Authenticate(Action<bool>? onCompletion)
    {
    }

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
