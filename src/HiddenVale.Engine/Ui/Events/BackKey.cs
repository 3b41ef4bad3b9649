using HiddenVale.Engine.Input;

namespace HiddenVale.Engine.Ui.Events;

/// <summary>The hardware back key, which the desktop reports as Escape.</summary>
public static class BackKey
{
    public const KeyCode Key = KeyCode.Escape;

    /// <summary>True in the frame the back key went down.</summary>
    public static bool WentDown => EngineInput.State.GetKeyDown(Key);
}
