using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Tasks;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// One task card on the quest screen, run by its own machine: the task's text, progress and points, and the one
/// thing to do with it now: claim it, play for it (or skip it), or wait for it, speeding it up for cash.
/// </summary>
public sealed class AdventureClubsTLQTaskView : ContextBehaviour, IAdventureClubsTLQTaskCard
{
    public TextLabel? descriptionLabel;
    public TextLabel? progressLabel;
    public TextLabel? scoreLabel;
    public TextLabel? waitLabel;
    public Button? claimButton;
    public Button? playButton;
    public Button? skipButton;
    public Button? speedupButton;
    public TextLabel? speedupPriceLabel;

    /// <summary>The quest screen behind the card; its calls run there.</summary>
    public AdventureClubsTLQView? host;

    private AdventureClubsTLQTaskStateMachine? machine;
    private AdventureClubsTlqTask? waiting;
    private long shownSecond = -1;

    public AdventureClubsTlqTask? Task { get; private set; }

    public Tasks.Tasks.State? State => machine?.State;

    /// <summary>Shows a task; a task other than the one shown starts the card over.</summary>
    public void SetTask(AdventureClubsTlqTask task)
    {
        if (ReferenceEquals(task, Task))
            return;
        Task = task;
        machine ??= new AdventureClubsTLQTaskStateMachine(this, Context!);
        machine.Fire(machine.ShowTaskTrigger, task);
    }

    protected override void Update()
    {
        // A waiting task counts down each second, and shows again from the start once it has begun.
        if (waiting is not { } task || host is null)
            return;
        var now = host.clock.UtcNowEpoch;
        if (now > task.active_at && machine is not null)
        {
            machine.Fire(machine.ShowTaskTrigger, task);
            return;
        }

        if (now != shownSecond && waitLabel is not null)
        {
            shownSecond = now;
            waitLabel.Text = AdventureClubsTLQView.TimeLeft(task.active_at - now);
        }
    }

    public void ShowDetails(string description, int current, int goal, int score)
    {
        SetText(descriptionLabel, description);
        SetText(progressLabel, Math.Min(current, goal).ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture));
        SetText(scoreLabel, "+" + score.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    public void OfferPlay(Action? play) => Offer(playButton, play);

    public void OfferSkip(Action? skip) => Offer(skipButton, skip);

    public void OfferClaim(Action? claim) => Offer(claimButton, claim);

    private static void Offer(Button? button, Action? action)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        if (action is not null)
            button.OnClick.AddListener(() => action());
        button.SceneObject.SetActive(action is not null);
    }

    public void ShowWait(AdventureClubsTlqTask? task, Action? speedup)
    {
        waiting = task;
        shownSecond = -1;
        waitLabel?.SceneObject.SetActive(task is not null);
        Offer(speedupButton, speedup);
        if (task is not null)
            SetText(speedupPriceLabel, (task.speedup_costs?.GetValueOrDefault(AdventureClubsTlqTask.CASH) ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void Claim(AdventureClubsTlqTask task) => host?.Machine?.Fire(host.Machine.ClaimTaskTrigger, task, this);

    public void Skip(AdventureClubsTlqTask task) => host?.SkipTask(task);

    public void Speedup(AdventureClubsTlqTask task) => host?.SpeedupTask(task);

    public bool CanPaySpeedup(AdventureClubsTlqTask task) => host?.CanPaySpeedup(task) ?? false;

    public bool CanPlay(string? action) => AdventureClubsTLQView.PlayDestination(action) is not null;

    public void Play(string? action) => host?.Play(action);

    public override string ToString() => "task card " + Task?.level;
}
