using HiddenVale.Engine;
using HiddenVale.Engine.Input;

namespace HiddenVale.Frameworks.Ui;

/// <summary>
/// The back-key stack. The live handler (the last one started) calls the callback pushed last when the back key
/// goes down in a frame. Callbacks compare by value, so a newly made callback for the same member pops the pushed one.
/// </summary>
public class BackButtonHandler : Behaviour
{
    private static BackButtonHandler? live;

    private readonly List<Action> buttonPressedHandlers = [];

    /// <summary>While set, the back key calls nothing.</summary>
    public static bool SuppressInvocation { get; set; }

    /// <summary>Whether the back key went down in this frame: by default the engine input's Escape key.</summary>
    public static Func<bool> BackKeyDown { get; set; } = EngineBackKeyDown;

    /// <summary>The engine's back key (Escape stands for it) went down in this frame.</summary>
    public static bool EngineBackKeyDown() => EngineInput.State.GetKeyDown(KeyCode.Escape);

    /// <summary>Appends the callback unless an equal one is on the stack; nothing without a live handler.</summary>
    public static void Push(Action callback)
    {
        if (EngineObject.IsAlive(live) && !live!.buttonPressedHandlers.Contains(callback))
            live.buttonPressedHandlers.Add(callback);
    }

    /// <summary>Removes the first callback equal to this one; nothing without a live handler.</summary>
    public static void Pop(Action callback)
    {
        if (EngineObject.IsAlive(live))
            live!.buttonPressedHandlers.Remove(callback);
    }

    /// <summary>Also reads the engine's back key again in place of a stand-in.</summary>
    internal static void ResetStatics()
    {
        Forget();
        BackKeyDown = EngineBackKeyDown;
    }

    /// <summary>Forgets the live handler and the suppression of an engine runtime that is gone.</summary>
    internal static void Forget()
    {
        live = null;
        SuppressInvocation = false;
    }

    protected override void Start() => live = this;

    protected override void Update()
    {
        if (!SuppressInvocation && ReferenceEquals(live, this) && buttonPressedHandlers.Count > 0 && BackKeyDown())
            buttonPressedHandlers[^1]();
    }
}
