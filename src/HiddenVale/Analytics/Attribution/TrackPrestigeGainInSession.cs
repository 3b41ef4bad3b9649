/*
 * Compares a new prestige value with the one at session start and reports the milestone through
 * IAdjustService, using a session flag to remember that it was sent.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Analytics.Attribution;

/// <summary>Reports the first gain of 100 prestige within a session, once per session.</summary>
public sealed class TrackPrestigeGainInSession
{
    public const int REQUIRED_PRESTIGE_SESSION_DELTA = 100;
    public const string ALREADY_SENT_PRESTIGE_GAIN_CALL = "already_sent_100_prestige_gain_in_session_call";

    [Inject]
    public ISessionService sessionService = null!;

    [Inject]
    public IAdjustService adjustService = null!;

    public void Execute(int newPrestigeValue)
    {
        if (sessionService.HasSessionFlag(ALREADY_SENT_PRESTIGE_GAIN_CALL))
            return;
        // Lets a gain of exactly 100 through: from a start of 250, 349 gives 99 and returns, while
        // 350 gives 100 and is reported.
        if (newPrestigeValue - sessionService.PrestigeOnSessionStart <= REQUIRED_PRESTIGE_SESSION_DELTA - 1)
            return;
        adjustService.Track(adjustService.AdjustAppConfig?.gained100PestigeInOneSession ?? "");
        // Set after the report, so if Track throws, the flag stays unset and a later gain tries
        // again.
        sessionService.SetSessionFlag(ALREADY_SENT_PRESTIGE_GAIN_CALL);
    }
}
