/*
 * Runs the last stage before the loss: entering announces the warning, each update advances the
 * base timer and shows the time left, and leaving clears the display.
 */
namespace HiddenVale.Conveyor.Scene.Overflow;

/// <summary>The final countdown: whole seconds left, truncated, so a three-second warning shows 2, 1 and 0.</summary>
public sealed class CBOverflowWarningState(ConveyorBeltPanel beltPanel, float stateTimer, Action onCompleteCallback, Action onOverflowWarningEnter, Action onOverflowWarningExit)
    : BaseCBOverflowState(stateTimer, onCompleteCallback)
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        onOverflowWarningEnter();
        beltPanel.TriggerDaziAnimation(ConveyorBeltPanel.DAZI_WARNING_TRIGGER);
    }

    public override void UpdateState(float deltaTime)
    {
        // The timer advances first, so the countdown includes this update's time.
        base.UpdateState(deltaTime);
        beltPanel.UpdateOverflowCountdown((int)(stateTimer - elapsedTime));
    }

    public override void OnExitState()
    {
        onOverflowWarningExit();
        beltPanel.TriggerDaziAnimation(ConveyorBeltPanel.DAZI_IDLE_TRIGGER);
        beltPanel.ClearOverflowCountdown();
        // Empties the bar that the trigger state left full.
        beltPanel.UpdateOverflowTriggerFill(0);
    }
}
