/*
 * Sign-in, loading and progress reports return nothing and hand their outcome to delegates, so
 * callers continue in the callback; a progress report calls back for failure only.
 */
namespace HiddenVale.Game.Shell;

/// <summary>The platform's own game service account: sign-in and achievements.</summary>
public interface IGameService
{
    bool IsAvailable { get; }

    bool IsAuthenticated { get; }

    string? UserIdentifier { get; }

    void Authenticate(AuthenticationCompletion? onCompletion);

    void SignOut();

    void LoadAchievements(Action<IReadOnlyList<string>> onSuccess);

    void ReportProgressWithGameServiceId(string id, float percentage, Action? onFailure);

    void ShowAchievementsUI();
}
