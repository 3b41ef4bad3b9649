/*
 * Shows the active raffle as one card whose sections depend on the player's status. Awake hides
 * everything; SetupData then reads raffle, task and status from the raffle service once, and its
 * switch shows and fills the sections of that status. Each case starts with Fill, which sets the
 * suffix that Text adds to the localization keys, so the same stem gives a different text in each
 * state. Teasing and Qualify also run a countdown that closes the pop-up at its end and is
 * cancelled in OnDestroy.
 */
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Island.World;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Events.Raffles.Screens;

/// <summary>The raffle pop-up: one scene that shows the active raffle in whichever state the player stands.</summary>
public class RaffleUIRoot : AUiSceneRoot<RaffleUIRoot.Parameters>
{
    public const string NAME = "RaffleUI";
    public const string PLAY_CLICK = "raffle__raffle_play_click";

    [Inject] public IRaffleService raffleService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IRafflesTracking rafflesTracking = null!;

    public RectTransform? content;
    public TextLabel? headerLabel;
    public SceneObject? descriptionContainer;
    public TextLabel? descriptionLabel;
    public TextLabel? ticketLabel;
    public SceneObject? conditionsContainer;
    public TextLabel? conditionsLabel;
    public SceneObject? progressBarContainer;
    public TextLabel? progressLabel;
    public Image? progressBar;
    public SceneObject? ticketTick;
    public SceneObject? timerContainer;
    public TextLabel? daysLabel, hoursLabel, minutesLabel, secondsLabel;
    public Image? characterImage;
    public Button? playButton, okButton, claimButton;
    public SceneObject? rewardContainer;
    public TextLabel? rewardAmountLabel;
    public TextLabel? rewardDescriptionLabel;

    /// <summary>Takes the player to the scene list; set by the builder, as the list is another screen's.</summary>
    public Action? openScenes;

    /// <summary>
    /// Null until SetupData, and after it when no raffle is active; Text needs it set.
    /// </summary>
    private RaffleConfigEntry? raffle;
    /// <summary>
    /// Started only by StartCountdown, so it stays null in the states without a countdown.
    /// </summary>
    private EngineTimer? timer;

    /// <summary>
    /// A snapshot taken in SetupData: an open pop-up does not follow later changes of the service's
    /// status.
    /// </summary>
    public RaffleStatus Status { get; private set; } = RaffleStatus.Undefined;

    /// <summary>
    /// The ending of the current state's localization keys, null until Fill has run.
    /// </summary>
    public string? Suffix { get; private set; }

    /// <summary>The card that holds every section; out of sight until the set-up has filled it.</summary>
    public SceneObject? panel;

    // The scene's first frame comes before its set-up: with every section hidden and the card away, the player never
    // sees the layout unfilled (an empty card, a title bar without a title, a collect button of no prize).
    protected override void Awake()
    {
        base.Awake();
        HideAll();
        panel?.SetActive(false);
    }

    /// <summary>
    /// Hides every section again first, so a case needs to name only what it shows.
    /// </summary>
    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        HideAll();
        panel?.SetActive(true);
        raffle = raffleService.ActiveRaffle;
        var task = raffleService.ActiveTask;
        Status = raffleService.RaffleStatus;
        var character = raffleService.GetCharacterSprite();
        characterImage?.SetSpriteOrDisable(character);
        // Moves the texts from beside the missing character to the middle of the card and keeps
        // their height.
        if (character is null && content is not null)
            content.AnchoredPosition = content.AnchoredPosition with { X = 0 };
        // All three buttons are wired whatever the status; which one can be pressed depends on
        // which is shown below.
        playButton?.OnClick.AddListener(Play);
        okButton?.OnClick.AddListener(() => CloseUi());
        claimButton?.OnClick.AddListener(() => CloseUi());
        // Without a raffle no section is filled and no opening is tracked. Everything below may
        // rely on the raffle being there.
        if (raffle is null)
            return;
        // Undefined, Inactive and TaskCompleted have no case: they show no section, and
        // TrackingPath gives null for them.
        switch (Status)
        {
            case RaffleStatus.Teasing:
                Fill(RafflePopup.Teaser);
                StartCountdown();
                // The goal comes from the first configured task, not from the active one; a raffle
                // without tasks reads "0".
                Describe(new LocaParam("amount", raffle.tasks.FirstOrDefault()?.amount.ToString(CultureInfo.InvariantCulture) ?? "0"));
                break;
            case RaffleStatus.Qualify:
                Fill(RafflePopup.Qualify);
                StartCountdown();
                Show(conditionsContainer);
                SetText(conditionsLabel, Text("popup_conditions"));
                // A raffle with no reward under this key gives 0 winners and an empty prize text.
                var prize = raffle.rewards.GetValueOrDefault("1");
                Describe(new LocaParam("amount", (task?.RequiredAmount ?? 0).ToString(CultureInfo.InvariantCulture)),
                    new LocaParam("winners", (prize?.winners ?? 0).ToString(CultureInfo.InvariantCulture)), new LocaParam("prize", PrizeText(prize?.reward)));
                ShowProgress(task, label: true);
                Show(playButton?.SceneObject);
                break;
            case RaffleStatus.Qualified:
                Fill(RafflePopup.Qualified);
                // The bar is shown without its count here; the tick beside it takes over.
                ShowProgress(task, label: false);
                Show(ticketTick);
                Describe();
                Show(ticketLabel?.SceneObject);
                SetText(ticketLabel, Text("popup_ticket", new LocaParam("ticket", raffleService.RaffleTicket ?? string.Empty)));
                Show(okButton?.SceneObject);
                break;
            case RaffleStatus.DidNotQualify:
                Fill(RafflePopup.DidNotQualify);
                Describe();
                // The bar appears only for a task left unfinished, to show how far the player got.
                if (task is { IsCompleted: false })
                    ShowProgress(task, label: true);
                break;
            case RaffleStatus.Won:
                Fill(RafflePopup.Won);
                Show(rewardContainer);
                SetText(rewardDescriptionLabel, Text("popup_body"));
                // The prize comes from the caller, not from the raffle's configuration; an amount
                // of 5 reads "x5" and then the resource's name. Without it the label keeps what
                // the layout gave it.
                if (parameters.redeemedReward is { } reward)
                    SetText(rewardAmountLabel, "x" + reward.amount.ToString(CultureInfo.InvariantCulture) + " " + localizationService.GetTextForResourceEntry(reward));
                Show(claimButton?.SceneObject);
                break;
            case RaffleStatus.Lost:
                Fill(RafflePopup.Lost);
                Describe();
                Show(okButton?.SceneObject);
                break;
        }

        // Reports the opening once per set-up, and only for a status that has a path.
        if (TrackingPath(Status) is { } path)
            rafflesTracking.TrackRaffle(raffle.id, path, null);
        HVErrorAnalytics.AddBreadcrumb("[RaffleUiRoot] rendering popup for status:" + Status);
    }

    /// <summary>
    /// Gives the tracking path for an opened pop-up, or null for a status that is not tracked. A
    /// new status with a pop-up needs an entry here as well as a case in SetupData.
    /// </summary>
    public static string? TrackingPath(RaffleStatus status) => status switch
    {
        RaffleStatus.Teasing => "raffle__raffle_teaser_popup_open",
        RaffleStatus.Qualify => "raffle__raffle_qualify_popup_open",
        RaffleStatus.Qualified => "raffle__raffle_qualified_popup_open",
        RaffleStatus.DidNotQualify => "raffle__raffle_not_qualified_popup_open",
        RaffleStatus.Won => "raffle__raffle_qualified_win_popup_open",
        RaffleStatus.Lost => "raffle__raffle_qualified_lose_popup_open",
        _ => null,
    };

    /// <summary>
    /// The progress label is listed beside its bar because the bar can be shown without it. Texts
    /// inside a container need no entry, as they vanish with it; header and character are left out
    /// and are covered by hiding the panel.
    /// </summary>
    private void HideAll()
    {
        foreach (var part in new[] { conditionsContainer, timerContainer, progressBarContainer, progressLabel?.SceneObject, descriptionContainer, rewardContainer,
                     playButton?.SceneObject, okButton?.SceneObject, claimButton?.SceneObject, ticketTick, ticketLabel?.SceneObject })
            part?.SetActive(false);
    }

    private static void Show(SceneObject? part) => part?.SetActive(true);

    /// <summary>
    /// Takes the raffle's key for the stem and adds the Suffix, so Fill must have run before.
    /// "task_progress" goes without the suffix, as its wording is shared by all states that show
    /// the count.
    /// </summary>
    private string Text(string stem, params LocaParam[] parameters) => localizationService.GetText(raffle!.GetLocaKey(stem) + (stem is "task_progress" ? string.Empty : Suffix), parameters);

    /// <summary>
    /// Comes first in each case, since all texts after it depend on the suffix set here.
    /// </summary>
    private void Fill(string suffix)
    {
        Suffix = suffix;
        SetText(headerLabel, Text("popup_title"));
    }

    private void Describe(params LocaParam[] parameters)
    {
        Show(descriptionContainer);
        SetText(descriptionLabel, Text("popup_body", parameters));
    }

    /// <summary>
    /// The amount is formatted by the localization service, unlike the plain invariant digits of
    /// the other numbers.
    /// </summary>
    private string PrizeText(ResourceEntry? prize) =>
        prize is null ? string.Empty : localizationService.FormatNumber(prize.amount) + " " + localizationService.GetTextForResourceEntry(prize);

    /// <summary>
    /// A null task leaves the whole bar hidden. With label false the bar fills but the count stays
    /// hidden.
    /// </summary>
    private void ShowProgress(IRaffleTask? task, bool label)
    {
        if (task is null)
            return;
        Show(progressBarContainer);
        if (progressBar is not null)
            progressBar.FillAmount = task.Progress();
        if (!label)
            return;
        Show(progressLabel?.SceneObject);
        SetText(progressLabel, Text("task_progress",
            new LocaParam("acquired", task.AcquiredAmount.ToString(CultureInfo.InvariantCulture)), new LocaParam("required", task.RequiredAmount.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Whole seconds, halves to even; the pop-up closes when the time runs out.</summary>
    private void StartCountdown()
    {
        Show(timerContainer);
        // For example, 90.5 seconds left start the countdown at 90 and 91.5 at 92.
        var seconds = (int)Math.Round(raffleService.GetTimeLeftFromRaffle().TotalSeconds, MidpointRounding.ToEven);
        timer = EngineTimer.StartNewTimer(seconds, () => CloseUi(), ShowTime, SceneObject);
        // Fills the cells at once with the starting time, without relying on the timer's first
        // report.
        ShowTime(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>
    /// Called by the timer and once by StartCountdown; a time below zero is ignored, so the cells
    /// keep their last value.
    /// </summary>
    private void ShowTime(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            return;
        var (days, hours, minutes, seconds) = left.ToCountdownCells();
        SetText(daysLabel, days);
        SetText(hoursLabel, hours);
        SetText(minutesLabel, minutes);
        SetText(secondsLabel, seconds);
    }

    /// <summary>
    /// Records the click before the scene list opens, with an empty id if no raffle is active. It
    /// does not close the pop-up itself.
    /// </summary>
    private void Play()
    {
        rafflesTracking.TrackRaffle(raffle?.id ?? string.Empty, PLAY_CLICK, null);
        openScenes?.Invoke();
    }

    /// <summary>
    /// The timer's callbacks write to this pop-up's labels and close it, so it is cancelled before
    /// the base class finishes.
    /// </summary>
    protected override void OnDestroy()
    {
        timer?.Cancel(true);
        base.OnDestroy();
    }

    public sealed class Parameters : AParam
    {
        /// <summary>The prize just redeemed, given only when the pop-up shows a won raffle.</summary>
        public ResourceEntry? redeemedReward;
    }
}
