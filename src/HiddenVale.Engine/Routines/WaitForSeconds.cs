namespace HiddenVale.Engine.Routines;

/// <summary>Holds a routine for the given seconds of scaled engine time, and at least one frame.</summary>
public sealed class WaitForSeconds : EngineWait
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
