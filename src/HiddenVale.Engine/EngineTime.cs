/*
 * Forwards each read and write to the clock of the current runtime and keeps no state of its own.
 */
namespace HiddenVale.Engine;

/// <summary>Static access to the running engine's clock.</summary>
public static class EngineTime
{
    /// <summary>
    /// Looked up on every access, so values come from the new clock once EngineRuntime.Start
    /// replaces the runtime; with none running, the first access makes a default one.
    /// </summary>
    private static EngineClock Clock => EngineRuntime.Current.Clock;

    public static int FrameCount => Clock.FrameCount;

    public static float Time => Clock.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static float TimeSinceLevelLoad => Clock.TimeSinceLevelLoad;

    public static float FixedTime => Clock.FixedTime;

    public static bool InFixedStep => Clock.InFixedStep;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }

    /// <summary>
    /// Step hands this to the render backend's PaceTo just before drawing; without a backend, Step
    /// does not read it.
    /// </summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
