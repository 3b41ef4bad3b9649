using HiddenVale.Frameworks.Injection;
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// One place of the task row, which makes its card and brings it in: a pre-quest card at once, the others one
/// after another, each <see cref="showTaskDelayStep"/> seconds after the one before it.
/// </summary>
public sealed class AdventureClubsTLQTaskContainerView : ContextBehaviour
{
    public const string TRIGGER_SHOW_PREQUEST = "Show Prequest";
    public const string TRIGGER_GROW_CONTAINER = "Grow Container";
    public const string TRIGGER_SHOW_TASK = "Show Task";

    public Func<Engine.Ui.RectTransform, AdventureClubsTLQTaskView>? taskPrefab;
    public Engine.Ui.RectTransform? taskContainer;
    public float showTaskInitialDelay = 0.1f;
    public float showTaskDelayStep = 0.15f;

    public Animator? animator;

    public readonly DisposableList subscribers = new();

    private Routine? showing;

    /// <summary>A delay asked for while the row was hidden; its wait starts when the place next shows.</summary>
    private float? pendingDelay;

    public AdventureClubsTLQTaskView? View { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    /// <summary>Makes the card on first use; the builder calls it once the template is set.</summary>
    public AdventureClubsTLQTaskView? MakeView()
    {
        if (View is null && taskPrefab is not null && taskContainer is not null)
        {
            View = taskPrefab(taskContainer);
            // The card's machine comes with the card, resting in its init state until the first task.
            if (Context is not null)
                View.Init(Context);
            View.SceneObject.SetActive(true);
        }

        return View;
    }

    /// <summary>
    /// Shows <paramref name="task"/> as the <paramref name="index"/>th card: an unchanged task keeps its card, its
    /// state, its listeners and its countdown; a changed one starts the card over and comes in anew. The slot's
    /// claim listener goes on the button before the card's states add theirs, so the claim leaves first.
    /// </summary>
    public void Init(int index, AdventureClubsTlqTask task, Action onClaimTaskTrigger, Action onSkipTaskTrigger)
    {
        var view = MakeView();
        if (view is null || !view.DidTaskChange(task))
            return;
        ClearObservers();
        subscribers.Add(view.TaskSkippedSignal.AddDisposableListener(onSkipTaskTrigger));
        if (view.ClaimButton is { } claim)
            subscribers.Add(claim.OnClick.AddDisposableListener(onClaimTaskTrigger));
        view.SetTask(task);
        if (task.isPrequestTask)
        {
            SetTrigger(TRIGGER_SHOW_PREQUEST);
            return;
        }

        SetTrigger(TRIGGER_GROW_CONTAINER);
        ShowTaskAfterTime(showTaskInitialDelay + showTaskDelayStep * index);
    }

    public void ClearObservers() => subscribers.Dispose();

    protected override void OnDestroy()
    {
        ClearObservers();
        base.OnDestroy();
    }

    public void ShowTaskAfterTime(float delay)
    {
        StopRoutine(showing);
        pendingDelay = null;
        if (IsActiveAndEnabled)
            showing = StartRoutine(ShowAfter(delay));
        else
            pendingDelay = delay;
    }

    protected override void OnEnable()
    {
        if (pendingDelay is { } delay)
            ShowTaskAfterTime(delay);
    }

    private IEnumerator ShowAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        SetTrigger(TRIGGER_SHOW_TASK);
    }

    private void SetTrigger(string trigger) => animator?.SetTrigger(trigger);
}
