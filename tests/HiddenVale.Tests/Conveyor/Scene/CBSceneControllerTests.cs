/*
 * Plays whole belt scenes through the controller without engine frames, by calling Step with a
 * fixed frame of 0.1 s. Start builds a scene of easy items, fills the model and starts the
 * controller; Run advances time until an end condition is signalled. The tests cover victory, loss
 * by overflow and the gate with its paid or declined continuation. The ends list is shared between
 * Run and the listener, so a test that plays on after an end must clear it first.
 */
using HiddenVale.Conveyor.Scene;
using HiddenVale.Conveyor.Scene.Gate;
using HiddenVale.Conveyor.Scene.Overflow;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class CBSceneControllerTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly CBSceneController controller;
    private readonly CBSceneModel model = new();
    private readonly List<CBEndCondition> ends = [];

    public CBSceneControllerTests()
    {
        // The generator is static and seeded, so item choice is the same in each run. Dispose
        // resets the static holders, keeping it from leaking into other tests.
        HVAdapters.Random = new SystemRandom(7);
        controller = new SceneObject("controller").AddComponent<CBSceneController>();
        controller.random = HVAdapters.Random;
        controller.gameOverSignal.AddListener(ends.Add);
    }

    public void Dispose() => StaticHolders.Reset();

    /// <summary>
    /// Spawn times have equal minimum and maximum, so items are due exactly one second apart. At
    /// 10,000 per second a plate crosses the 1000 wide belt in one frame of 0.1 s. Other belt scene
    /// tests use these values too, so a change here shifts their timings.
    /// </summary>
    internal static DaziIntuitionGameModeConfig.BadgeDifficultyEntry Difficulty(float duration = 100, int plates = 3) => new()
    {
        sceneDuration = duration, minBaseItemSpawnTime = 1, maxBaseItemSpawnTime = 1, beltBaseMovementSpeed = 10_000, maxItemPlates = plates,
        beltFlowLeftToRight = true, gateBaseMovementSpeed = 200, gateDestroySpeedModifier = 1, gateSpawnTime = 0.5f, gateStartTime = 0.5f,
        gatePushbackDistance = 100, gatePushbackPauseDuration = 1, overflowStartTime = 1, overflowBaseTriggerTime = 2, overflowWarningTime = 3,
        overflowCooldownTime = 1,
    };

    /// <summary>
    /// The order matters: the items go into the scene before the model is initialised from it, and
    /// the controller has its belt and model before StartGame.
    /// </summary>
    private void Start(int items, DaziIntuitionGameModeConfig.BadgeDifficultyEntry difficulty)
    {
        var scene = new SceneObject("scene").AddComponent<AssetBundleHOScene>();
        for (var i = 0; i < items; i++)
        {
            var item = new SceneObject("object" + i).AddComponent<AssetBundleHOItem>();
            item.itemName = "item" + i;
            item.difficulty = 0;
            scene.items.Add(item);
        }

        model.Init("01-01", scene, new SceneConfigEntry(), difficulty, 0, null, new DaziIntuitionSceneData());
        controller.Init(CBSceneScenes.BeltPanel("Belt", 1000), difficulty);
        controller.SetSceneModel(model);
        controller.StartGame();
    }

    /// <summary>
    /// Makes no step while ends has an entry. The tolerance absorbs the rounding of repeatedly
    /// adding 0.1, which could otherwise cause an extra step.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 0.0001f && ends.Count == 0; t += Frame)
            controller.Step(Frame);
    }

    private void FindOldest() => controller.HandleItemFound(model.CurrentFindableItems[0]);

    [Fact]
    public void Items_come_one_by_one_and_finding_every_one_wins()
    {
        Start(3, Difficulty());

        // The first item comes with the first step, without waiting a spawn interval. After nine
        // more steps, 1.0 s in all, it is still alone; the next two bring the second.
        controller.Step(Frame);
        Assert.Single(model.CurrentFindableItems);
        Run(0.85f);
        Assert.Single(model.CurrentFindableItems);
        Run(0.2f);
        Assert.Equal(2, model.CurrentFindableItems.Count);

        FindOldest();
        FindOldest();
        Run(1.1f);
        FindOldest();
        // Finding the last item does not end the scene by itself; the win is signalled by the
        // following step.
        controller.Step(Frame);

        Assert.Equal([CBEndCondition.Victory], ends);
        Assert.False(controller.isRunning);
        Assert.Equal(3, model.foundItems.Count);
    }

    [Fact]
    public void A_full_belt_left_alone_overflows_and_the_scene_clock_stands_still_meanwhile()
    {
        Start(5, Difficulty(plates: 2));

        // The two plates are taken shortly after one second, and the third item, due a second
        // later, finds no room and starts the overflow.
        Run(2.1f);
        Assert.True(controller.overflowStateMachine!.IsInOverflow);
        var clock = controller.sceneTime;
        Run(3);
        Assert.Equal(clock, controller.sceneTime, 3);
        // The overflow's timers add up to about 6 s, so 10 more seconds are ample, and Run stops
        // at the loss.
        Run(10);

        Assert.Equal([CBEndCondition.LostByOverFlow], ends);
        Assert.Equal(2, model.CurrentFindableItems.Count);
    }

    [Fact]
    public void A_find_during_an_overflow_cancels_it_and_the_pending_item_follows_the_freed_plate()
    {
        Start(5, Difficulty(plates: 2));
        Run(4);
        Assert.Equal(OverflowState.Trigger, controller.overflowStateMachine!.CurrentState);

        FindOldest();
        Assert.Equal(OverflowState.Cooldown, controller.overflowStateMachine.CurrentState);
        // 0.7 s is shorter than both the spawn interval and the cooldown, so the second item must
        // be the one already waiting, not a newly timed one.
        Run(0.7f);

        Assert.Equal(2, model.CurrentFindableItems.Count);
        Assert.Empty(ends);
    }

    [Fact]
    public void When_the_clock_runs_out_the_gate_comes_and_a_declined_payment_loses_the_scene()
    {
        Start(5, Difficulty(duration: 1.5f, plates: 3));

        // Only two of the five items can have arrived by 1.6 s. The gate's coming drops the rest,
        // so the model has no more to add.
        Run(1.6f);
        Assert.Equal(GateState.SpawnGate, controller.gateStateMachine!.CurrentState);
        Assert.False(model.HasMoreItemsToAdd);
        Run(20);
        Assert.Equal([CBEndCondition.HitByGate], ends);

        controller.ShutGate();
        // Without this, Run would return at once because of the earlier HitByGate.
        ends.Clear();
        Run(20);

        Assert.Equal([CBEndCondition.LostByGate], ends);
    }

    [Fact]
    public void A_paid_reset_sends_the_gate_back_and_play_goes_on()
    {
        Start(5, Difficulty(duration: 1.5f, plates: 3));
        Run(20);
        ends.Clear();

        controller.ContinuePlayingAfterGate(2);
        Run(0.5f);

        Assert.True(controller.isRunning);
        Assert.Equal(GateState.Reset, controller.gateStateMachine!.CurrentState);
        // The undelivered items were dropped when the gate came, so finding those still on the
        // belt is enough to win.
        while (model.HasCurrentFindableItems)
            FindOldest();
        controller.Step(Frame);
        Assert.Equal([CBEndCondition.Victory], ends);
    }
}
