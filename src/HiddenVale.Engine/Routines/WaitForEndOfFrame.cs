namespace HiddenVale.Engine.Routines;

/// <summary>Resumes the routine at the end of the current frame, after the late frame callbacks.</summary>
public sealed class WaitForEndOfFrame : EngineWait
{
}
