using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Async;

/// <summary>Asks a custom wait object at every frame drain whether it still keeps waiting.</summary>
public struct CustomContinuation : IContinuation
{
    private readonly CustomWait instruction;
    private Action? action;

    public CustomContinuation(CustomWait instruction)
    {
        this.instruction = instruction;
        action = null;
    }

    public void Set(Action action) => this.action = action;

    public readonly bool IsCompleted()
    {
        if (instruction.keepWaiting)
            return false;
        action?.Invoke();
        return true;
    }
}
