using HiddenVale.Engine.Routines;

namespace HiddenVale.Foundation.Shared;

/// <summary>A wait for a routine that must never go on.</summary>
public sealed class WaitForever : CustomWait
{
    public override bool keepWaiting => true;
}
