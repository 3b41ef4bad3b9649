using HiddenVale.Engine.Routines;

namespace HiddenVale.Foundation.Shared;

/// <summary>Holds a routine until the condition holds; asked once per frame, first inside the yielding step.</summary>
internal sealed class WaitUntil : CustomWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public override bool keepWaiting => !condition();
}
