namespace HiddenVale.Engine.Routines;

/// <summary>
/// An engine wait object: a wait the scheduler itself understands and resumes the routine after.
/// Only the engine defines them; game code writes its own waits as a <see cref="CustomWait"/>.
/// </summary>
public abstract class EngineWait
{
    private protected EngineWait()
    {
    }
}
