using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Conveyor;

namespace HiddenVale.Conveyor.Scene.Overflow;

/// <summary>A full belt with an item due: a delay, a fill bar, a countdown and the lost scene, unless a find cancels it first.</summary>
public sealed class CBOverflowStateMachine
{
    public readonly HVSignal gameOverSignal = new();
    public readonly HVSignal overflowTriggeredSignal = new();
    public readonly HVSignal overflowWarningEnterSignal = new();
    public readonly HVSignal overflowWarningExitSignal = new();
    public readonly ICBOverflowState[] states;
    public ICBOverflowState? overflowCurrentState;

    public CBOverflowStateMachine(ConveyorBeltPanel beltPanel, DaziIntuitionGameModeConfig.BadgeDifficultyEntry sceneConfig)
    {
        states =
        [
            new BaseCBOverflowState(0, null),
            new BaseCBOverflowState(sceneConfig.overflowStartTime, () => SetState(OverflowState.Trigger)),
            new BaseCBOverflowState(sceneConfig.overflowCooldownTime, () => SetState(OverflowState.SpawningItems)),
            new CBOverflowTriggerState(beltPanel, sceneConfig.overflowBaseTriggerTime, () => SetState(OverflowState.Warning), TriggerOverflowState),
            new CBOverflowWarningState(beltPanel, sceneConfig.overflowWarningTime, TriggerGameOver, HandleOverflowWarningEnter, HandleOverflowWarningExit),
        ];
    }

    public OverflowState CurrentState { get; private set; }

    public bool IsInOverflow => CurrentState != OverflowState.SpawningItems;

    public void SetState(OverflowState newState)
    {
        CurrentState = newState;
        overflowCurrentState?.OnExitState();
        overflowCurrentState = states[(int)CurrentState];
        overflowCurrentState.OnEnterState();
    }

    public void UpdateGSM(float deltaTime) => overflowCurrentState?.UpdateState(deltaTime);

    public void TriggerOverflowState() => overflowTriggeredSignal.Dispatch();

    public void HandleOverflowWarningEnter() => overflowWarningEnterSignal.Dispatch();

    public void HandleOverflowWarningExit() => overflowWarningExitSignal.Dispatch();

    /// <summary>The warning state is never left after this, so its exit signal is sent here to stop the countdown loop.</summary>
    public void TriggerGameOver()
    {
        gameOverSignal.Dispatch();
        overflowWarningExitSignal.Dispatch();
    }
}
