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
    private readonly HashSet<KeyCode> keysTapped = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly TouchTracker touches = new();

    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; private set; }
    public float WheelDelta { get; set; }
    public bool PointerPresent { get; set; } = true;

    /// <summary>
    /// True on the desktop: the mouse is the pointer (the left button one finger, the wheel the pinch) and
    /// <see cref="Touches"/> stays empty unless a source writes fingers. Tests of finger gestures turn it off.
    /// </summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>This frame's fingers, in the order they came down.</summary>
    public IReadOnlyList<Touch> Touches => touches.Touches;
    public int TouchCount => touches.Touches.Count;
    public Touch GetTouch(int index) => touches.Touches[index];
    public string TypedText => typed.ToString();

    /// <summary>Keeps the last frame's state for edge tests and clears the per-frame values.</summary>
    public void BeginFrame()
    {
        Array.Copy(buttonsDown, buttonsWereDown, ButtonCount);
        keysWereDown.Clear();
        keysWereDown.UnionWith(keysDown);
        keysTapped.Clear();
        WheelDelta = 0f;
        typed.Clear();
        lastPosition = PointerPosition;
        touches.BeginFrame();
    }

    private Vector2 lastPosition;

    /// <summary>Called once the source has written the frame, so deltas are known.</summary>
    public void EndPoll()
    {
        PointerDelta = PointerPosition - lastPosition;
        touches.EndPoll();
    }

    /// <summary>Puts a finger down, or moves it.</summary>
    public void SetFinger(int fingerId, Vector2 position) => touches.Put(fingerId, position);

    /// <summary>Lifts a finger; it is reported once as ended (or cancelled).</summary>
    public void LiftFinger(int fingerId, bool canceled = false) => touches.Lift(fingerId, canceled);

    public void SetButton(PointerButton button, bool down) => buttonsDown[(int)button] = down;
    public void SetKey(KeyCode key, bool down)
    {
        if (down)
            keysDown.Add(key);
        else
            keysDown.Remove(key);
    }

    /// <summary>
    /// A key that went down since the last frame, even if it is up again by now: a quick tap between two slow
    /// frames still counts as going down once.
    /// </summary>
    public void TapKey(KeyCode key) => keysTapped.Add(key);

    public void AddTypedText(string text) => typed.Append(text);

    public bool GetButton(PointerButton button) => buttonsDown[(int)button];
    public bool GetButtonDown(PointerButton button) => buttonsDown[(int)button] && !buttonsWereDown[(int)button];
    public bool GetButtonUp(PointerButton button) => !buttonsDown[(int)button] && buttonsWereDown[(int)button];
    /// <summary>
    /// Named virtual buttons: "Fire1" is the primary pointer — the left mouse button, or any finger — and
    /// "Cancel" is the back key.
    /// </summary>
    public bool GetButton(string name) => name switch
    {
        "Fire1" => GetButton(PointerButton.Left) || Touches.Any(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)),
        "Cancel" => GetKey(KeyCode.Escape),
        _ => throw new ArgumentException($"no input button is named \"{name}\"", nameof(name)),
    };

    public bool GetButtonDown(string name) => name switch
    {
        "Fire1" => GetButtonDown(PointerButton.Left) || Touches.Any(t => t.Phase == TouchPhase.Began),
        "Cancel" => GetKeyDown(KeyCode.Escape),
        _ => throw new ArgumentException($"no input button is named \"{name}\"", nameof(name)),
    };

    public bool GetButtonUp(string name) => name switch
    {
        "Fire1" => GetButtonUp(PointerButton.Left) || Touches.Any(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled),
        "Cancel" => GetKeyUp(KeyCode.Escape),
        _ => throw new ArgumentException($"no input button is named \"{name}\"", nameof(name)),
    };

    public bool GetKey(KeyCode key) => keysDown.Contains(key);
    public bool GetKeyDown(KeyCode key) => (keysDown.Contains(key) && !keysWereDown.Contains(key)) || keysTapped.Contains(key);
    public bool GetKeyUp(KeyCode key) => !keysDown.Contains(key) && keysWereDown.Contains(key);
}
