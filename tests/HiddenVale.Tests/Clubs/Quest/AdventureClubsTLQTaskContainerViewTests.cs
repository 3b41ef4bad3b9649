/*
 * Drives a row of quest task cards frame by frame and checks when each card comes in, when it is
 * kept or started over, and when its place is put away. The constructor registers texts and a
 * fixed clock in a context, which becomes the global one until Dispose. Most tests build a row
 * with Row, hand it tasks through Show, and then run frames by hand, so every delay is counted in
 * frames and no real time passes. The last tests skip the quest and call a single slot directly,
 * to see which listeners it keeps.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Tests.Support;
using static HiddenVale.Clubs.Quest.AdventureClubsTLQTaskContainerView;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>The task row's places: each makes its card, brings it in one step after the one before, and keeps an unchanged card as it is.</summary>
public sealed class AdventureClubsTLQTaskContainerViewTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Context context = new();
    private readonly Tasks.TaskCardServices services;

    public AdventureClubsTLQTaskContainerViewTests()
    {
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string> { ["popup.families.challenge.play_scenes"] = "Play scenes" }, false);
        context.RegisterInstance<ILocalizationService>(texts, RegisterFlags.PreventInjections);
        // The clock stands still at 1,000,000, so a task with active_at 0 has already started and
        // one with 2,000,000 is still waiting, however many frames a test runs.
        context.RegisterInstance<IHVTime>(new HVTime(() => 1_000_000), RegisterFlags.PreventInjections);
        // The GetTasks answer reads the tasks field at each call, not once here, so a list that
        // Show assigns later is the one the row gets.
        services = new Tasks.TaskCardServices(context, quest: new()
        {
            ["GetTasks"] = _ => tasks,
            ["get_Data"] = _ => new AdventureClubsTlqResponseData { last_challenge_id = "7", challenge = new AdventureClubsTlqChallenge { goal = 400 } },
        });
        ContextBehaviour.Context = context;
    }

    public void Dispose()
    {
        // The context is static and would outlive this test, so it is cleared before the host
        // goes; otherwise the next test could resolve services from this one.
        ContextBehaviour.Context = null;
        host.Dispose();
    }

    private List<AdventureClubsTlqTask> tasks = [];

    /// <summary>The row shown with the quest's tasks as they now stand.</summary>
    private void Show(AdventureClubsTLQTasksView row, List<AdventureClubsTlqTask> current)
    {
        // The field must be set before the row is shown, because the row asks the quest for its
        // tasks and is not handed the list.
        tasks = current;
        row.Show();
    }

    /// <summary>
    /// Each call makes a new object with equal values, so a test can tell a card kept by comparing
    /// values from one kept by reference. The goal is 3: current 1 is under way and current 3 has
    /// reached it.
    /// </summary>
    private static AdventureClubsTlqTask Task(string level, bool prequest = false, int current = 1) =>
        new() { level = level, action = "play_scenes", current = current, goal = 3, active_at = 0, created_at = 10, isPrequestTask = prequest, score = 40 };

    private AdventureClubsTLQTasksView Row()
    {
        var row = UiBuilder.Canvas("Quest", 0).Child("Tasks").Size(1200, 500);
        var view = row.Object.AddComponent<AdventureClubsTLQTasksView>();
        view.taskContainer = row.Rect;
        view.taskContainerPrefab = parent =>
        {
            // The delays are set on each new slot before the row uses it. At sixty frames a
            // second, 0.5 is 30 frames for the first card and 0.25 is 15 more for each one after.
            var slot = AdventureClubsTLQTaskCardScenes.Slot(parent);
            (slot.showTaskInitialDelay, slot.showTaskDelayStep) = (0.5f, 0.25f);
            return slot;
        };
        host.RunFrame();
        return view;
    }

    /// <summary>The frame each place first stood in <paramref name="state"/>, counted from now.</summary>
    private List<int> FramesUntil(AdventureClubsTLQTasksView row, string state, int frames)
    {
        // One entry for each place that exists now, so the row must be shown before this is
        // called. An entry left at -1 means the state was never seen.
        var entered = row.taskViews.Select(_ => -1).ToList();
        for (var frame = 1; frame <= frames; frame++)
        {
            host.RunFrame();
            for (var i = 0; i < row.taskViews.Count; i++)
            {
                // The check for a negative entry keeps the first frame only; without it a card
                // resting in the state would overwrite its number on every later frame.
                if (entered[i] < 0 && row.taskViews[i].animator!.GetCurrentAnimatorStateInfo(0).IsName(state))
                    entered[i] = frame;
            }
        }

        return entered;
    }

    [Fact]
    public void Three_cards_show_after_the_initial_delay_each_one_step_after_the_one_before()
    {
        var row = Row();

        Show(row, [Task("1"), Task("2"), Task("3")]);
        // No frame has run yet: the card's own state is set within Show, while the animation that
        // reveals the card waits for its delay.
        Assert.All(row.taskViews, slot => Assert.Equal(HiddenVale.Clubs.Quest.Tasks.Tasks.State.TaskNormal, slot.View!.State));

        // Sixty frames a second: half a second (and the frame the animator takes the trigger in), then a quarter more for each card.
        var shown = FramesUntil(row, TRIGGER_SHOW_TASK, 90);
        Assert.InRange(shown[0], 30, 33);
        Assert.Equal([15, 15], [shown[1] - shown[0], shown[2] - shown[1]]);
        Assert.All(row.taskViews, slot => Assert.True(slot.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha >= 1f));
    }

    [Fact]
    public void Cards_given_while_the_row_is_hidden_start_their_wait_when_it_shows()
    {
        var row = Row();
        row.SceneObject.SetActive(false);

        Show(row, [Task("1")]);
        // Sixty frames are twice the 30-frame delay. Had the wait run while the row was hidden,
        // the card would show in the first frame counted below, and not at 30 to 33.
        host.RunFrames(60);
        row.SceneObject.SetActive(true);

        Assert.InRange(FramesUntil(row, TRIGGER_SHOW_TASK, 60)[0], 30, 33);
    }

    [Fact]
    public void A_pre_quest_card_shows_at_once_without_a_delayed_show()
    {
        var row = Row();

        Show(row, [Task("1", prequest: true)]);

        Assert.Equal([1], FramesUntil(row, TRIGGER_SHOW_PREQUEST, 1));
        // The second count goes on from the first and covers 60 more frames, well past the 30 an
        // ordinary card waits, so -1 shows that no delayed show was left pending.
        Assert.Equal([-1], FramesUntil(row, TRIGGER_SHOW_TASK, 60));
    }

    [Fact]
    public void The_same_tasks_again_keep_their_cards_and_a_changed_one_starts_its_card_over()
    {
        var row = Row();
        Show(row, [Task("1"), Task("2")]);
        // The second card comes in after about 45 frames, so 60 let both settle in the shown state
        // that the checks below start from.
        FramesUntil(row, TRIGGER_SHOW_TASK, 60);
        var cards = row.taskViews.Select(s => s.View!).ToList();

        var scoreOnly = Task("2");
        scoreOnly.score = 99;
        Show(row, [Task("1"), scoreOnly]);
        host.RunFrames(2);
        Assert.All(row.taskViews, slot => Assert.True(slot.animator!.GetCurrentAnimatorStateInfo(0).IsName(TRIGGER_SHOW_TASK)));
        // The score is still 40, not 99, because an unchanged card keeps the task object it was
        // first given.
        Assert.Equal(40, row.taskViews[1].View!.Task!.score);

        Show(row, [Task("1"), Task("2", current: 2)]);
        host.RunFrames(2);
        // The card objects are the same ones as before; a changed task restarts the card in its
        // place and does not build another.
        Assert.Equal(cards, row.taskViews.Select(s => s.View!));
        Assert.True(row.taskViews[1].animator!.GetCurrentAnimatorStateInfo(0).IsName(TRIGGER_GROW_CONTAINER));
        Assert.Equal(2, row.taskViews[1].View!.Task!.current);
    }

    [Fact]
    public void Fewer_tasks_put_the_extra_places_away_and_hiding_the_row_drops_every_place()
    {
        var row = Row();
        Show(row, [Task("1"), Task("2")]);

        Show(row, [Task("1")]);
        Assert.Equal([true, false], row.taskViews.Select(s => s.SceneObject.ActiveSelf));

        var made = row.taskViews.ToList();
        row.HandleOnVisibilityChanged(AdventureClubsTLQBaseComponentView.Visibility.Hidden);
        // The frame lets the removal finish before the slots are checked for being alive.
        host.RunFrame();
        Assert.Empty(row.taskViews);
        Assert.All(made, slot => Assert.False(Engine.EngineObject.IsAlive(slot)));

        Show(row, [Task("1")]);
        Assert.NotSame(made[0], row.taskViews.Single());
    }

    [Fact]
    public void Every_showing_reports_each_active_task_as_seen_and_starts_no_unchanged_card_over()
    {
        var row = Row();
        var later = Task("2");
        // This lies after the fixed clock's 1,000,000, so the task has a card but does not count
        // as active.
        later.active_at = 2_000_000;
        Show(row, [Task("1"), later]);
        var shown = row.taskViews[0].View!.Task;

        Show(row, [Task("1"), later]);

        // The waiting task is not reported; the active one on both showings.
        Assert.Equal([HiddenVale.Analytics.GameTracking.TrackingCallKeys.task_complete__task_seen, HiddenVale.Analytics.GameTracking.TrackingCallKeys.task_complete__task_seen], services.Reports);
        // The second showing passed a new task with equal values, so getting the very same object
        // back proves the card was not set up again.
        Assert.Same(shown, row.taskViews[0].View!.Task);
    }

    [Fact]
    public void A_claim_press_reaches_the_slot_s_claim_first_then_the_card_sounds_and_turns_it_off()
    {
        var row = Row();
        var slot = row.ReuseOrCreateTaskContainer(0)!;
        var heard = new List<string>();
        var reached = Task("1", current: 3);
        // The claim listener notes whether the button is still on when it is called, which pins
        // the order: the slot's claim runs first, and only then does the card turn its button off.
        slot.Init(0, reached, () => heard.Add("claim while " + (slot.View!.ClaimButton!.Interactable ? "on" : "off")), () => heard.Add("skip"));
        // The same task again keeps the slot's first listeners.
        slot.Init(0, Task("1", current: 3), () => heard.Add("second claim"), () => heard.Add("second skip"));

        slot.View!.ClaimButton!.OnClick.Invoke();
        slot.View.TaskSkippedSignal.Dispatch();

        Assert.Equal(["claim while on", "skip"], heard);
        Assert.Equal([HiddenVale.Clubs.Quest.Tasks.ATLQTaskBaseState.CLAIM_SOUND], services.Playing);
        Assert.False(slot.View.ClaimButton.Interactable);
    }

    [Fact]
    public void A_new_slot_makes_its_card_with_the_card_s_machine_resting_in_its_init_state()
    {
        var slot = Row().ReuseOrCreateTaskContainer(0)!;

        Assert.Equal((HiddenVale.Clubs.Quest.Tasks.Tasks.State.TaskInit, null), (slot.View!.FSM!.State, slot.View.Task));
    }

    [Fact]
    public void A_changed_task_drops_the_slot_s_old_listeners_for_the_new_ones()
    {
        var row = Row();
        var slot = row.ReuseOrCreateTaskContainer(0)!;
        var heard = new List<string>();
        slot.Init(0, Task("1"), () => heard.Add("old claim"), () => heard.Add("old skip"));
        slot.Init(0, Task("1", current: 2), () => heard.Add("new claim"), () => heard.Add("new skip"));

        slot.View!.TaskSkippedSignal.Dispatch();
        // The dispatch after this must add nothing. The list therefore ends with one entry: the
        // old listeners went with the changed task, and the new ones go here.
        slot.ClearObservers();
        slot.View.TaskSkippedSignal.Dispatch();

        Assert.Equal(["new skip"], heard);
    }
}
