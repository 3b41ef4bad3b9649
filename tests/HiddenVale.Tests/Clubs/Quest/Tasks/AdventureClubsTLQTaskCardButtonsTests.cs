/*
 * Drives a task card built from its real scene through presses and passing time, with the services
 * behind it replaced by handlers looked up by method name. The handlers and the card's skipped
 * signal write to one list, so a test can check both what was asked and in which order. Handlers
 * read the answer, payment and refreshed-task fields when they are called, so a test sets those
 * before the press that needs them. Game time follows the engine's clock, so advancing the engine
 * plays animations and runs countdowns together.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Foundation;
using Button = HiddenVale.Ui.GenericNotificationPopupParameters.Button;
using CardState = HiddenVale.Clubs.Quest.Tasks.Tasks.State;

namespace HiddenVale.Tests.Clubs.Quest.Tasks;

/// <summary>A task card's buttons and countdown as the player meets them: where each press leaves the card, and what it asked of the server.</summary>
[Collection(GameClockCollection.Name)]
public sealed class AdventureClubsTLQTaskCardButtonsTests : IDisposable
{
    /// <summary>
    /// Game time when the engine's clock reads zero; a task's start is given as an offset from it.
    /// </summary>
    private const int Start = 1_800_000_000;
    private readonly FrameworkHost host = new();
    private readonly SharedGameClock clock;
    private readonly Context context = new();
    private readonly List<string> asked = [];
    private Button answer = Button.Right;
    private bool paid = true;
    private List<AdventureClubsTlqTask> refreshed = [];
    private readonly TaskCardServices services;
    private readonly AdventureClubsTLQTaskView card;

    public AdventureClubsTLQTaskCardButtonsTests()
    {
        // The cast drops fractions, so game time moves in whole seconds: 3.9 engine seconds still
        // read as Start + 3.
        clock = new SharedGameClock(() => Start + (int)host.Engine.Runtime.Clock.Time);
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string> { ["popup.families.challenge.play_scenes"] = "Play scenes" }, false);
        context.RegisterInstance<ILocalizationService>(texts, RegisterFlags.PreventInjections);
        context.RegisterInstance<IHVTime>(clock.Time, RegisterFlags.PreventInjections);
        services = new TaskCardServices(context,
            quest: new()
            {
                ["SkipTask"] = a => Asked("skip " + ((AdventureClubsTlqTask)a[0]!).level),
                ["SpeedupTask"] = a => Asked("speed up " + ((AdventureClubsTlqTask)a[0]!).level),
                ["GetTasks"] = _ => refreshed,
                ["get_Data"] = _ => null,
            },
            dialogs: new()
            {
                ["LoadUiSceneAndShow"] = a =>
                {
                    var dialog = (GenericNotificationPopupParameters)a[1]!;
                    asked.Add("dialog " + dialog.titleText);
                    // The dialog is answered inside the load call itself, so the choice has been
                    // made before the card gets its routine back, and no dialog root is needed.
                    dialog.buttonClickCallback!(answer);
                    return new Bronroutine<GenericNotificationPopupRoot>(null!, null);
                },
            },
            payments: new()
            {
                ["Pay"] = a =>
                {
                    // Logged before the result is returned, so a refused payment shows up as well;
                    // a price of 12 cash becomes "pay 12 cash".
                    asked.Add(string.Join(" ", ((Price)a[0]!).Resources!.Select(r => $"pay {r.Amount} {r.Name}")));
                    return paid;
                },
            });
        // Set before the card is built, because its behaviours take their services from this
        // shared context.
        ContextBehaviour.Context = context;
        card = AdventureClubsTLQTaskCardScenes.Slot(UiBuilder.Canvas("Quest", 0).Rect).View!;
        card.TaskSkippedSignal.AddListener(() => asked.Add("skipped"));
        host.RunFrame();
    }

    /// <summary>A tap on the skip button reaches its event trigger, whether or not the button is interactable.</summary>
    private void TapSkip() =>
        card.SkipButtonTrigger!.OnPointerClick(new HiddenVale.Engine.Ui.Events.PointerEventData(HiddenVale.Engine.Ui.Events.EventSystem.Current));

    public void Dispose()
    {
        // The context is static, so leaving it set would hand this test's services to behaviours
        // made by later tests.
        ContextBehaviour.Context = null;
        clock.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Being an iterator, it logs when the card runs the routine, not when the service method is
    /// called, and then ends without waiting.
    /// </summary>
    private System.Collections.IEnumerator Asked(string what)
    {
        asked.Add(what);
        yield break;
    }

    /// <summary>
    /// The default start lies a minute in the past, which makes the task active; a positive offset
    /// makes the card wait. Progress of 1 out of 3 keeps it short of a claim.
    /// </summary>
    private AdventureClubsTlqTask Task(string level = "7", bool skippable = true, int startsIn = -60) => new()
    {
        level = level, action = "play_scenes", current = 1, goal = 3, score = 40, active_at = Start + startsIn, isSkippable = skippable,
        speedup_costs = new() { [AdventureClubsTlqTask.CASH] = 12 },
    };

    /// <summary>
    /// Three seconds by default, enough for the card's out and in animations and the routines
    /// between them to finish.
    /// </summary>
    private void Settle(double seconds = 3) => host.Engine.AdvanceSeconds(seconds);

    [Fact]
    public void Skip_on_a_task_that_cannot_be_skipped_shows_the_note_for_two_seconds_then_fades_it_and_opens_no_dialog()
    {
        card.SetTask(Task(skippable: false));
        var tooltip = card.SkipTooltip!;
        var group = tooltip.SceneObject.GetComponent<CanvasGroup>()!;

        TapSkip();
        host.Engine.AdvanceSeconds(1.9);
        Assert.Equal((true, 1f), (tooltip.SceneObject.ActiveSelf, group.Alpha));

        // This brings the total to 2.25 seconds. The note is switched off with its alpha at 0.1
        // rather than zero, so the object's active flag is what shows that it is gone.
        host.Engine.AdvanceSeconds(0.35);
        Assert.False(tooltip.SceneObject.ActiveSelf);
        Assert.Equal(0.1f, group.Alpha, 3);
        // Dialogs, payments and server calls all write to this list, so an empty one rules out
        // each of them.
        Assert.Empty(asked);
        Assert.Equal(CardState.TaskNormal, card.State);
    }

    [Theory]
    // Only the right button skips: the card plays out, the server swaps the task, and the list hears of it.
    [InlineData(Button.Right, new[] { "dialog popup.families.challenge.skip2", "skip 7", "skipped" })]
    // Cancel or closing the dialog skips nothing.
    [InlineData(Button.Left, new[] { "dialog popup.families.challenge.skip2" })]
    [InlineData(Button.Close, new[] { "dialog popup.families.challenge.skip2" })]
    public void Skip_asks_first_and_only_the_right_button_skips(Button pressed, string[] expected)
    {
        answer = pressed;
        card.SetTask(Task());

        TapSkip();
        Settle();

        Assert.Equal(expected, asked);
        // The card stays in its normal state with play still on offer until the list hands it the new task.
        Assert.Equal((CardState.TaskNormal, true), (card.State, card.PlayButton!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_paid_speed_up_plays_the_card_out_and_shows_the_refreshed_task_as_active()
    {
        card.SetTask(Task(startsIn: 3600));
        Assert.Equal((CardState.TaskWait, "12"), (card.State, card.SpeedUpButtonLabel!.Text));
        // Both tasks started a second before Start, so whichever the card takes from the list is
        // active.
        refreshed = [Task("6", startsIn: -1), Task("7", startsIn: -1)];

        card.SpeedUpButton!.OnClick.Invoke();
        // Checked before any engine time passes: the press itself turns the button off, which
        // stops a second payment during the animation.
        Assert.False(card.SpeedUpButton.Interactable);
        Settle();

        Assert.Equal(["pay 12 cash", "speed up 7"], asked);
        Assert.Equal(CardState.TaskNormal, card.State);
        Assert.True(card.PlayButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_speed_up_the_player_cannot_pay_leaves_the_card_waiting()
    {
        paid = false;
        card.SetTask(Task(startsIn: 3600));

        card.SpeedUpButton!.OnClick.Invoke();
        Settle();

        Assert.Single(asked);
        // The log is written only when a routine runs, so the recorded calls are checked too; they
        // would reveal a speed-up that was requested but never run.
        Assert.DoesNotContain(services.Quest.Calls, c => c == "SpeedupTask");
        Assert.Equal((CardState.TaskWait, true), (card.State, card.SpeedUpButton.Interactable));
    }

    [Fact]
    public void The_countdown_s_end_plays_the_card_out_and_in_and_shows_the_task_as_active()
    {
        card.SetTask(Task(startsIn: 4));
        Assert.Equal(CardState.TaskWait, card.State);

        // At three seconds the start is still one second away, so the card must not have changed;
        // the next five cover the last second and both animations.
        host.Engine.AdvanceSeconds(3);
        Assert.Equal(CardState.TaskWait, card.State);
        Settle(5);

        Assert.Equal(CardState.TaskNormal, card.State);
        Assert.Empty(asked);
        Assert.False(card.TaskCooldownTimer!.SceneObject.ActiveSelf);
    }
}
