using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Clock;
using HiddenVale.Progression.Planner.Tasks;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>One task row of a plan card: its description, a check mark once done, and for a timed task the time left.</summary>
public sealed class TavisasPlannerTaskBaseView : Behaviour
{
    public TextLabel? taskNameText;
    public TextLabel? remainingTimeText;
    public Image? checkMarkImage;
    public Button? skipButton;

    public IPlannerTask? Task { get; private set; }

    public void ShowTask(IPlannerTask? task, bool skippable)
    {
        Task = task;
        SceneObject.SetActive(task is not null);
        if (task is null)
            return;
        skipButton?.OnClick.RemoveAllListeners();
        skipButton?.SceneObject.SetActive(skippable);
        if (skippable)
            skipButton?.OnClick.AddListener(task.Skip);
        RefreshViews();
    }

    public void RefreshViews()
    {
        if (Task is null)
            return;
        taskNameText!.Text = Task.GetDescription();
        checkMarkImage?.SceneObject.SetActive(Task.IsCompleted);
        if (remainingTimeText is not null)
        {
            var timed = Task as DailyLoginBonusTask;
            remainingTimeText.SceneObject.SetActive(timed is { IsCompleted: false });
            if (timed is { IsCompleted: false })
                remainingTimeText.Text = TimeSpan.FromSeconds(timed.RemainingSeconds).ToTotalHoursMinutesSecondsString();
        }
    }

    protected override void Update()
    {
        if (Task is DailyLoginBonusTask)
            RefreshViews();
    }
}
