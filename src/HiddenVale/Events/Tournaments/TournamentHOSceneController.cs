using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// Plays a timed tournament round: the clock runs down on game time while the round runs, only the current batch
/// of items can be found, and the round ends once — when the clock is out or the last item is found.
/// </summary>
public class TournamentHOSceneController : BaseHOSceneController, IHOSceneScoreEvents
{
    /// <summary>The round ended; true when every item was found, false when the time ran out.</summary>
    public readonly HVSignal<TournamentHOSceneModel, bool> gameOverSignal = new();
    /// <summary>Whole seconds left, every frame while the round runs.</summary>
    public readonly HVSignal<int> timerTickSignal = new();
    public float gameTimer;
    public TournamentHOSceneModel? model;

    public event Action<int, int> OnScoreChanged = delegate { };

    public event Action<int, float> OnBonusBarStateChange = delegate { };

    public void SetSceneModel(TournamentHOSceneModel sceneModel) => model = sceneModel;

    public override HOSceneModel? GetSceneModel() => model;

    public override IHOSceneControllerHud? GetSceneUIRoot() => hud;

    public override void ResetHiddenObjects()
    {
        gameTimer = model?.tournamentDuration ?? TournamentDefinition.ROUND_DURATION;
        base.ResetHiddenObjects();
    }

    /// <summary>The share of the round's items found so far, 0 to 1.</summary>
    public float PercentageOfFoundItems()
    {
        if (model is null || model.AllItemsToBeFoundAmount == 0)
            return 0f;
        return (model.AllItemsToBeFoundAmount - model.allFindableItems.Count) / (float)model.AllItemsToBeFoundAmount;
    }

    /// <summary>Only the batch in the panel can be found; decoys and items of a later batch are misses.</summary>
    public override void OnSceneTapped(float x, float y)
    {
        if (!isRunning || isPaused || model is null)
            return;
        if (HOItemFromCollectionAt(model.GetCurrentlyFindableItems(), x, y) is { } item)
            HandleItemFound(item);
        else
            HandleMissedTap(new Vector3(x, y, -10f));
    }

    public override void HandleItemFound(AssetBundleHOItem item)
    {
        if (model is null || !isRunning)
            return;
        ItemFoundFLow(item, model);
    }

    /// <summary>One find of a running round: scored, hidden, announced, the batch refilled, and the round over once nothing is left to find.</summary>
    private void ItemFoundFLow(AssetBundleHOItem item, TournamentHOSceneModel model)
    {
        HintController?.ResetHintArrow();
        var previousScore = model.score;
        model.FindItem(item);
        item.SceneObject.SetActive(false);
        foundItemSignal.Dispatch(item);
        OnScoreChanged(model.score, previousScore);
        UpdateFindableItems();
        audioController?.PlaySFX(string.Format(CultureInfo.InvariantCulture, SFX_CHAIN_PATTERN, model.bonusMultiplier), false, 1f, 1f);
        if (model.GetCurrentlyFindableItems().Count == 0)
        {
            isRunning = false;
            gameOverSignal.Dispatch(model, true);
        }
        if (item.itemSprite is { } sprite)
        {
            var pickup = SpawnItemPickupAt(sprite.Transform, sprite.Sprite, GetCameraLayer(), null);
            var sortingLayer = pickup?.GetComponentInChildren<Engine.World.SpriteRenderer>()?.SortingLayerName ?? sprite.SortingLayerName;
            SpawnFloatingScoreAt(sprite, GetCameraLayer(), sortingLayer, previousScore, model.score);
        }
    }

    protected override void Update()
    {
        if (!isRunning || isPaused || model is null)
            return;
        if (gameTimer <= 0f)
        {
            isRunning = false;
            model.RegisterTimeIsUp();
            gameOverSignal.Dispatch(model, false);
            return;
        }
        var deltaTime = EngineTime.DeltaTime;
        gameTimer -= deltaTime;
        timerTickSignal.Dispatch((int)Math.Truncate(gameTimer));
        HintController?.UpdateHintTimers(deltaTime, true);
        PenaltyController?.UpdatePenaltyScreenTimers(deltaTime, model);
        model.UpdateModel(deltaTime);
        OnBonusBarStateChange(model.bonusMultiplier, model.GetBonusMultiplierFillValue());
    }
}
