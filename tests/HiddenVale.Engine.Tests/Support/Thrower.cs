/*
 * Lets tests see how the engine copes with an exception in a chosen hook or in a routine. Hooks go
 * through Maybe, which logs the call before it may throw, so the log also shows the failing call.
 */
using System.Collections;

namespace HiddenVale.Engine.Tests.Support;

/// <summary>Throws once in the hook named by <see cref="ThrowIn"/> (set before the component is added).</summary>
public sealed class Thrower : Behaviour
{
    public static string ThrowIn { get; set; } = "";

    private bool thrown;

    public HiddenVale.Engine.Routines.Routine? Routine { get; private set; }

    protected override void Awake() => Maybe(nameof(Awake));

    protected override void Start()
    {
        // Started before Maybe, so the routine exists even when Start throws.
        Routine = StartRoutine(Steps());
        Maybe(nameof(Start));
    }

    protected override void Update() => Maybe(nameof(Update));

    protected override void LateUpdate() => Maybe(nameof(LateUpdate));

    protected override void OnDestroy() => Maybe(nameof(OnDestroy));

    private IEnumerator Steps()
    {
        yield return null;
        Maybe("Routine");
        yield return null;
    }

    private void Maybe(string hook)
    {
        CallLog.Add($"thrower.{hook}");
        // The flag is per instance, while ThrowIn is static and keeps its value until it is set
        // again.
        if (hook == ThrowIn && !thrown)
        {
            thrown = true;
            throw new InvalidOperationException($"boom in {hook}");
        }
    }
}
