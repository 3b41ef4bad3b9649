/*
 * Steps the belt's overflow state machine by hand, from a belt that has just filled up to the lost
 * scene or a find that cancels it. The constructor enters StartingOverflow, after which the start,
 * trigger and warning timers follow one another. Tests stop at a chosen update with
 * StepsUntilOver, then check the state, the belt's display and the order of signals.
 */
using HiddenVale.Conveyor.Scene;
using HiddenVale.Conveyor.Scene.Overflow;
using HiddenVale.Game.Config.Sections.Conveyor;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class CBOverflowStateMachineTests
{
    private readonly ConveyorBeltPanel belt = CBSceneScenes.BeltPanel("Belt", 1000);
    private readonly CBOverflowStateMachine overflow;
    private readonly List<string> signals = [];

    public CBOverflowStateMachineTests()
    {
        belt.Init(5, 100, true);
        overflow = new CBOverflowStateMachine(belt, new DaziIntuitionGameModeConfig.BadgeDifficultyEntry
        {
            overflowStartTime = 1, overflowBaseTriggerTime = 2, overflowWarningTime = 3, overflowCooldownTime = 1,
        });
        overflow.gameOverSignal.AddListener(() => signals.Add("over"));
        overflow.overflowTriggeredSignal.AddListener(() => signals.Add("triggered"));
        overflow.overflowWarningEnterSignal.AddListener(() => signals.Add("warning"));
        overflow.overflowWarningExitSignal.AddListener(() => signals.Add("warning exit"));
        // Passing through SpawningItems first gives the machine a regular state to leave, so every
        // test begins at the first moment of StartingOverflow.
        overflow.SetState(OverflowState.SpawningItems);
        overflow.SetState(OverflowState.StartingOverflow);
    }

    /// <summary>
    /// Returns the number of the update that raised the game over signal, or -1 if none did. Some
    /// tests ignore the result and use the call just to move on by maxSteps updates.
    /// </summary>
    private int StepsUntilOver(int maxSteps)
    {
        for (var i = 1; i <= maxSteps; i++)
        {
            overflow.UpdateGSM(0.25f);
            if (signals.Contains("over"))
                return i;
        }

        return -1;
    }

    [Fact]
    public void An_unanswered_overflow_loses_the_scene_just_after_its_three_timers()
    {
        var steps = StepsUntilOver(40);

        // Each timer must be strictly passed in steps of 0.25: 5 updates for 1 s, 9 for 2 s and 13
        // for 3 s make 27.
        Assert.Equal(27, steps);
        // The game over signal comes before the warning's exit signal, which is raised on leaving
        // that state.
        Assert.Equal(["triggered", "warning", "over", "warning exit"], signals);
        Assert.Equal(0, belt.OverflowCountdown);
        Assert.True(belt.OverflowFill >= 1);
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_left_never_the_full_time()
    {
        // 5 + 9 updates end exactly on entry into the warning, with its 3 s still untouched.
        StepsUntilOver(14);
        var shown = new List<int?>();
        for (var i = 0; i < 12; i++)
        {
            overflow.UpdateGSM(0.25f);
            shown.Add(belt.OverflowCountdown);
        }

        // The time left is rounded down: 2.75 to 2.0 show 2, 1.75 to 1.0 show 1, and 0.75 to 0
        // show 0. The twelfth update reaches 3 s without passing it, so the scene is not lost yet.
        Assert.Equal([2, 2, 2, 2, 1, 1, 1, 1, 0, 0, 0, 0], shown);
    }

    [Fact]
    public void A_find_during_the_countdown_empties_the_bar_and_cools_down_before_a_new_overflow()
    {
        StepsUntilOver(14);
        Assert.Equal(OverflowState.Warning, overflow.CurrentState);

        overflow.SetState(OverflowState.Cooldown);

        Assert.Equal(["triggered", "warning", "warning exit"], signals);
        Assert.Equal((0f, ConveyorBeltPanel.DAZI_IDLE_TRIGGER), (belt.OverflowFill, belt.DaziTrigger));
        Assert.True(overflow.IsInOverflow);
        // The cooldown still counts as overflow; one update of 1.25 s takes it past its 1 s.
        overflow.UpdateGSM(1.25f);
        Assert.False(overflow.IsInOverflow);
    }

    [Fact]
    public void A_find_during_the_fill_bar_drains_it_from_where_it_stood()
    {
        // Five updates pass the start time and four more fill 1 s of the 2 s trigger time, so the
        // bar stands near half.
        StepsUntilOver(9);
        var stood = belt.OverflowFill;
        Assert.InRange(stood, 0.4f, 0.6f);

        overflow.SetState(OverflowState.Cooldown);
        belt.ResetOverflowTriggerFill();
        // The bar drains by 1 per second from its present level, so 0.25 s takes away 0.25 instead
        // of emptying it at once.
        belt.Tick(0.25f);

        Assert.Equal(stood - 0.25f, belt.OverflowFill, 3);
    }
}
