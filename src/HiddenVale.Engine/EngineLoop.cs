namespace HiddenVale.Engine;

/// <summary>Static access to the running engine's frame loop.</summary>
public static class EngineLoop
{
    /// <summary>Runs one frame of the current runtime with the real seconds elapsed since the last one.</summary>
    public static void Step(double realDeltaSeconds) => EngineRuntime.Current.Step(realDeltaSeconds);
}
