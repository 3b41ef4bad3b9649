/*
 * Holds one instance of each gate state and forwards every UpdateGSM call to the current one.
 * Timed states move on through the callbacks wired in the constructor, while idle, a hit and a
 * shut gate wait for an outside SetState. Signals tell listeners when the gate starts, moves,
 * stops, hits or shuts.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Conveyor;

namespace HiddenVale.Conveyor.Scene.Gate;

/// <summary>The closing gate of a belt scene: spawns when the scene clock runs out, moves, is pushed back by finds, hits a plate, resets after a payment or closes the belt.</summary>
public sealed class CBGateStateMachine
{
    public const int GATE_PUSHBACK_SPEED_MULTIPLIER = 3;
    public const int GATE_SHUT_SPEED_MULTIPLIER = 10;
    public const float GATE_SHUT_DELAY = 0.5f;

    public readonly HVSignal gateStartsSignal = new();
    public readonly HVSignal gateEntersMovingSignal = new();
    public readonly HVSignal gateStopsMovingSignal = new();
    public readonly HVSignal gateShutSignal = new();
    public readonly HVSignal gateHitItemSignal = new();
    public readonly ICBGateState[] states;
    public ICBGateState? gateCurrentState;

    public CBGateStateMachine(ConveyorBeltPanel beltPanel, DaziIntuitionGameModeConfig.BadgeDifficultyEntry sceneConfig)
    {
        // Negative because MoveGate adds speed times time to x: a base speed of 20 gives -60,
        // towards the belt start.
        var back = -(sceneConfig.gateBaseMovementSpeed * GATE_PUSHBACK_SPEED_MULTIPLIER);
        // SetState indexes this array by the GateState value, so the order here must match the
        // enum. Instances are reused, which is why CBGateMoveState keeps its raised speed between
        // entries.
        states =
        [
            new CBGateIdleState(beltPanel),
            new CBGateSpawnState(beltPanel, sceneConfig.gateSpawnTime, TriggerGateStarts),
            new CBGateStartState(beltPanel, sceneConfig.gateStartTime, () => SetState(GateState.Moving, [])),
            new CBGateMoveState(beltPanel, sceneConfig.gateBaseMovementSpeed, sceneConfig.gateDestroySpeedModifier, OnGateEnterMoving, OnGateStopsMoving, () => SetState(GateState.HitItem, [])),
            new CBGateHitItemState(TriggerHitItem),
            new CBGatePushingBackState(beltPanel, back, sceneConfig.gatePushbackDistance, 0, () => SetState(GateState.PushbackCooldown, [])),
            new BaseCBGateState(sceneConfig.gatePushbackPauseDuration, () => SetState(GateState.Moving, [])),
            new BaseCBGateState(),
            new CBGateResetState(beltPanel, back, () => SetState(GateState.PushbackCooldown, [])),
            new CBGateShutState(beltPanel, sceneConfig.gateBaseMovementSpeed * GATE_SHUT_SPEED_MULTIPLIER, OnGateShut),
        ];
    }

    public GateState CurrentState { get; private set; }

    public bool IsPushbackReady => CurrentState is GateState.Moving or GateState.PushingBack or GateState.PushbackCooldown;

    /// <summary>An exit action may set another state; the state entered is whichever is current after the exit.</summary>
    public void SetState(GateState newState, object[] stateParams)
    {
        // Set before the exit action, so listeners of gateStopsMovingSignal already read the new
        // state.
        CurrentState = newState;
        gateCurrentState?.OnExitState();
        gateCurrentState = states[(int)CurrentState];
        // Must precede entry; only CBGateResetState reads the values, taking the first as its
        // delay.
        gateCurrentState.SetParams(stateParams);
        gateCurrentState.OnEnterState();
    }

    /// <summary>
    /// Does nothing until the first SetState.
    /// </summary>
    public void UpdateGSM(float deltaTime) => gateCurrentState?.UpdateState(deltaTime);

    public void TriggerGateStarts()
    {
        // The state changes first, so listeners find the gate already in StartGate.
        SetState(GateState.StartGate, []);
        gateStartsSignal.Dispatch();
    }

    public void TriggerHitItem() => gateHitItemSignal.Dispatch();

    public void OnGateEnterMoving() => gateEntersMovingSignal.Dispatch();

    public void OnGateStopsMoving() => gateStopsMovingSignal.Dispatch();

    /// <summary>
    /// No state change follows here, so this repeats each update until a listener sets another
    /// state.
    /// </summary>
    public void OnGateShut() => gateShutSignal.Dispatch();
}
