using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Settings.Debug;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The rules of an adventure scene: which authored object a tap or a drop triggers, what each kind of object
/// does, which parts were found and which complete items used, and when the scene is complete. The progress
/// lives only here and in the scene's objects: an interrupted scene starts again from the beginning.
/// </summary>
public class AdvSceneController : AGameSceneController
{
    public const string SCENE_CAMERA_NAME = "HO_SCENE_CAMERA";
    public const string PICKUP_SOUND = "ho_click_chain12.mp3";
    public const int MAX_FINDABLE_ITEMS = 3;
    public const float BLOCKER_FADE_SECONDS = 1f;
    public const float OPEN_ON_HOVER_SECONDS = 1f;

    [Inject] public ISceneService? sceneService;

    public readonly HVSignal sceneTappedSignal = new();
    public readonly HVSignal<bool> sceneCompleteSignal = new();
    public readonly HVSignal objectTriggeredSignal = new();

    public readonly List<AssetBundleAdvObject> foundParts = [];
    public readonly List<AssetBundleAdvSceneCompleteItem> usedCompleteItems = [];

    private string? objectIdToClick;
    private AdvMiniSceneController? miniSceneController;
    private AdvSceneHintController? hintController;
    private AdvSceneHelper? model;
    private AssetBundleAdvObject? miniSceneForThisObject;
    private Engine.Routines.Routine? openMiniSceneForThisObjectCoroutine;

    public event Action<List<AssetBundleAdvSceneCompleteItem>, List<AssetBundleAdvObject>> OnFindableItemsChanged = delegate { };

    public event Action<AssetBundleAdvObject, Camera?> OnPartPickup = delegate { };

    public event Action<AssetBundleAdvSceneCompleteItem> OnCompleteItemDragFailed = delegate { };

    /// <summary>When set, only the free object of this item name can be tapped, and the zoomed area stays open.</summary>
    public string? ObjectIdToClick
    {
        get => objectIdToClick;
        set
        {
            var wasSet = !string.IsNullOrEmpty(objectIdToClick);
            var isSet = !string.IsNullOrEmpty(value);
            if (!wasSet && isSet && UiController is { } ui)
                ui.OnHideZoomedArea -= HideMiniScenes;
            else if (wasSet && !isSet && UiController is { } ui2)
                ui2.OnHideZoomedArea += HideMiniScenes;
            objectIdToClick = value;
        }
    }

    /// <summary>While true, drags of complete items do nothing and every drop fails.</summary>
    public bool IsDragInteractionDisabled { get; set; }

    public AdvMiniSceneController? MiniSceneController => miniSceneController ??= GetComponent<AdvMiniSceneController>();

    public AdvSceneHintController? HintController => hintController ??= GetComponent<AdvSceneHintController>();

    public AdvSceneUIRoot? UiController => sceneManager?.Get<AdvSceneUIRoot>();

    public AdvSceneHelper? Model => model;

    public void SetupWithScene(string sceneIdToLoad, AdvSceneHelper sceneModel)
    {
        model = sceneModel;
        sceneId = sceneIdToLoad;
        var scene = sceneModel.scene;
        sceneCamera = CreateCamera(scene.width, scene.height, SceneObject.Layer, SCENE_CAMERA_NAME);
        colliderPlane = CreateCollider(SceneObject, scene.width, scene.height);
        if (!HVAdapters.Device.IsLargeDevice())
            zoomBehaviour = SetupZoom(SceneObject, sceneCamera, colliderPlane, false);
        foreach (var advObject in scene.objects)
        {
            if (advObject.hitCollider is { } collider)
                collider.Enabled = false;
            if (advObject.type == AdvObjectType.part)
                advObject.requirement = null;
        }
        if (sceneManager?.Get<AdvSceneGameRoot>() is { } root)
            root.doSkipSceneSignal.AddListener(TriggerFinal);
        OnFindableItemsChanged(GetFindableCompleteItems(), foundParts);
        if (DebugScenesView.ShowHitAreas)
        {
            foreach (var advObject in scene.objects)
            {
                if (advObject.hitCollider is { } collider)
                    CreateLineRendererForPoints(collider.Transform, collider.Points, Color.White);
            }
        }
        if (DebugScenesView.ShowActiveArea)
            CreateActiveAreaOutline(SceneObject.Transform);
    }

    public override Camera? CameraForRaycasts() =>
        MiniSceneController is { HasActiveMiniScene: true, miniSceneCamera: { } miniCamera } ? miniCamera : sceneCamera;

    /// <summary>
    /// With a mini scene open, a tap inside its frame is a point of the mini scene (found or not), and a tap beside
    /// it reports the zero point, which closes the zoomed area; without one, the base's tap on the picture.
    /// </summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (isDragging)
            return;
        if (MiniSceneController is not { HasActiveMiniScene: true, miniSceneCamera: { } miniCamera })
        {
            base.OnPointerClick(eventData);
            return;
        }
        var viewport = miniCamera.ScreenToViewportPoint(new Vector3(eventData.Position, 0));
        if (viewport.X is < 0 or > 1 || viewport.Y is < 0 or > 1)
        {
            OnSceneTapped(0, 0);
            return;
        }
        var world = miniCamera.ScreenToWorldPoint(new Vector3(eventData.Position, 0));
        OnSceneTapped(world.X, world.Y);
    }

    /// <summary>The first three complete items, in authoring order, not yet used.</summary>
    public List<AssetBundleAdvSceneCompleteItem> GetFindableCompleteItems()
    {
        var result = new List<AssetBundleAdvSceneCompleteItem>();
        foreach (var item in model?.scene.completeItems ?? [])
        {
            if (result.Count >= MAX_FINDABLE_ITEMS)
                break;
            if (item.IsComplete(foundParts) && usedCompleteItems.Contains(item))
                continue;
            result.Add(item);
        }
        return result;
    }

    public override void OnSceneTapped(float x, float y)
    {
        sceneTappedSignal.Dispatch();
        if (model is null)
            return;
        var openMiniScene = MiniSceneController?.activeMiniScene;
        var list = model.TriggerableObjectsAt(x, y, openMiniScene);
        var findable = GetFindableCompleteItems();
        var dialogueShown = false;
        AssetBundleAdvObject? chosen = null;
        foreach (var o in list)
        {
            var free = o.requirement is null && o.blockerReference is null;
            var clickable = free && (string.IsNullOrEmpty(ObjectIdToClick) || o.itemName == ObjectIdToClick);
            if (!dialogueShown)
            {
                if ((sceneService?.HasCompletedFirstAdvScene ?? false) && o.requirement is not null)
                {
                    HintController?.ShowHintDialogue(o);
                    dialogueShown = true;
                }
                else
                {
                    HintController?.HideHintDialogue();
                }
            }
            var isChosen = o.type == AdvObjectType.part ? clickable && findable.Contains(model.GetCompleteItemForPart(o)) : clickable;
            if (isChosen)
            {
                chosen = o;
                break;
            }
        }
        if (!dialogueShown)
            HintController?.HideHintDialogue();
        if (chosen is not null)
        {
            TriggerAdvObject(chosen);
            UpdateFindableItems();
            return;
        }
        if (openMiniScene is null)
            return;
        if ((x != 0 || y != 0) && CameraForRaycasts() is { } camera && InsideView(camera, new Vector3(x, y, 0)))
            return;
        if (string.IsNullOrEmpty(ObjectIdToClick))
            HideMiniScenes();
    }

    public void TriggerAdvObject(AssetBundleAdvObject advObject)
    {
        if (advObject.requirement is { } requirement && !usedCompleteItems.Contains(requirement))
            usedCompleteItems.Add(requirement);
        switch (advObject.type)
        {
            case AdvObjectType.part:
                TriggerPartPickup(advObject);
                break;
            case AdvObjectType.interactive:
                TriggerInteractive(advObject);
                break;
            case AdvObjectType.blocker:
                TriggerRemovable(advObject, MiniSceneController, model!);
                break;
            case AdvObjectType.final:
                TriggerFinal();
                break;
        }
        objectTriggeredSignal.Dispatch();
    }

    /// <summary>Removes a blocker (fading it out when seen) and, recursively, every object it blocks.</summary>
    public static void TriggerRemovable(AssetBundleAdvObject advObject, AdvMiniSceneController? miniSceneController, AdvSceneHelper model)
    {
        if (!EngineObject.IsAlive(advObject) || !advObject.SceneObject.ActiveSelf)
            return;
        if (advObject.hitCollider is { } collider && EngineObject.IsAlive(collider))
        {
            EngineObject.Destroy(collider);
            advObject.hitCollider = null;
        }
        if (!advObject.SceneObject.ActiveInHierarchy)
        {
            advObject.SceneObject.SetActive(false);
        }
        else
        {
            if (miniSceneController is { HasActiveMiniScene: true, activeMiniScene: { } open })
            {
                advObject.SceneObject.SetActive(false);
                advObject.SceneObject.SetActive(miniSceneController.IsMiniSceneStillNeeded(open));
            }
            if (advObject.SceneObject.ActiveSelf)
            {
                var target = advObject.SceneObject;
                foreach (var renderer in target.GetComponentsInChildren<SpriteRenderer>(true))
                    renderer.DOFade(0f, BLOCKER_FADE_SECONDS).SetTarget(renderer).OnComplete(() => target.SetActive(false));
            }
        }
        if (advObject.type != AdvObjectType.blocker)
            return;
        foreach (var blocked in model.scene.objects.Where(o => EngineObject.IsAlive(o) && ReferenceEquals(o.blockerReference, advObject)).ToList())
            TriggerRemovable(blocked, miniSceneController, model);
    }

    public void TriggerFinal() => sceneCompleteSignal.Dispatch(true);

    /// <summary>Publishes the findable items and closes an open mini scene that has nothing left to do.</summary>
    public void UpdateFindableItems()
    {
        OnFindableItemsChanged(GetFindableCompleteItems(), foundParts);
        if (MiniSceneController is { HasActiveMiniScene: true, activeMiniScene: { } open } mini && !mini.IsMiniSceneStillNeeded(open))
        {
            open.interactiveReference?.SceneObject.SetActive(false);
            HideMiniScenes();
        }
    }

    public void ShowMiniScene(AssetBundleAdvObject miniScene)
    {
        MiniSceneController?.ShowMiniScene(miniScene);
        if (zoomBehaviour is not null)
            zoomBehaviour.isLocked = true;
    }

    public void HideMiniScenes()
    {
        MiniSceneController?.HideMiniScenes();
        zoomBehaviour?.ZoomOut();
        if (zoomBehaviour is not null)
            zoomBehaviour.isLocked = false;
    }

    public bool HasCompleteItem(AssetBundleAdvSceneCompleteItem completeItem) => completeItem.IsComplete(foundParts);

    public List<AssetBundleAdvObject> GetObjects() => model?.scene.objects ?? [];

    public List<AssetBundleAdvSceneCompleteItem> GetCompleteItems() => model?.scene.completeItems ?? [];

    /// <summary>A complete item dragged over an opener for a second opens the mini scene that holds its target.</summary>
    public void HandleCompleteItemWasDragged(AssetBundleAdvSceneCompleteItem completeItem, Vector2 screenPosition)
    {
        if (IsDragInteractionDisabled || model is null)
            return;
        var top = ObjectsAtScreen(screenPosition).FirstOrDefault();
        miniSceneForThisObject = null;
        if (top is null || top.type != AdvObjectType.interactive)
            return;
        var target = model.scene.objects.FirstOrDefault(o => ReferenceEquals(o.requirement, completeItem));
        if (target is null)
            return;
        var miniScene = model.MiniSceneForObject(target);
        if (MiniSceneController is { HasActiveMiniScene: true } || miniScene is null || !ReferenceEquals(miniScene.interactiveReference, top))
            return;
        miniSceneForThisObject = miniScene;
        openMiniSceneForThisObjectCoroutine ??= StartRoutine(OpenMiniSceneOnHover(miniScene));
    }

    public void HandleCompleteItemDragEnd(AssetBundleAdvSceneCompleteItem completeItem, Vector2 screenPosition)
    {
        if (IsDragInteractionDisabled || model is null)
        {
            OnCompleteItemDragFailed(completeItem);
            return;
        }
        var target = ObjectsAtScreen(screenPosition).FirstOrDefault(o => ReferenceEquals(o.requirement, completeItem) && HasCompleteItem(completeItem));
        if (target is null)
        {
            OnCompleteItemDragFailed(completeItem);
            return;
        }
        TriggerAdvObject(target);
        UpdateFindableItems();
    }

    private IEnumerator OpenMiniSceneOnHover(AssetBundleAdvObject miniScene)
    {
        HintController?.TrySpawnHintForMiniScene(miniSceneForThisObject, true);
        var waited = 0f;
        while (waited < OPEN_ON_HOVER_SECONDS)
        {
            yield return null;
            waited += EngineTime.DeltaTime;
        }
        if (ReferenceEquals(miniSceneForThisObject, miniScene))
            ShowMiniScene(miniScene);
        openMiniSceneForThisObjectCoroutine = null;
    }

    private List<AssetBundleAdvObject> ObjectsAtScreen(Vector2 screenPosition)
    {
        if (CameraForRaycasts() is not { } camera || model is null)
            return [];
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        return model.TriggerableObjectsAt(world.X, world.Y, MiniSceneController?.activeMiniScene);
    }

    private void TriggerPartPickup(AssetBundleAdvObject part)
    {
        audioController?.PlaySFX(PICKUP_SOUND, false, 1f, 1f);
        foundParts.Add(part);
        OnPartPickup(part, CameraForRaycasts());
        part.SceneObject.SetActive(false);
        model?.GetHideItemForPart(part)?.SceneObject.SetActive(false);
    }

    private void TriggerInteractive(AssetBundleAdvObject interactive)
    {
        var miniScene = model?.miniScenes.FirstOrDefault(m => ReferenceEquals(m.interactiveReference, interactive));
        if (miniScene is null || MiniSceneController is not { } mini || !mini.IsMiniSceneStillNeeded(miniScene))
            return;
        HideMiniScenes();
        ShowMiniScene(miniScene);
    }

    private static bool InsideView(Camera camera, Vector3 world)
    {
        var viewport = camera.WorldToViewportPoint(world);
        return viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1;
    }
}
