/*
 * Routes taps in a running scene to a found item, the clue or a miss, and moves the model's time
 * forward each frame. ItemFoundFlow handles tapped and auto-finished items alike. When the last
 * item goes, the game ends through the pickup's completion callback, or, if a clue is still due,
 * FindClue announces it and HandleClueFound ends the game instead. The flags isRunning, isPaused,
 * autoFinishing and isLookingForClue decide which timers run in Update.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// Plays the normal hidden-object game: taps become finds, misses and the clue; it drives the model, the hint
/// and penalty timers every frame of play, and ends the game when the last pickup's animation has finished.
/// </summary>
public class HOSceneController : BaseHOSceneController, IHOSceneScoreEvents
{
    public const string SFX_CLUE_FOUND = "ho_clue_found.mp3";
    public const float AUTO_FINISH_STEP = 0.25f;

    public readonly HVSignal<HOSceneModel> gameOverSignal = new();
    public readonly HVSignal<string> findClueSignal = new();
    public readonly HVSignal foundClueSignal = new();
    public HOSceneModel? model;
    public bool autoFinishing;
    public bool isLookingForClue;

    public event Action<int, int> OnScoreChanged = delegate { };

    public event Action<int, float> OnBonusBarStateChange = delegate { };

    public event Action<bool> OnFindableClueChanged = delegate { };

    public string SceneId => sceneId;

    public void SetSceneModel(HOSceneModel sceneModel) => model = sceneModel;

    public override HOSceneModel? GetSceneModel() => model;

    public override IHOSceneControllerHud? GetSceneUIRoot() => hud;

    /// <summary>The items still to find that hide no chest reward and are not among <paramref name="itemsWithRewards"/>.</summary>
    public List<AssetBundleHOItem> FindRewardItems(IEnumerable<string> itemsWithRewards)
    {
        // Without a model there is nothing to choose from, so the list is empty rather than null.
        if (model is null)
            return [];
        var taken = new HashSet<string>(itemsWithRewards, StringComparer.Ordinal);
        return model.allFindableItems.Where(item => !model.HasExtraRewards(item) && !taken.Contains(item.itemName)).ToList();
    }

    public void HandleStartLookingForClue() => isLookingForClue = true;

    /// <summary>
    /// Switches off the inactivity timer that FindClue switched on.
    /// </summary>
    public void OnFindClueMessagePanelClosed() => hintsService?.EnableInactivityTimer(false);

    public void AutoFinish() => StartRoutine(AutoFinishRoutine());

    public override void OnSceneTapped(float x, float y)
    {
        // Pausing blocks taps only while items are still to be found; in the clue hunt isRunning
        // is already false, so the tap goes through.
        if ((isRunning && isPaused) || model is null)
            return;
        // While the clue is due, only the clue can be hit: a tap anywhere else falls through to
        // the miss below.
        if (model.hasToFindClue)
        {
            if (model.clueItem is { } clue && HOItemFromCollectionAt([clue], x, y) is not null)
            {
                HandleClueFound();
                return;
            }
        }
        else if (HOItemFromCollectionAt(model.GetCurrentlyFindableItems(), x, y) is { } item)
        {
            HandleItemFound(item);
            return;
        }
        HandleMissedTap(new Vector3(x, y, -10f));
    }

    public override void HandleItemFound(AssetBundleHOItem item) => ItemFoundFlow(item);

    /// <summary>A found item: scored, hidden, its successor listed, its pickup and score flying; the last one ends the game.</summary>
    private void ItemFoundFlow(AssetBundleHOItem item)
    {
        if (model is null)
            return;
        HintController?.ResetHintArrow();
        // Read before FindItem changes the score, since the score event and the floating score
        // need both values.
        var previousScore = model.score;
        var result = model.FindItem(item);
        item.SceneObject.SetActive(false);
        foundItemSignal.Dispatch(item);
        OnScoreChanged(model.score, previousScore);
        UpdateFindableItems();
        if (result == HOSceneModel.FindItemResult.FoundExtraReward && item.itemSprite is { } chestSprite && sceneCamera is not null)
            hud?.ShowExtraRewardFlyingChest(sceneCamera.WorldToScreenPoint(chestSprite.Transform.Position));
        audioController?.PlaySFX(string.Format(CultureInfo.InvariantCulture, SFX_CHAIN_PATTERN, model.bonusMultiplier), false, 1f, 1f);
        // An empty list ends play: Update stops advancing the model from the next frame on.
        isRunning = model.allFindableItems.Count > 0;
        // The game ends here only if no clue is due; otherwise completion stays null and
        // HandleClueFound ends it.
        Action? completion = !isRunning && !model.hasToFindClue ? GameOver : null;
        if (item.itemSprite is { } sprite)
        {
            var pickup = SpawnItemPickupAt(sprite.Transform, sprite.Sprite, GetCameraLayer(), completion);
            var sortingLayer = pickup?.GetComponentInChildren<Engine.World.SpriteRenderer>()?.SortingLayerName ?? sprite.SortingLayerName;
            SpawnFloatingScoreAt(sprite, GetCameraLayer(), sortingLayer, previousScore, model.score);
        }
        else
        {
            // With no sprite there is no pickup animation to wait for, so the ending runs at once.
            completion?.Invoke();
        }
        if (model.hasToFindClue)
            FindClue();
    }

    public override void UpdateFindableItems()
    {
        // In the clue hunt the item list is left alone; listeners hear only whether the clue is
        // within the viewport.
        if (!isLookingForClue)
        {
            base.UpdateFindableItems();
            return;
        }
        if (model?.clueItem is { } clue)
            OnFindableClueChanged(HOItemsInViewport([clue]).Count > 0);
    }

    public override void Pause()
    {
        base.Pause();
        hintsService?.AutomatedHintTimer.Pause();
    }

    public override void Resume()
    {
        base.Resume();
        hintsService?.AutomatedHintTimer.Resume();
    }

    protected override void Update()
    {
        var deltaTime = EngineTime.DeltaTime;
        // Hint timers run in the clue hunt too, when isRunning is already false.
        if (!isPaused && (isRunning || isLookingForClue))
            HintController?.UpdateHintTimers(deltaTime, true);
        if (model is null)
            return;
        // Model time, and with it the bonus bar, stands still during a pause and during
        // auto-finish.
        if (isRunning && !isPaused && !autoFinishing)
        {
            PenaltyController?.UpdatePenaltyScreenTimers(deltaTime, model);
            model.UpdateModel(deltaTime);
            OnBonusBarStateChange(model.bonusMultiplier, model.GetBonusMultiplierFillValue());
        }
        else if (model.hasToFindClue)
        {
            PenaltyController?.UpdatePenaltyScreenTimers(deltaTime, model);
        }
    }

    /// <summary>
    /// Needs a model with a clue item, which the caller's hasToFindClue check stands for. It does
    /// not set isLookingForClue; HandleStartLookingForClue does.
    /// </summary>
    private void FindClue()
    {
        ResetZoom();
        findClueSignal.Dispatch(model!.clueItem!.itemName);
        hintsService?.EnableInactivityTimer(true);
    }

    private void HandleClueFound()
    {
        // Held in a local so that hiding it and spawning its pickup do not depend on what FindClue
        // leaves in the model.
        var clue = model!.clueItem!;
        foundClueSignal.Dispatch();
        audioController?.PlaySFX(SFX_CLUE_FOUND, true, 1f, 1f);
        model.FindClue();
        clue.SceneObject.SetActive(false);
        if (clue.itemSprite is { } sprite)
            SpawnItemPickupAt(sprite.Transform, sprite.Sprite, GetCameraLayer(), GameOver);
        else
            GameOver();
        isLookingForClue = false;
    }

    private void GameOver()
    {
        gameOverSignal.Dispatch(model!);
        HintController?.OnGameOver();
    }

    private IEnumerator AutoFinishRoutine()
    {
        autoFinishing = true;
        // The list is fetched anew on each pass because a find can bring up a successor. Eight
        // items take about two seconds at 0.25 s each. The loop never handles the clue, so a due
        // clue is left to the player.
        while (model is not null && model.GetCurrentlyFindableItems() is { Count: > 0 } findable)
        {
            HandleItemFound(findable[0]);
            yield return new WaitForSeconds(AUTO_FINISH_STEP);
        }
        autoFinishing = false;
    }
}
