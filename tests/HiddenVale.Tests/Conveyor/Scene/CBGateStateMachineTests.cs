/*
 * Drives the gate's state machine by hand over a belt panel 1000 wide, with no scene controller or
 * engine frames. Each test puts the machine into a state with SetState, places the gate where
 * needed, and advances time through Step or UpdateGSM. Results are read from the current state,
 * the belt and the list of signals filled by the constructor's listeners. The expected numbers
 * follow from the timings and speeds given in that constructor.
 */
using HiddenVale.Conveyor.Scene;
using HiddenVale.Conveyor.Scene.Gate;
using HiddenVale.Game.Config.Sections.Conveyor;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class CBGateStateMachineTests
{
    private readonly ConveyorBeltPanel belt = CBSceneScenes.BeltPanel("Belt", 1000);
    private readonly CBGateStateMachine gate;
    private readonly List<string> signals = [];

    /// <summary>
    /// The belt is initialised before the machine that works on it, and the listeners are attached
    /// before the first state is entered, so no signal can be missed.
    /// </summary>
    public CBGateStateMachineTests()
    {
        belt.Init(5, 1000, true);
        gate = new CBGateStateMachine(belt, new DaziIntuitionGameModeConfig.BadgeDifficultyEntry
        {
            gateBaseMovementSpeed = 100, gateDestroySpeedModifier = 2, gateSpawnTime = 0.5f, gateStartTime = 1,
            gatePushbackDistance = 50, gatePushbackPauseDuration = 1,
        });
        gate.gateStartsSignal.AddListener(() => signals.Add("starts"));
        gate.gateHitItemSignal.AddListener(() => signals.Add("hit"));
        gate.gateShutSignal.AddListener(() => signals.Add("shut"));
        gate.SetState(GateState.Idle, []);
    }

    /// <summary>
    /// Runs seconds / dt updates, so Step(0.5f) makes two of 0.25. The small tolerance keeps
    /// rounding in the running sum from adding one more.
    /// </summary>
    private void Step(float seconds, float dt = 0.25f)
    {
        for (var t = 0f; t < seconds - 0.0001f; t += dt)
            gate.UpdateGSM(dt);
    }

    /// <summary>The plate's animator takes its trigger on its next step.</summary>
    private static string Playing(ConveyorBeltItem plate)
    {
        plate.animator!.Step(0);
        return plate.animator.GetCurrentAnimatorStateInfo(0).IsName(CBSceneScenes.PLATE_WARNING) ? CBSceneScenes.PLATE_WARNING : CBSceneScenes.PLATE_IDLE;
    }

    /// <summary>
    /// The states array is indexed by the enum's numeric value. The cast gives access to the speed,
    /// which the machine itself does not show.
    /// </summary>
    private CBGateMoveState Move => (CBGateMoveState)gate.states[(int)GateState.Moving];

    [Fact]
    public void Timers_fire_on_the_first_frame_strictly_past_them()
    {
        gate.SetState(GateState.SpawnGate, []);
        Assert.True(belt.GateVisible);

        // Two updates bring the timer to exactly 0.5, which is not yet past gateSpawnTime; the
        // third switches. In the same way the start time of 1 s needs five updates.
        Step(0.5f);
        Assert.Equal(GateState.SpawnGate, gate.CurrentState);
        Step(0.25f);
        Assert.Equal((GateState.StartGate, "starts"), (gate.CurrentState, signals.Single()));
        Step(1);
        Assert.Equal(GateState.StartGate, gate.CurrentState);
        Step(0.25f);
        Assert.Equal(GateState.Moving, gate.CurrentState);
        Assert.True(belt.ParticlesVisible);
    }

    [Fact]
    public void A_push_back_never_goes_past_the_belt_start_and_adds_up_with_quick_finds()
    {
        gate.SetState(GateState.Moving, []);
        belt.PlaceGate(30);

        // The full push of 50 from 30 would end at -20, so the gate stops at 0.
        gate.SetState(GateState.PushingBack, []);
        Step(1);

        Assert.Equal((GateState.PushbackCooldown, 0f), (gate.CurrentState, belt.GateX));
        Assert.False(belt.DaziAnimatorEnabled);
        belt.PlaceGate(200);
        gate.SetState(GateState.PushingBack, []);
        gate.UpdateGSM(0.1f);
        gate.SetState(GateState.PushingBack, []);
        // The first push aims at 150, and after 0.1 s the gate has come from 200 to 170. The
        // second push counts from where the gate stands, giving 120, not from the earlier target,
        // which would give 100.
        Assert.Equal(170 - 50, ((CBGatePushingBackState)gate.states[(int)GateState.PushingBack]).targetPosition);
    }

    [Fact]
    public void Each_touch_speeds_the_gate_up_and_the_hit_comes_only_on_a_later_frame()
    {
        belt.AddDisplayItem("a", null);
        belt.elements[0].X = 300;
        gate.SetState(GateState.Moving, []);
        belt.PlaceGate(299);

        // At speed 100 the gate moves 50 in this update and passes the item at 300. The touch
        // doubles the speed and starts the plate's warning, but the state stays Moving.
        gate.UpdateGSM(0.5f);
        Assert.Equal((200f, GateState.Moving, CBSceneScenes.PLATE_WARNING), (Move.speed, gate.CurrentState, Playing(belt.elements[0])));

        gate.SetState(GateState.PushingBack, []);
        Assert.Equal(CBSceneScenes.PLATE_IDLE, Playing(belt.elements[0]));
        // The raised speed outlasts the push back. Moving on at 200 for 0.01 s takes the gate from
        // 299 to 301, and the second touch makes it 400.
        gate.SetState(GateState.Moving, []);
        belt.PlaceGate(299);
        gate.UpdateGSM(0.01f);
        Assert.Equal(400f, Move.speed);

        Step(2);
        Assert.Equal((GateState.HitItem, "hit"), (gate.CurrentState, signals.Last()));
        Assert.False(belt.ParticlesVisible);
    }

    [Fact]
    public void A_paid_reset_returns_to_the_start_then_waits_its_delay_and_the_pause()
    {
        belt.PlaceGate(300);
        gate.SetState(GateState.HitItem, []);

        // The argument is the extra delay in seconds. It counts once the gate is back at 0, and
        // the pushback pause of 1 s follows it, each needing one update beyond its full time.
        gate.SetState(GateState.Reset, [2f]);
        Step(1);
        Assert.Equal((0f, GateState.Reset), (belt.GateX, gate.CurrentState));
        Step(2);
        Assert.Equal(GateState.Reset, gate.CurrentState);
        Step(0.25f);
        Assert.Equal(GateState.PushbackCooldown, gate.CurrentState);
        Step(1.25f);
        Assert.Equal(GateState.Moving, gate.CurrentState);
    }

    [Fact]
    public void A_declined_payment_closes_the_belt_and_then_signals_every_frame()
    {
        belt.PlaceGate(300);
        gate.SetState(GateState.HitItem, []);

        gate.SetState(GateState.ShutGate, []);
        Step(0.75f);
        Assert.Equal(belt.GateEndXPosition, belt.GateX);
        Assert.DoesNotContain("shut", signals);
        // Of these four updates the last two signal. The state has no successor, so the signal
        // repeats with each further update.
        Step(1);

        Assert.Equal(2, signals.Count(s => s == "shut"));
        Assert.Equal(GateState.ShutGate, gate.CurrentState);
    }
}
