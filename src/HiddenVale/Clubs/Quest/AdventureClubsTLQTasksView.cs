using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The player's task cards in a row, one place per task, each running its own machine over its task. Places are
/// reused by position while the row shows; hiding the row drops them, so the next showing makes every card anew.
/// </summary>
public sealed class AdventureClubsTLQTasksView : AdventureClubsTLQBaseComponentView
{
    [Inject] public IAdventureClubsTLQService adventureClubsTlqService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IHVTime hvTime = null!;

    public RectTransform? taskContainer;
    public Func<RectTransform, AdventureClubsTLQTaskContainerView>? taskContainerPrefab;

    /// <summary>The places made so far, in row order.</summary>
    public readonly List<AdventureClubsTLQTaskContainerView> taskViews = [];

    /// <summary>The quest screen's machine, which the cards' claims go to.</summary>
    public States.AdventureClubsTLQStateMachine? questStateMachine;

    public void Init(States.AdventureClubsTLQStateMachine machine) => questStateMachine = machine;

    protected override void Awake()
    {
        base.Awake();
        OnVisibilityChangedSignal.AddListener(HandleOnVisibilityChanged);
    }

    protected override void OnDestroy()
    {
        OnVisibilityChangedSignal.RemoveListener(HandleOnVisibilityChanged);
        CleanUpTasks();
        base.OnDestroy();
    }

    public void HandleOnVisibilityChanged(Visibility newVisibility)
    {
        if (newVisibility == Visibility.Hidden)
            CleanUpTasks();
    }

    /// <summary>
    /// Shows the row with a card per task of the quest as it stands. Every showing reports each active task as
    /// seen; a card whose task has not changed keeps its state. A claim goes to the quest screen's machine with the
    /// card; a skipped task shows the whole row again.
    /// </summary>
    public override void Show()
    {
        base.Show();
        // Shown before its first frame (its object was inactive), the section has not been injected yet.
        if (adventureClubsTlqService is null)
            Context?.Inject(this);
        if (adventureClubsTlqService?.Data is null)
            return;
        var tasks = adventureClubsTlqService.GetTasks();
        for (var index = 0; index < tasks.Count; index++)
        {
            var task = tasks[index];
            if (task.active_at < hvTime.UtcNowEpoch)
                TrackTaskSeen(trackingService, adventureClubsTlqService.Data, task);
            if (ReuseOrCreateTaskContainer(index) is not { } slot)
                continue;
            void onClaim() => questStateMachine?.Fire(questStateMachine.ClaimTaskTrigger, task, slot.View!);
            Action onSkip = Show;
            slot.Init(index, task, onClaim, onSkip);
        }

        // A row that lost a task must not keep showing its old card.
        for (var index = tasks.Count; index < taskViews.Count; index++)
            taskViews[index].SceneObject.SetActive(false);
    }

    /// <summary>The task seen, with its quest: the quest's id, goal and member count, the task's action, goal and points.</summary>
    public static void TrackTaskSeen(TrackingService tracking, AdventureClubsTlqResponseData? data, AdventureClubsTlqTask task)
    {
        var challenge = data?.challenge;
        _ = int.TryParse(data?.last_challenge_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var challengeId);
        tracking.TrackAdventureClubTlqTaskSeen(challengeId, challenge?.goal ?? 0, challenge?.members?.Count ?? 0, task.action ?? string.Empty, task.goal, task.score);
    }

    public AdventureClubsTLQTaskContainerView? ReuseOrCreateTaskContainer(int index)
    {
        if (index < taskViews.Count)
        {
            taskViews[index].SceneObject.SetActive(true);
            return taskViews[index];
        }

        if (taskContainer is null || taskContainerPrefab is null)
            return null;
        var made = taskContainerPrefab(taskContainer);
        made.SceneObject.SetActive(true);
        taskViews.Add(made);
        return made;
    }

    public void CleanUpTasks()
    {
        foreach (var slot in taskViews.Where(EngineObject.IsAlive))
            EngineObject.Destroy(slot.SceneObject);
        taskViews.Clear();
    }
}
