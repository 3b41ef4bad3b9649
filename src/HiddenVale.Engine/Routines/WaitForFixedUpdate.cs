namespace HiddenVale.Engine.Routines;

/// <summary>Resumes the routine right after the next fixed step's callbacks.</summary>
public sealed class WaitForFixedUpdate : EngineWait
{
}
