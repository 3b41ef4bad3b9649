using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The player's task cards in a row, one place per task, each running its own machine over its task. Places are
/// reused by position while the row shows; hiding the row drops them, so the next showing makes every card anew.
/// </summary>
public sealed class AdventureClubsTLQTasksView : AdventureClubsTLQBaseComponentView
{
    public RectTransform? taskContainer;
    public Func<RectTransform, AdventureClubsTLQTaskContainerView>? taskContainerPrefab;

    /// <summary>The places made so far, in row order.</summary>
    public readonly List<AdventureClubsTLQTaskContainerView> taskViews = [];

    private States.AdventureClubsTLQStateMachine? stateMachine;

    /// <summary>The quest screen's machine, which the cards' claims go to.</summary>
    public States.AdventureClubsTLQStateMachine? StateMachine => stateMachine;

    public void Init(States.AdventureClubsTLQStateMachine machine) => stateMachine = machine;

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

    /// <summary>The cards for the tasks, on the quest screen that hosts them; places beyond the tasks are put away.</summary>
    public void UpdateWithData(IReadOnlyList<AdventureClubsTlqTask> tasks, AdventureClubsTLQView? host)
    {
        for (var index = 0; index < tasks.Count; index++)
            ReuseOrCreateTaskContainer(index)?.Init(index, tasks[index], host);
        // A row that lost a task must not keep showing its old card.
        for (var index = tasks.Count; index < taskViews.Count; index++)
            taskViews[index].SceneObject.SetActive(false);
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
