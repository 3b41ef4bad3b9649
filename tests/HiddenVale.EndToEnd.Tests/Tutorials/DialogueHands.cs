using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Tutorials;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// A player's finger on a dialogue: called once a frame while waiting for something else, it taps the screen
/// whenever a dialogue is up and waits for a tap (press on one frame, release on the next).
/// </summary>
internal sealed class DialogueHands(GameRun run)
{
    private bool pressed;

    public int Taps { get; private set; }

    public void Step()
    {
        if (pressed)
        {
            if (run.Headless)
                run.Input.Release();
            pressed = false;
            Taps++;
            return;
        }
        if (SceneObject.FindFirstOfType<PrologueUIRoot>() is { sceneRoot: not null, continueButton: { SceneObject.ActiveInHierarchy: true } button })
        {
            // A window reads its own mouse: there the tap goes through the button's own handler.
            if (!run.Headless)
            {
                button.OnClick.Invoke();
                pressed = true;
                return;
            }
            run.Input.MoveTo(TestTouch.CenterOf(button));
            run.Input.Press();
            pressed = true;
        }
    }

    /// <summary>A condition that taps through dialogues while it waits for <paramref name="condition"/>.</summary>
    public Func<bool> While(Func<bool> condition) => () =>
    {
        if (condition())
            return true;
        Step();
        return false;
    };
}
