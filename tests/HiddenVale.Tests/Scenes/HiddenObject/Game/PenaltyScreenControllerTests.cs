/*
 * Runs the penalty timers by hand in quarter-second steps, without an engine host. Missed taps go
 * through the controller to a fake counter, and each number sent to the penalty screen is
 * collected in order.
 */
using HiddenVale.Engine;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class PenaltyScreenControllerTests
{
    private readonly PenaltyScreenController penalty = new SceneObject("controller").AddComponent<PenaltyScreenController>();
    private readonly Misses misses = new();
    private readonly List<int> shown = new();

    public PenaltyScreenControllerTests() => penalty.updatePenaltyScreenSignal.AddListener(shown.Add);

    [Fact]
    public void The_seventh_miss_counts_down_five_seconds_at_one_second_ticks()
    {
        for (var i = 0; i < 7; i++)
            penalty.RegisterMissedTap(misses);
        // The screen hears of the 5 seconds at once, before time has moved.
        Assert.Equal([5], shown);
        Assert.True(penalty.HasRemainingPenalty);

        Step(seconds: 5);

        Assert.Equal([5, 4, 3, 2, 1, 0], shown);
        Assert.False(penalty.HasRemainingPenalty);
    }

    [Fact]
    public void Misses_fade_one_every_two_seconds_and_the_tick_reports_zero_without_a_penalty()
    {
        misses.count = 3;

        Step(seconds: 5);

        // Over 5 s a miss fades at 2 s and at 4 s, so 3 become 1.
        Assert.Equal(1, misses.count);
        Assert.Equal([0, 0, 0, 0, 0], shown);
    }

    [Fact]
    public void Resetting_restarts_the_fade_interval()
    {
        misses.count = 3;
        Step(seconds: 1.5f);
        penalty.ResetPenalty(misses);
        misses.count = 2;
        Step(seconds: 1.5f);

        // 3 s have passed in all, but only 1.5 s since the reset, so no miss has faded.
        Assert.Equal(2, misses.count);
        Assert.Equal(1, misses.resets);
    }

    private void Step(float seconds)
    {
        // 0.25 is exact in binary, so the sum does not drift: 5 seconds are exactly 20 steps.
        for (var t = 0f; t < seconds; t += 0.25f)
            penalty.UpdatePenaltyScreenTimers(0.25f, misses);
    }

    private sealed class Misses : IMissedHitCounter
    {
        public int count;
        public int resets;

        /// <summary>
        /// True from the seventh miss on, which starts the penalty.
        /// </summary>
        public bool RegisterMissedHit() => ++count >= 7;

        public void DecrementMissedHitCounter() => count = Math.Max(0, count - 1);

        public void ResetPenalty() => resets++;
    }
}
