using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The timer side of the wild-tapping penalty: a 5-second countdown ticked once a second, and the fading of
/// misses, one every 2 seconds. Driven every frame by the scene controller while the game runs.
/// </summary>
public class PenaltyScreenController : Behaviour
{
    public const float ONE_SECOND = 1.0f;
    public const int PENALTY_SECONDS = 5;
    public const float DECREMENT_MISSED_TAP_INTERVAL = 2.0f;

    public readonly HVSignal<int> updatePenaltyScreenSignal = new();

    public float penaltyScreenTimer;
    public int penaltySecondsRemaining;
    public float decrementMissedTapTimer;

    public bool HasRemainingPenalty => penaltySecondsRemaining > 0;

    public void UpdatePenaltyScreenTimers(float deltaTime, IMissedHitCounter model)
    {
        penaltyScreenTimer += deltaTime;
        if (penaltyScreenTimer >= ONE_SECOND)
        {
            penaltyScreenTimer -= ONE_SECOND;
            // The tick also runs, and reports 0, while no penalty is running.
            penaltySecondsRemaining = Math.Max(0, penaltySecondsRemaining - 1);
            updatePenaltyScreenSignal.Dispatch(penaltySecondsRemaining);
        }

        decrementMissedTapTimer += deltaTime;
        if (decrementMissedTapTimer >= DECREMENT_MISSED_TAP_INTERVAL)
        {
            decrementMissedTapTimer -= DECREMENT_MISSED_TAP_INTERVAL;
            DecrementMissedTapTimerFired(model);
        }
    }

    public void RegisterMissedTap(IMissedHitCounter model)
    {
        if (model.RegisterMissedHit())
            TriggerPenaltyScreen();
    }

    public void TriggerPenaltyScreen()
    {
        penaltyScreenTimer = 0;
        penaltySecondsRemaining = PENALTY_SECONDS;
        updatePenaltyScreenSignal.Dispatch(PENALTY_SECONDS);
    }

    public void ResetPenalty(IMissedHitCounter model)
    {
        decrementMissedTapTimer = 0;
        model.ResetPenalty();
    }

    public void DecrementMissedTapTimerFired(IMissedHitCounter model) => model.DecrementMissedHitCounter();
}
