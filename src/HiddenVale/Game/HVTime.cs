using HiddenVale.Engine;

namespace HiddenVale.Game;

/// <summary>The game clock held by the shared adapters; it is set to the server time later, by the game's start-up.</summary>
public class HVTime : IHVTime
{
    private readonly object timeLock = new();

    public float RealtimeSinceStartup => EngineTime.RealtimeSinceStartup;

    public DateTime UtcNow
    {
        get
        {
            lock (timeLock)
                return DateTime.UtcNow;
        }
    }
}
