using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Ui;

/// <summary>
/// Fades its object's canvas group in and out. The UI is invisible and ignores input until its first
/// <see cref="In"/>; it takes input again only once the fade-in time has passed, and drops it at once on
/// <see cref="Out"/>.
/// </summary>
public class FadeModule : Behaviour, IUiTransitionModule
{
    public float transitionDuration = 0.18f;

    protected ICanvasGroup? canvasGroup;

    public virtual Routine In() => StartRoutine(InRoutine());

    public virtual Routine Out() => StartRoutine(OutRoutine());

    protected override void Awake()
    {
        canvasGroup = GetComponent<ICanvasGroup>();
        canvasGroup!.Alpha = 0f;
        canvasGroup.Interactable = false;
    }

    private IEnumerator InRoutine()
    {
        StartRoutine(Tween(1f));
        yield return new WaitForSeconds(transitionDuration);
        canvasGroup!.Interactable = true;
    }

    private IEnumerator OutRoutine()
    {
        canvasGroup!.Interactable = false;
        StartRoutine(Tween(0f));
        yield return new WaitForSeconds(transitionDuration);
    }

    /// <summary>Moves the opacity linearly to <paramref name="target"/> over the duration, in game time.</summary>
    private IEnumerator Tween(float target)
    {
        float from = canvasGroup!.Alpha;
        float elapsed = 0f;
        while (elapsed < transitionDuration)
        {
            canvasGroup.Alpha = from + ((target - from) * (elapsed / transitionDuration));
            yield return null;
            elapsed += EngineTime.DeltaTime;
        }
        canvasGroup.Alpha = target;
    }
}
