namespace HiddenVale.Engine.Routines;

/// <summary>Holds a routine for the given seconds of real time (not affected by the time scale), and at least one frame.</summary>
public sealed class WaitForSecondsRealtime : EngineWait
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
