using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Settings.Debug;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// Sets a hidden-object picture up from its bundle data, shows and hides the items of a play, hit-tests taps
/// against the items' boxes, and reports which findable items are on screen.
/// </summary>
public abstract class BaseHOSceneController : AGameSceneController
{
    public const string SCENE_CAMERA_NAME = "HO_SCENE_CAMERA";
    public const string INTRO_SCENE_ID = "00-00-03";

    public bool isRunning;
    public float minimumItemBoundingBoxSize = 48;
    public Vector3[]? uiObjectsPanelCorners;
    public readonly HVSignal<AssetBundleHOItem> foundItemSignal = new();

    /// <summary>The HUD the scene root hands in; it is asked for nothing while absent.</summary>
    public IHOSceneControllerHud? hud;

    private AGameSceneHintController? hintController;
    private PenaltyScreenController? penaltyController;

    public event Action<List<AssetBundleHOItem>, List<AssetBundleHOItem>> OnFindableItemsChanged = delegate { };

    public event Action<List<AssetBundleHOItem>> OnVisibleItemsChanged = delegate { };

    public AGameSceneHintController? HintController => hintController ??= GetComponent<AGameSceneHintController>();

    public PenaltyScreenController? PenaltyController => penaltyController ??= GetComponent<PenaltyScreenController>();

    public abstract HOSceneModel? GetSceneModel();

    /// <summary>The HUD of the scene, as far as the controllers talk to it; none while it is not loaded.</summary>
    public abstract IHOSceneControllerHud? GetSceneUIRoot();

    public abstract void HandleItemFound(AssetBundleHOItem item);

    public void SetupWithAssetBundleHOScene(AssetBundleHOScene hoScene, string sceneId)
    {
        this.sceneId = sceneId;
        minimumItemBoundingBoxSize = DebugScenesView.MinBoundingBox;
        sceneCamera = CreateCamera(hoScene.width, hoScene.height, SceneObject.Layer, SCENE_CAMERA_NAME);
        colliderPlane = CreateCollider(SceneObject, hoScene.width, hoScene.height);
        zoomBehaviour = SetupZoom(SceneObject, sceneCamera, colliderPlane, sceneId == INTRO_SCENE_ID);
        zoomBehaviour.OnZoomChanged += UpdateFindableItems;
        if (HintController is { } hints)
            foundItemSignal.AddListener(hints.OnItemFound);
        ResetHiddenObjects();
    }

    public virtual void ResetHiddenObjects()
    {
        var model = GetSceneModel();
        if (model is null)
            return;
        foreach (var item in model.allFindableItems.Concat(model.nonFindableItems))
            item.SceneObject.SetActive(true);
        model.clueItem?.SceneObject.SetActive(true);
        foreach (var item in model.unusedItems)
            item.SceneObject.SetActive(false);
        var hud = GetSceneUIRoot();
        var findable = model.GetCurrentlyFindableItems();
        hud?.DisplayFindableObjects(findable, findable);
        hud?.UpdatePenaltyPanel(0);
        hud?.DisplayScore(0, 0);
        if (DebugScenesView.ShowHitAreas)
            CreateGizmos();
        if (DebugScenesView.ShowActiveArea)
            CreateActiveAreaOutline(Transform);
    }

    /// <summary>Developer outlines: each listed item's sprite bounds in white, and its widened hit box in green where it differs.</summary>
    public void CreateGizmos()
    {
        var model = GetSceneModel();
        if (model is null)
            return;
        if (model.allFindableItems.FirstOrDefault()?.Transform.Parent is { } itemsParent)
        {
            foreach (var old in itemsParent.SceneObject.GetComponentsInChildren<LineRenderer>(true))
                EngineObject.Destroy(old.SceneObject);
        }
        foreach (var item in model.allFindableItems.Append(model.clueItem))
        {
            if (item?.itemSprite is not { } sprite)
                continue;
            var bounds = sprite.Bounds;
            CreateLineRendererForBounds(item.Transform, bounds, Engine.Rendering.Color.White);
            var box = InflatedBoundsForHitDetection(bounds);
            if (box != bounds)
                CreateLineRendererForBounds(item.Transform, box, new Engine.Rendering.Color(0, 1, 0));
        }
    }

    public virtual void PlayScene()
    {
        isRunning = true;
        HintController?.OnGameStart(HintController.GameType, GetSceneModel());
    }

    public void ResetZoom() => zoomBehaviour?.ZoomOut();

    /// <summary>Finds the first currently findable item, when there is one.</summary>
    public void FindItem()
    {
        var findable = GetSceneModel()?.GetCurrentlyFindableItems();
        if (findable is { Count: > 0 })
            HandleItemFound(findable[0]);
    }

    /// <summary>The miss mark keeps its screen size at every zoom and fades out; the miss counts toward the penalty.</summary>
    public void HandleMissedTap(Vector3 position)
    {
        if (effectsPrefabs?.missedTapPrefab is { } template)
        {
            var mark = template(Transform);
            mark.Transform.Position = position;
            if (zoomBehaviour is not null)
                mark.Transform.LocalScale /= zoomBehaviour.ZoomFactor;
            var missed = mark.GetComponent<MissedTapMark>() ?? mark.AddComponent<MissedTapMark>();
            missed.Play();
        }
        if (GetSceneModel() is { } model)
            PenaltyController?.RegisterMissedTap(model);
    }

    /// <summary>The hit item nearest the camera (smallest z), the first in list order on a tie; none when nothing is hit.</summary>
    public AssetBundleHOItem? HOItemFromCollectionAt(IReadOnlyList<AssetBundleHOItem> items, float x, float y)
    {
        var radius = DebugScenesView.HitRadius;
        AssetBundleHOItem? best = null;
        var bestZ = float.PositiveInfinity;
        foreach (var item in items)
        {
            if (item.itemSprite is not { } sprite)
                continue;
            var box = InflatedBoundsForHitDetection(sprite.Bounds);
            var point = new Vector3(x, y, box.Center.Z);
            var nearest = Vector3.Clamp(point, box.Min, box.Max);
            if (Vector3.DistanceSquared(point, nearest) > radius * radius)
                continue;
            var z = sprite.Transform.Position.Z;
            if (z < bestZ)
            {
                best = item;
                bestZ = z;
            }
        }
        return best;
    }

    public Bounds InflatedBoundsForHitDetection(Bounds itemBounds) =>
        new(itemBounds.Center, new Vector3(
            MathF.Max(itemBounds.Size.X, minimumItemBoundingBoxSize),
            MathF.Max(itemBounds.Size.Y, minimumItemBoundingBoxSize),
            itemBounds.Size.Z));

    /// <summary>What the scene camera shows, less the strip the item panel covers at the bottom.</summary>
    public Bounds BoundsWithoutObjectPanel()
    {
        var camera = sceneCamera!;
        var size = new Vector3(2f * camera.OrthographicSize * camera.Aspect, 2f * camera.OrthographicSize, 1000f);
        var area = new Bounds(camera.Transform.Position, size);
        var corners = uiObjectsPanelCorners ??= PanelScreenCorners();
        if (corners is not null)
        {
            var panelTop = camera.ScreenToWorldPoint(corners[1]).Y;
            if (panelTop > area.Min.Y)
                area.SetMinMax(new Vector3(area.Min.X, MathF.Min(panelTop, area.Max.Y), area.Min.Z), area.Max);
        }
        return area;
    }

    public List<AssetBundleHOItem> HOItemsInViewport(List<AssetBundleHOItem> items)
    {
        if (zoomBehaviour is null || zoomBehaviour.ZoomFactor <= 1f)
            return [.. items];
        var area = BoundsWithoutObjectPanel();
        return items.Where(item => IsItemInViewport(item, area)).ToList();
    }

    public bool IsItemInViewport(AssetBundleHOItem item) => IsItemInViewport(item, BoundsWithoutObjectPanel());

    public bool IsItemInViewport(AssetBundleHOItem item, Bounds viewportBounds)
    {
        if (item.itemSprite is not { } sprite)
            return false;
        var center = sprite.Bounds.Center;
        return center.X >= viewportBounds.Min.X && center.X <= viewportBounds.Max.X
            && center.Y >= viewportBounds.Min.Y && center.Y <= viewportBounds.Max.Y;
    }

    public virtual void UpdateFindableItems()
    {
        var model = GetSceneModel();
        if (model is null)
            return;
        var findable = model.GetCurrentlyFindableItems();
        OnFindableItemsChanged(findable, HOItemsInViewport(findable));
    }

    /// <summary>The floating score of a find, above the item's sprite, counting from the old score to the new one.</summary>
    public SceneObject? SpawnFloatingScoreAt(SpriteRenderer renderer, int layer, string sortingLayer, int scoreFrom, int scoreTo)
    {
        if (effectsPrefabs?.scoreParticles is not { } template)
            return null;
        var score = template(null);
        SetLayerRecursively(score, layer);
        var points = score.GetComponentInChildren<FloatingPoints>();
        points?.Setup(scoreFrom, scoreTo, default, 1f);
        var position = renderer.Transform.Position;
        var halfHeight = renderer.Sprite is { } sprite ? sprite.Rect.Height / sprite.PixelsPerUnit / 2f : 0f;
        var textLift = (points?.component?.Transform as RectTransform)?.AnchoredPosition.Y / 2f ?? 0f;
        score.Transform.Position = new Vector3(position.X, position.Y + halfHeight + textLift, position.Z);
        KeepBelowHudTop(score, points);
        foreach (var text in score.GetComponentsInChildren<Renderer>())
        {
            text.SortingOrder = short.MaxValue;
            text.SortingLayerName = sortingLayer;
        }
        return score;
    }

    protected void RaiseVisibleItemsChanged(List<AssetBundleHOItem> items) => OnVisibleItemsChanged(items);

    /// <summary>
    /// A floating score that would rise behind the HUD's top row, where the score and the clock are read, starts
    /// low enough that its whole rise stays under it.
    /// </summary>
    private void KeepBelowHudTop(SceneObject score, FloatingPoints? points)
    {
        if (sceneCamera is null || GetSceneUIRoot() is not { TopBandTransform: { } band } hud || score.Transform is not RectTransform text)
            return;
        var bandBottom = sceneCamera.ScreenToWorldPoint(ScreenCorners(hud, band)[0]).Y;
        var corners = new Vector3[4];
        text.GetWorldCorners(corners);
        var highest = corners[1].Y + (points?.RiseDistance ?? 0f);
        if (highest > bandBottom)
            score.Transform.Position -= new Vector3(0f, highest - bandBottom, 0f);
    }

    private Vector3[]? PanelScreenCorners()
    {
        var hud = GetSceneUIRoot();
        if (hud?.ItemPanelTransform is not { } panel)
            return null;
        return ScreenCorners(hud, panel);
    }

    /// <summary>A HUD rectangle's corners in screen points, whether its canvas has a camera or overlays the screen.</summary>
    private static Vector3[] ScreenCorners(IHOSceneControllerHud hud, RectTransform panel)
    {
        var corners = new Vector3[4];
        panel.GetWorldCorners(corners);
        if (hud.UiCamera is { } uiCamera)
        {
            for (var i = 0; i < corners.Length; i++)
                corners[i] = uiCamera.WorldToScreenPoint(corners[i]) with { Z = 0 };
        }
        return corners;
    }
}
