using HiddenVale.Game.Shell;

namespace HiddenVale.Content.Downloads;

/// <summary>The preload commands run once a session: the first call takes the session's flag, later ones find it set.</summary>
public static class PreloadOnce
{
    public static bool Claim(ISessionService sessionService, string key)
    {
        if (sessionService.HasSessionFlag(key))
            return false;
        sessionService.SetSessionFlag(key);
        return true;
    }
}
