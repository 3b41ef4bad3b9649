using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Frameworks.Ui;

/// <summary>
/// Fades its object's canvas group in and out. The UI is invisible and ignores input until its first
/// <see cref="In"/>; it takes input again only once the fade-in time has passed, and drops it at once on
/// <see cref="Out"/>. The routine waits its own timer of the tween's length, not for the tween.
/// </summary>
public class FadeModule : Behaviour, IUiTransitionModule
{
    public float transitionDuration = 0.18f;

    protected CanvasGroup? canvasGroup;

    public virtual Routine In() => StartRoutine(InRoutine());

    public virtual Routine Out() => StartRoutine(OutRoutine());

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"'{Name}' fades a canvas group, but its object has none");
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
    }

    private IEnumerator InRoutine()
    {
        canvasGroup!.DOFade(1f, transitionDuration);
        yield return new WaitForSeconds(transitionDuration);
        canvasGroup!.Interactable = true;
    }

    private IEnumerator OutRoutine()
    {
        canvasGroup!.Interactable = false;
        canvasGroup.DOFade(0f, transitionDuration);
        yield return new WaitForSeconds(transitionDuration);
    }
}
