using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;

namespace HiddenVale.Game.Shell;

/// <summary>Whether the internet can be reached, answered within five seconds of game time.</summary>
public class CheckConnection : ICheckConnection
{
    public const float PING_TIMEOUT_IN_SECONDS = 5f;

    /// <summary>Setting: the address answered by a well-known server; the composition sets it from the environment.</summary>
    public static string? PingUrl { get; set; }

    public Bronroutine<bool> Execute() => HVAdapters.Routines.StartBronroutine<bool>(ConnectionCheckRoutine());

    private static IEnumerator ConnectionCheckRoutine()
    {
        float deadline = EngineTime.Time + PING_TIMEOUT_IN_SECONDS;
        yield return new WaitForSeconds(0.1f);
        if (string.IsNullOrEmpty(PingUrl))
        {
            yield return false;
            yield break;
        }
        using var ping = EngineWebRequest.Get(PingUrl);
        ping.Timeout = (int)PING_TIMEOUT_IN_SECONDS;
        ping.Send();
        while (!ping.IsDone && EngineTime.Time < deadline)
            yield return null;
        bool answered = ping.IsDone && ping.ResponseCode > 0;
        if (!ping.IsDone)
            ping.Abort();
        yield return answered;
    }
}
