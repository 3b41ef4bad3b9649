using System.Numerics;

namespace HiddenVale.Engine.Input;

/// <summary>
/// What the player does this frame: the pointer (screen pixels, origin top-left), its buttons, the wheel
/// (pinch on a touch screen), keys and typed text. A source or a test writes it with <see cref="BeginFrame"/>
/// and the setters; readers ask "is down", "went down this frame", "went up this frame".
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsWereDown = new bool[ButtonCount];
    private readonly HashSet<KeyCode> keysDown = new();
    private readonly HashSet<KeyCode> keysWereDown = new();
    private readonly System.Text.StringBuilder typed = new();

    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; private set; }
    public float WheelDelta { get; set; }
    public bool PointerPresent { get; set; } = true;
    public string TypedText => typed.ToString();

    /// <summary>Keeps the last frame's state for edge tests and clears the per-frame values.</summary>
    public void BeginFrame()
    {
        Array.Copy(buttonsDown, buttonsWereDown, ButtonCount);
        keysWereDown.Clear();
        keysWereDown.UnionWith(keysDown);
        WheelDelta = 0f;
        typed.Clear();
        lastPosition = PointerPosition;
    }

    private Vector2 lastPosition;

    /// <summary>Called once the source has written the frame, so deltas are known.</summary>
    public void EndPoll() => PointerDelta = PointerPosition - lastPosition;

    public void SetButton(PointerButton button, bool down) => buttonsDown[(int)button] = down;
    public void SetKey(KeyCode key, bool down)
    {
        if (down)
            keysDown.Add(key);
        else
            keysDown.Remove(key);
    }

    public void AddTypedText(string text) => typed.Append(text);

    public bool GetButton(PointerButton button) => buttonsDown[(int)button];
    public bool GetButtonDown(PointerButton button) => buttonsDown[(int)button] && !buttonsWereDown[(int)button];
    public bool GetButtonUp(PointerButton button) => !buttonsDown[(int)button] && buttonsWereDown[(int)button];
    public bool GetKey(KeyCode key) => keysDown.Contains(key);
    public bool GetKeyDown(KeyCode key) => keysDown.Contains(key) && !keysWereDown.Contains(key);
    public bool GetKeyUp(KeyCode key) => !keysDown.Contains(key) && keysWereDown.Contains(key);
}
