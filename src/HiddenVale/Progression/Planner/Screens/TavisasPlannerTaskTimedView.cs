using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Progression.Planner.Tasks;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>
/// The row of a daily login bonus task: the time until the next login counts, then, once the task is done, the
/// completed text in place of the time and the task's name.
/// </summary>
public sealed class TavisasPlannerTaskTimedView : TavisasPlannerTaskBaseView
{
    public const string COMPLETED_KEY = "tavisasplanner.task.daily_login_bonus_completed";
    public const float TICK_SECONDS = 0.15f;

    private static readonly WaitForSeconds Tick = new(TICK_SECONDS);

    [Inject] public ILocalizationService? localizationService;

    public TextLabel? remainingTimeText;
    public TextLabel? completedText;

    private Routine? timer;

    public override void ShowTask(IPlannerTask task, bool skippable)
    {
        base.ShowTask(task, skippable);
        if (completedText is not null && localizationService is not null)
            completedText.Text = localizationService.GetText(COMPLETED_KEY);
        if (timer is not null)
            StopRoutine(timer);
        timer = StartRoutine(CountDown(task));
    }

    public override void RefreshViews()
    {
        base.RefreshViews();
        var done = Task?.IsCompleted == true;
        remainingTimeText?.SceneObject.SetActive(!done);
        taskNameText?.SceneObject.SetActive(!done);
        completedText?.SceneObject.SetActive(done);
    }

    /// <summary>At once and then every tick; the update in which the task is done is the last.</summary>
    private IEnumerator CountDown(IPlannerTask task)
    {
        while (true)
        {
            if (remainingTimeText is not null)
                remainingTimeText.Text = TimeSpan.FromSeconds(task is DailyLoginBonusTask timed ? timed.RemainingSeconds : 0).ToTotalHoursMinutesSecondsString();
            if (task.IsCompleted)
            {
                RefreshViews();
                yield break;
            }

            yield return Tick;
        }
    }
}
