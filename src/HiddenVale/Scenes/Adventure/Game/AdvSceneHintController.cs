/*
 * Picks what to highlight in an adventure scene and when. Init supplies the scene model and must
 * run before StartTracking, which turns on the inactivity clock and the opening hints on mini
 * scenes. While the scene is not paused, Update feeds UpdateHintTimers, which calls ShowHint once
 * the clock passes its limit; ShowHint asks TryGetTriggerableItem for a target and either spawns
 * the effect there or dispatches showCloseMiniSceneHintSignal. The search rests on
 * IsObjectTriggerable, which can switch a closed mini scene on for the test and then back off.
 * Tapped objects take a separate path that turns their type into a localized text.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The hints of an adventure scene: the next usable object (or the opener of a mini scene that still holds
/// something), hints on the mini scenes' openers when play starts, the automatic hint after a time without
/// progress, and the texts that say what a tapped object still needs.
/// </summary>
public class AdvSceneHintController : AGameSceneHintController
{
    public const string HINT_ANCHOR_PREFIX = "hint_anchor";
    public const float MINI_SCENE_HINT_INTERVAL = 0.5f;

    // One wait object serves every pause: it starts counting again each time it is yielded.
    private readonly WaitForSeconds waitForSlotOpening = new(MINI_SCENE_HINT_INTERVAL);

    public readonly HVSignal showCloseMiniSceneHintSignal = new();
    public readonly HVSignal<string?> updateHintDialogueSignal = new();

    [Inject] public ISceneService? sceneService;

    public bool trackInactivity;
    public float automatedHintInactivityTimer;

    /// <summary>Seconds without progress before the automatic hint; zero or less means no automatic hint.</summary>
    public float automatedHintMaxInactivityTime;

    private AdvSceneHelper? model;
    private AdvSceneController? sceneController;
    private AdvMiniSceneController? miniSceneController;

    public override HOSceneType GameType => HOSceneType.Adventure;

    public GameSceneLocalization? Localization { get; set; }

    /// <summary>
    /// The comparison is strict: with a limit of 30, a timer at exactly 30 does not count as
    /// inactive yet.
    /// </summary>
    public bool IsPlayerInactive => automatedHintInactivityTimer > automatedHintMaxInactivityTime;

    /// <summary>
    /// Without a scene service the first scene counts as not completed, which keeps both tracking
    /// and the automatic hint off.
    /// </summary>
    private bool HasCompletedFirstAdvScene => sceneService?.HasCompletedFirstAdvScene ?? false;

    public void Init(AdvSceneHelper sceneModel, GameSceneLocalization? localization)
    {
        automatedHintMaxInactivityTime = hintsService.GetCooldown(HOSceneType.Adventure, HintType.Automated);
        model = sceneModel;
        Localization = localization;
        sceneController = GetComponent<AdvSceneController>();
        miniSceneController = GetComponent<AdvMiniSceneController>();
    }

    /// <summary>In the very first adventure scene the tutorial guides instead, so nothing starts there.</summary>
    public void StartTracking()
    {
        if (!HasCompletedFirstAdvScene)
            return;
        trackInactivity = true;
        StartRoutine(HintMiniScenesRoutine());
    }

    public override void ShowHint()
    {
        // Resetting here, for requested and automatic hints alike, makes the next automatic hint
        // wait the full time again instead of firing on the following frame.
        automatedHintInactivityTimer = 0;
        var target = TryGetTriggerableItem();
        if (target is null)
            showCloseMiniSceneHintSignal.Dispatch();
        else
            SpawnHintEffect(target);
    }

    /// <summary>
    /// An automatic-hint rule of zero seconds or less (or none configured, which answers -1) switches the automatic
    /// hint off; otherwise it would fire on every frame.
    /// </summary>
    public override void UpdateHintTimers(float deltaTime, bool shouldShowArrowForInactivity)
    {
        base.UpdateHintTimers(deltaTime, true);
        if (trackInactivity)
            automatedHintInactivityTimer += deltaTime;
        if (automatedHintMaxInactivityTime > 0 && IsPlayerInactive && HasCompletedFirstAdvScene)
            ShowHint();
    }

    public void SpawnHintEffect(AssetBundleAdvObject target)
    {
        if (GetHintAnchorTransform(target) is { } anchor)
            SpawnHintEffectAtTransform(anchor, null);
    }

    /// <summary>
    /// Returns true only when the opener exists and passes IsMiniSceneNeeded; the effect goes on
    /// the opener, not on anything inside the mini scene.
    /// </summary>
    public bool TrySpawnHintForMiniScene(AssetBundleAdvObject? miniScene, bool checkIfItContainsTriggerableObjects)
    {
        if (miniScene?.interactiveReference is not { } opener || !IsMiniSceneNeeded(miniScene, checkIfItContainsTriggerableObjects))
            return false;
        SpawnHintEffect(opener);
        return true;
    }

    /// <summary>
    /// The opener is tested as an object of the main scene, hence the null. The contents are tested
    /// with the mini scene switched on for a moment, and only if the caller asks for it.
    /// </summary>
    public bool IsMiniSceneNeeded(AssetBundleAdvObject miniScene, bool checkIfItContainsTriggerableObjects) =>
        miniScene.interactiveReference is { } opener
        && IsObjectTriggerable(opener, null, false)
        && (!checkIfItContainsTriggerableObjects || TriggerableItemsInScene(miniScene, true).Count > 0);

    /// <summary>
    /// Usable means that the model accepts the object, its requirement (if any) is complete with
    /// the parts found so far, and no blocker is left on it. An object without a live hit collider,
    /// or a call before Init, gives false.
    /// </summary>
    public bool IsObjectTriggerable(AssetBundleAdvObject advObject, AssetBundleAdvObject? miniScene, bool setMiniSceneActiveToTest)
    {
        if (!EngineObject.IsAlive(advObject.hitCollider) || model is null)
            return false;
        // Remembers whether this call did the switching, so a mini scene that was already active
        // is not closed by the finally block.
        var activated = setMiniSceneActiveToTest && miniScene is not null && !miniScene.SceneObject.ActiveSelf;
        if (activated)
            miniScene!.SceneObject.SetActive(true);
        try
        {
            return model.IsTriggerableObjectAt(advObject, 0, 0, miniScene)
                && (advObject.requirement is null || advObject.requirement.IsComplete(sceneController?.foundParts))
                && advObject.blockerReference is null;
        }
        finally
        {
            if (activated)
                miniScene!.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Switches the mini scene on once around the whole loop and passes false to
    /// IsObjectTriggerable, so it is not toggled again for each object. Before Init the list is
    /// empty.
    /// </summary>
    public List<AssetBundleAdvObject> TriggerableItemsInScene(AssetBundleAdvObject? miniScene, bool setMiniSceneActiveToTest)
    {
        var result = new List<AssetBundleAdvObject>();
        if (model is null)
            return result;
        var activated = setMiniSceneActiveToTest && miniScene is not null && !miniScene.SceneObject.ActiveSelf;
        if (activated)
            miniScene!.SceneObject.SetActive(true);
        try
        {
            var findable = sceneController?.GetFindableCompleteItems() ?? [];
            foreach (var advObject in model.scene.objects)
            {
                // Openers of type interactive are left out; TryGetTriggerableItem reaches them
                // through the model's mini scenes instead.
                if (!EngineObject.IsAlive(advObject) || advObject.type == AdvObjectType.interactive || !IsObjectTriggerable(advObject, miniScene, false))
                    continue;
                // A part counts only while its complete item is among the findable ones. Without a
                // scene controller that list is empty and no part passes.
                if (advObject.type == AdvObjectType.part && !findable.Contains(model.GetCompleteItemForPart(advObject)))
                    continue;
                result.Add(advObject);
            }
        }
        finally
        {
            if (activated)
                miniScene!.SceneObject.SetActive(false);
        }
        return result;
    }

    /// <summary>
    /// Searches the current view first: the open mini scene, or the main scene when none is open.
    /// Only with nothing usable there and no mini scene open does it look for an opener whose mini
    /// scene still holds something. An open mini scene with nothing left gives null, which ShowHint
    /// turns into the close signal.
    /// </summary>
    public AssetBundleAdvObject? TryGetTriggerableItem()
    {
        if (model is null)
            return null;
        var open = miniSceneController?.activeMiniScene;
        var inView = TriggerableItemsInScene(open, false);
        if (inView.Count > 0)
            return inView.FirstOrDefault(o => GetHintAnchorTransform(o) is not null);
        if (open is not null)
            return null;
        return model.miniScenes.FirstOrDefault(m => IsMiniSceneNeeded(m, true))?.interactiveReference;
    }

    /// <summary>A direct child named "hint_anchor…" (any case), else the object carrying the hit collider.</summary>
    public static Transform? GetHintAnchorTransform(AssetBundleAdvObject? advObject)
    {
        if (!EngineObject.IsAlive(advObject))
            return null;
        foreach (var child in advObject!.Transform.GetChildren())
        {
            // The prefix match lets names such as "Hint_Anchor_2" count; with several matches the
            // first child wins.
            if (child.Name.StartsWith(HINT_ANCHOR_PREFIX, StringComparison.OrdinalIgnoreCase))
                return child;
        }
        return EngineObject.IsAlive(advObject.hitCollider) ? advObject.hitCollider!.Transform : null;
    }

    public void ResetInactivity(AssetBundleAdvObject part, Engine.World.Camera? cameraToUse) => automatedHintInactivityTimer = 0;

    public void ShowHintDialogue(AssetBundleAdvObject item) => updateHintDialogueSignal.Dispatch(LocalizationTextForitem(item));

    public void HideHintDialogue() => updateHintDialogueSignal.Dispatch(null);

    public string LocalizationTextForitem(AssetBundleAdvObject item)
    {
        // A part with itemName "lamp" gives "part.lamp.notRequested". The arm for blockers whose
        // scene object's name starts with an underscore must stay above the plain blocker arm,
        // which would otherwise take them too.
        var key = item.type switch
        {
            AdvObjectType.part => $"part.{item.itemName}.notRequested",
            AdvObjectType.final => $"final.{item.itemName}.missingRequirement",
            AdvObjectType.blocker when item.SceneObject.Name.StartsWith('_') => $"switcher.{item.itemName}.missingRequirement",
            AdvObjectType.blocker => $"blocker.{item.itemName}.missingRequirement",
            _ => null,
        };
        if (key is null)
            return "no key for type " + item.type;
        // A missing localization shows the raw key instead of failing.
        return Localization?.items?.Localize(key) ?? key;
    }

    /// <summary>The scene controller steps the timers each frame of play; this controller runs them itself.</summary>
    protected override void Update()
    {
        if (sceneController is { isPaused: false })
            UpdateHintTimers(EngineTime.DeltaTime, true);
    }

    /// <summary>
    /// Waits before each mini scene, also before those that get no hint, so the third one is tried
    /// about 1.5 seconds after the start. Passing false hints at a usable opener without checking
    /// the contents.
    /// </summary>
    private IEnumerator HintMiniScenesRoutine()
    {
        foreach (var miniScene in model?.miniScenes ?? [])
        {
            yield return waitForSlotOpening;
            TrySpawnHintForMiniScene(miniScene, false);
        }
    }
}
