namespace HiddenVale.Engine;

/// <summary>Where the loop is inside <see cref="EngineRuntime.Step"/>, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Between frames (or before the first).</summary>
    Idle,
    Operations,
    FixedStep,
    Input,
    Update,
    Routines,
    LateUpdate,
    EndOfFrame,
    MainThreadQueue,
    Destroy,
    Render,
}
