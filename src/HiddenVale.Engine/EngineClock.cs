namespace HiddenVale.Engine;

/// <summary>
/// The engine's clock. It moves only when the host steps the loop with the elapsed real time, so tests
/// control time exactly. Times are kept in double precision and handed out as floats.
/// </summary>
public sealed class EngineClock
{
    /// <summary>Slack for comparing summed frame times with wait targets (1/60 summed 60 times is not exactly 1).</summary>
    internal const double Tolerance = 1e-6;

    private double time;
    private double unscaledTime;
    private double realtime;
    private double fixedTime;
    private double levelLoadTime;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public int FixedStepCount { get; private set; }

    /// <summary>Scaled time at the start of this frame, or the fixed time inside a fixed step.</summary>
    public float Time => (float)(InFixedStep ? fixedTime : time);

    /// <summary>Scaled seconds since the last frame, or the fixed delta inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime * timeScale : ScaledDelta;

    public float UnscaledTime => (float)unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    public float RealtimeSinceStartup => (float)realtime;

    public float TimeSinceLevelLoad => (float)(time - levelLoadTime);

    public float FixedTime => (float)fixedTime;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "the fixed step must be positive");
    }

    /// <summary>The most scaled time one frame may advance; a long stall does not jump the game ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host should pace to; -1 for as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; private set; }

    internal double TimeExact => time;

    internal double RealtimeExact => realtime;

    private float ScaledDelta { get; set; }

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta))
            realDelta = 0;
        FrameCount++;
        realtime += realDelta;
        UnscaledDeltaTime = (float)realDelta;
        unscaledTime += realDelta;
        var scaled = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        ScaledDelta = (float)scaled;
        time += scaled;
    }

    /// <summary>Enters the next fixed step when scaled time has reached it.</summary>
    internal bool TryBeginFixedStep()
    {
        if (fixedTime + fixedDeltaTime > time + Tolerance)
            return false;
        fixedTime += fixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    internal void MarkLevelLoaded() => levelLoadTime = time;
}
