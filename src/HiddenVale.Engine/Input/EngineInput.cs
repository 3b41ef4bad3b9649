namespace HiddenVale.Engine.Input;

/// <summary>The running engine's input for this frame.</summary>
public static class EngineInput
{
    public static InputState State => EngineRuntime.Current.Input;
}
