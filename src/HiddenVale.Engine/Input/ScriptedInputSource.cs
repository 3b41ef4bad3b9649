using System.Numerics;

namespace HiddenVale.Engine.Input;

/// <summary>
/// Input for tests and scripted runs: changes queued between frames are applied in the next input phase,
/// so a press made before a frame is seen as "went down" in that frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<Action<InputState>> pending = new();

    public void MoveTo(Vector2 position) => pending.Enqueue(s => s.PointerPosition = position);
    public void Press(PointerButton button = PointerButton.Left) => pending.Enqueue(s => s.SetButton(button, true));
    public void Release(PointerButton button = PointerButton.Left) => pending.Enqueue(s => s.SetButton(button, false));
    public void Scroll(float delta) => pending.Enqueue(s => s.WheelDelta += delta);
    public void KeyDown(KeyCode key) => pending.Enqueue(s => s.SetKey(key, true));
    public void KeyUp(KeyCode key) => pending.Enqueue(s => s.SetKey(key, false));
    public void Type(string text) => pending.Enqueue(s => s.AddTypedText(text));
    public void FingerDown(int fingerId, Vector2 position) => pending.Enqueue(s => s.SetFinger(fingerId, position));
    public void FingerMove(int fingerId, Vector2 position) => pending.Enqueue(s => s.SetFinger(fingerId, position));
    public void FingerUp(int fingerId, bool canceled = false) => pending.Enqueue(s => s.LiftFinger(fingerId, canceled));

    public void Poll(InputState state)
    {
        while (pending.Count > 0)
            pending.Dequeue()(state);
    }
}
