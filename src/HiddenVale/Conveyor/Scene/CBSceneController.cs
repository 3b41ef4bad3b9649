/*
 * Drives one attempt at a belt scene by linking the scene model, the belt panel, the overflow and
 * gate state machines, the hints and the sounds. Step does nothing until Init has built the belt
 * and machines, SetSceneModel has supplied a model and StartGame has set isRunning. From then on
 * each Step advances the clock, gate and belt, and then either serves the gate or dispenses items.
 * Taps come in separately through OnSceneTapped and HandleItemFound, which change the same model,
 * belt and machines. Results leave through gameOverSignal, and isRunning is the shared switch that
 * halts play.
 */
using System.Globalization;
using System.Numerics;
using HiddenVale.Conveyor.Scene.Gate;
using HiddenVale.Conveyor.Scene.Overflow;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Settings.Debug;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// Plays one belt scene frame by frame: dispenses items after random waits, starts an overflow when an item is
/// due on a full belt, brings out the gate when the scene clock runs out, and ends with an end condition.
/// Finds push the gate back and cancel an overflow. The scene clock stands still while the belt overflows.
/// </summary>
public sealed class CBSceneController : BaseHOSceneController
{
    /// <summary>
    /// The placeholder takes a variant number drawn when the sound plays: a draw of 3 asks for
    /// cb_plate_hit3.mp3.
    /// </summary>
    public const string SFX_PLATE_HIT = "cb_plate_hit{0}.mp3";
    public const string SFX_PLATE_HIT_END = "cb_plate_hit_end{0}.mp3";
    public const string SFX_GATE_SPAWN = "cb_gate_spawn.mp3";
    public const string SFX_GATE_PUSHBACK = "cb_gate_pushback.mp3";
    public const string SFX_GATE_STARTS = "cb_gate_starts_moving.mp3";
    /// <summary>
    /// Played as a loop, so it has to be stopped under this same name; the game root also does so
    /// when a scene finishes or is quit.
    /// </summary>
    public const string SFX_GATE_MOVING = "cb_gate_moving.mp3";
    public const string SFX_GATE_HITS = "cb_gate_hits_item.mp3";
    public const string SFX_OVERFLOW_START = "cb_overflow_start.mp3";
    public const string SFX_OVERFLOW_COIN = "cb_overflow_coin_spin.mp3";
    public const string SFX_OVERFLOW_COUNTDOWN = "cb_overflow_countdown.mp3";

    /// <summary>Belt scenes take the manual-hint cooldown of the first chapter.</summary>
    public const string HINT_COOLDOWN_SCENE_ID = "01-01-01";

    /// <summary>
    /// Can fire twice in one attempt: HitByGate first, then LostByGate once a declined payment has
    /// let the gate close.
    /// </summary>
    public readonly HVSignal<CBEndCondition> gameOverSignal = new();
    /// <summary>
    /// Sound variants and item waits draw from this one source, so under a fixed sequence an extra
    /// sound shifts the waits that follow.
    /// </summary>
    public IRandom random = HVAdapters.Random;
    public CBSceneModel? model;
    public float sceneTime;
    /// <summary>
    /// Counts only while the spawn point has room, and goes back to zero when a due item meets a
    /// belt that is not full.
    /// </summary>
    public float itemTimer;
    /// <summary>
    /// Starts at zero, so the first step with room at the spawn point already counts an item as
    /// due.
    /// </summary>
    public float timeUntilNewItem;
    public CBOverflowStateMachine? overflowStateMachine;
    public CBGateStateMachine? gateStateMachine;
    /// <summary>
    /// Nothing in this class clears it again: once the gate is shutting, the attempt can only end.
    /// </summary>
    public bool isGateShutting;
    public CBSceneUIView? uiView;
    private DaziIntuitionGameModeConfig.BadgeDifficultyEntry config = new();

    public ConveyorBeltPanel? ConveyorBeltPanel { get; private set; }

    /// <summary>The view picks its phone or tablet belt; the hint button stays off until the game starts.</summary>
    public void Init(bool isTablet, DaziIntuitionGameModeConfig.BadgeDifficultyEntry cbSceneConfig)
    {
        var view = uiView ?? throw new InvalidOperationException("The belt scene's controller has no interface to play on.");
        Init(view.InitializeView(isTablet), cbSceneConfig);
        // Just one of the three handlers is attached, and finishing takes precedence when both
        // debug switches are on. ResetZoom is added in every case.
        if (DebugScenesView.UseHintAsFinish)
            view.HintPressed += AutoFinish;
        else if (DebugScenesView.UseHintAsFind)
            view.HintPressed += FindItem;
        else if (HintController is { } hints)
            view.HintPressed += hints.HandleHintButtonPressed;
        view.HintPressed += ResetZoom;
        if (HintController is { } hintController)
        {
            hintController.HintCooldownUpdated.AddListener(view.UpdateHintCooldown);
            try
            {
                hintController.SetHintCooldownDuration(HINT_COOLDOWN_SCENE_ID);
            }
            catch (KeyNotFoundException e)
            {
                // Content without the belt's hint rules leaves the button without a cooldown rather than the scene unplayable.
                hintController.log?.Warn(e.Message);
            }
            hintController.ShouldShowHintArrowSignal.AddListener(view.ShowHintArrow);
            hintController.ShouldHideHintArrowSignal.AddListener(view.HideHintArrow);
        }

        view.HintButton?.SetEnabled(false);
    }

    /// <summary>Sets the belt up and wires its sounds and both machines; the view-less form serves the belt's own tests.</summary>
    public void Init(ConveyorBeltPanel beltPanel, DaziIntuitionGameModeConfig.BadgeDifficultyEntry cbSceneConfig)
    {
        sceneTime = 0;
        config = cbSceneConfig;
        ConveyorBeltPanel = beltPanel;
        beltPanel.Init(cbSceneConfig.maxItemPlates, cbSceneConfig.beltBaseMovementSpeed, cbSceneConfig.beltFlowLeftToRight);
        beltPanel.plateHitSignal.AddListener(() => Play(string.Format(CultureInfo.InvariantCulture, SFX_PLATE_HIT, random.Next(1, 7)), 0.5f));
        beltPanel.plateHitEndSignal.AddListener(() => Play(string.Format(CultureInfo.InvariantCulture, SFX_PLATE_HIT_END, random.Next(1, 5)), 0.5f));
        // The handler is added, not replaced, so a second Init on the same controller would
        // refresh the panel twice per change.
        OnFindableItemsChanged += (_, visible) => beltPanel.DisplayFindableObjects(visible.Select(i => i.itemName).ToList());

        overflowStateMachine = new CBOverflowStateMachine(beltPanel, cbSceneConfig);
        // The starting state is set before the handlers are attached, so nothing raised by
        // entering it can play a sound or end the scene. The gate below follows the same order.
        overflowStateMachine.SetState(OverflowState.SpawningItems);
        overflowStateMachine.gameOverSignal.AddListenerOnce(HandleOverflowGameOverTriggered);
        overflowStateMachine.overflowTriggeredSignal.AddListener(HandleOverflowTriggered);
        overflowStateMachine.overflowWarningEnterSignal.AddListener(HandleOverflowWarningEntered);
        overflowStateMachine.overflowWarningExitSignal.AddListener(HandleOverflowWarningExit);

        gateStateMachine = new CBGateStateMachine(beltPanel, cbSceneConfig);
        gateStateMachine.SetState(GateState.Idle, []);
        gateStateMachine.gateStartsSignal.AddListener(HandleGateStarts);
        gateStateMachine.gateEntersMovingSignal.AddListener(HandleGateEntersMoving);
        gateStateMachine.gateStopsMovingSignal.AddListener(HandleGateStopsMoving);
        gateStateMachine.gateHitItemSignal.AddListener(HandleGateHitItemTriggered);
        gateStateMachine.gateShutSignal.AddListenerOnce(HandleGateShutTriggered);
    }

    /// <summary>
    /// Without an audio controller the scene plays on silently.
    /// </summary>
    private void Play(string sound, float volume = 1) => audioController?.PlaySFX(sound, false, 1, volume);

    /// <summary>The hints are bound to each attempt's own model.</summary>
    public void SetSceneModel(CBSceneModel sceneModel)
    {
        model = sceneModel;
        (HintController as CBSceneHintController)?.Init(sceneModel);
    }

    public override HOSceneModel? GetSceneModel() => model;

    public override IHOSceneControllerHud? GetSceneUIRoot() => hud;

    public void StartGame()
    {
        isRunning = true;
        // Enabling the button and letting it take taps are separate switches: with an empty belt
        // it is enabled here, yet takes no taps until a plate arrives.
        uiView?.HintButton?.SetEnabled(true);
        UpdateHintButtonTaps();
    }

    /// <summary>The hint button takes taps only while a plate is on the belt.</summary>
    private void UpdateHintButtonTaps() => uiView?.HintButton?.SetRaycastTargetEnabled(model?.HasCurrentFindableItems == true);

    public override void ResetHiddenObjects()
    {
        // The base reset runs first so that whatever it does to the unused items, they end up
        // hidden.
        base.ResetHiddenObjects();
        foreach (var item in model?.unusedItems ?? [])
            item.SceneObject.SetActive(false);
    }

    protected override void Update() => Step(EngineTime.DeltaTime);

    /// <summary>One frame of play, in a fixed order; the scene clock only runs while the belt is not overflowing.</summary>
    public void Step(float deltaTime)
    {
        if (!isRunning || model is null || overflowStateMachine is null || gateStateMachine is null || ConveyorBeltPanel is null)
            return;
        // The state is read before anything else moves, so the step in which an overflow starts
        // still counts in full, and time resumes only once the machine is back in SpawningItems.
        if (overflowStateMachine.CurrentState == OverflowState.SpawningItems)
            sceneTime += deltaTime;
        gateStateMachine.UpdateGSM(deltaTime);
        ConveyorBeltPanel.Tick(deltaTime);
        // A shutting gate still needs the two updates above to move and be drawn; hints,
        // penalties, dispensing and the victory check all stop here.
        if (isGateShutting)
            return;
        if (!isPaused)
            HintController?.UpdateHintTimers(deltaTime, false);
        if (PenaltyController is { HasRemainingPenalty: true } penalty)
            penalty.UpdatePenaltyScreenTimers(deltaTime, model);
        // With a duration of 60, a clock at 59.99 and a step of 0.02 give 60.01 and enter this
        // branch, which then holds for good because the clock is never wound back. The clock only
        // moves in SpawningItems, so no overflow is under way on entry, and none can start later
        // because this branch neither dispenses nor updates that machine.
        if (sceneTime >= config.sceneDuration)
        {
            // The Idle check keeps the spawn and its sound from repeating each frame once the gate
            // has left that state.
            if (gateStateMachine.CurrentState == GateState.Idle)
            {
                Play(SFX_GATE_SPAWN);
                gateStateMachine.SetState(GateState.SpawnGate, []);
            }

            model.allFindableItems.Clear();
        }
        else if (ConveyorBeltPanel.FitNewItemAtSpawn())
        {
            // Item wait, model, overflow and plate lifetimes advance together, so all of them
            // pause while a plate still blocks the spawn point.
            itemTimer += deltaTime;
            model.UpdateModel(deltaTime);
            overflowStateMachine.UpdateGSM(deltaTime);
            if (ConveyorBeltPanel.UpdateLifetimes(deltaTime) && HintController is { IsHintOnCooldown: false } hints)
                hints.ShouldShowHintArrowSignal.Dispatch();
            if (itemTimer >= timeUntilNewItem)
                TryToDispenseItem();
        }

        DidFindLastItem();
    }

    /// <summary>The pool and the belt are both empty: the scene is won.</summary>
    public void DidFindLastItem()
    {
        // isRunning is checked again because the gate or the overflow may have ended the scene
        // earlier in the same step, and a victory must not follow that loss.
        if (!isRunning || model is null || model.HasMoreItemsToAdd || model.HasCurrentFindableItems)
            return;
        isRunning = false;
        gameOverSignal.Dispatch(CBEndCondition.Victory);
    }

    private void TryToDispenseItem()
    {
        if (!ConveyorBeltPanel!.IsBeltFull())
        {
            if (model!.HasMoreItemsToAdd)
            {
                var item = model.AddItemToCurrentFindables();
                ConveyorBeltPanel.AddDisplayItem(item.itemName, item.itemSprite?.Sprite);
                UpdateFindableItems();
            }

            // A new wait is drawn even when the pool had nothing left to give.
            timeUntilNewItem = random.Next(config.minBaseItemSpawnTime, config.maxBaseItemSpawnTime);
            itemTimer = 0;
            UpdateHintButtonTaps();
        }
        else if (overflowStateMachine!.CurrentState == OverflowState.SpawningItems)
        {
            // itemTimer is left past its limit, so the item stays due and is tried again on later
            // steps; a find that frees a plate lets it in without a new wait. The state check
            // keeps those repeats from restarting an overflow or cutting its cooldown short.
            overflowStateMachine.SetState(OverflowState.StartingOverflow);
        }
    }

    public override void OnSceneTapped(float x, float y)
    {
        if (!isRunning || isGateShutting || model is null)
            return;
        // Only plates on the belt are hit-tested, so tapping an item still in the pool counts as a
        // miss.
        if (HOItemFromCollectionAt(model.CurrentFindableItems, x, y) is { } item)
            HandleItemFound(item);
        else
            HandleMissedTap(new Vector3(x, y, -10f));
    }

    public override void HandleItemFound(AssetBundleHOItem item)
    {
        if (model is null)
            return;
        model.FindItem(item);
        item.SceneObject.SetActive(false);
        foundItemSignal.Dispatch(item);
        model.DecrementMissedHitCounter();
        // Has to precede UpdateHintButtonTaps, which reads the current list: finding the last
        // plate must switch the button's taps off.
        model.RemoveItemFromCurrentFindableList(item);
        ConveyorBeltPanel?.RemoveFromBelt(item.itemName);
        UpdateFindableItems();
        Play(string.Format(CultureInfo.InvariantCulture, SFX_CHAIN_PATTERN, random.Next(1, 4)));
        if (item.itemSprite is { } sprite)
            SpawnItemPickupAt(sprite.Transform, sprite.Sprite, GetCameraLayer(), null);
        // In any other state a find leaves the machine alone, so a cooldown already running is not
        // restarted.
        if (overflowStateMachine is { CurrentState: OverflowState.StartingOverflow or OverflowState.Trigger or OverflowState.Warning })
        {
            overflowStateMachine.SetState(OverflowState.Cooldown);
            ConveyorBeltPanel?.ResetOverflowTriggerFill();
        }

        if (gateStateMachine is { IsPushbackReady: true })
        {
            gateStateMachine.SetState(GateState.PushingBack, []);
            Play(SFX_GATE_PUSHBACK);
        }

        UpdateHintButtonTaps();
    }

    private void HandleOverflowTriggered() => Play(SFX_OVERFLOW_START);

    private void HandleOverflowWarningEntered()
    {
        Play(SFX_OVERFLOW_COIN);
        audioController?.LoopSFX(SFX_OVERFLOW_COUNTDOWN, false, 1, 1);
    }

    private void HandleOverflowWarningExit() => audioController?.StopLoopingSFX(SFX_OVERFLOW_COUNTDOWN);

    private void HandleGateStarts() => Play(SFX_GATE_STARTS);

    private void HandleGateEntersMoving() => audioController?.LoopSFX(SFX_GATE_MOVING, false, 1, 1);

    private void HandleGateStopsMoving() => audioController?.StopLoopingSFX(SFX_GATE_MOVING);

    /// <summary>Play stays live so that the closed gate is still drawn while the lose screen comes.</summary>
    private void HandleGateShutTriggered() => gameOverSignal.Dispatch(CBEndCondition.LostByGate);

    private void HandleOverflowGameOverTriggered()
    {
        // Cleared before the dispatch so that listeners already see the scene halted and no later
        // step can report a second ending.
        isRunning = false;
        gameOverSignal.Dispatch(CBEndCondition.LostByOverFlow);
    }

    private void HandleGateHitItemTriggered()
    {
        Play(SFX_GATE_HITS);
        // Halts play without settling the result: the listener answers with
        // ContinuePlayingAfterGate or ShutGate, and both set isRunning again.
        isRunning = false;
        gameOverSignal.Dispatch(CBEndCondition.HitByGate);
    }

    /// <summary>A developer switch ends the scene as won.</summary>
    public void AutoFinish()
    {
        isRunning = false;
        gameOverSignal.Dispatch(CBEndCondition.Victory);
    }

    /// <summary>The player paid: the gate goes back to the start and waits <paramref name="duration"/> seconds there.</summary>
    public void ContinuePlayingAfterGate(float duration)
    {
        // sceneTime stays past the duration, so no new items come after the reset; the player has
        // to clear the plates still on the belt.
        isRunning = true;
        if (model is not null)
            PenaltyController?.ResetPenalty(model);
        model?.ResetPenalty();
        gateStateMachine?.SetState(GateState.Reset, [duration]);
    }

    /// <summary>The player declined: from now on only the gate moves, until it has closed the belt.</summary>
    public void ShutGate()
    {
        // Also makes OnSceneTapped ignore taps, so no find can push the closing gate back. The
        // ending arrives later as LostByGate, when the gate reports that it has shut.
        isGateShutting = true;
        isRunning = true;
        gateStateMachine?.SetState(GateState.ShutGate, []);
    }
}
