/*
 * Connects the hint button and the idle signal of the hints service to the effects shown on an
 * item. Init stores the model and subscribes; OnGameStart then works with that stored model and
 * sets where the trail starts. Both ways of asking for a hint go through SelectItemForHint and
 * keep the answer in hintItem, which stays until OnItemFound is given that same item. A separate
 * routine pulses the findable items without touching hintItem.
 */
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The hints of a hidden-object scene: the button shows one findable item with a trail, the automated hint shows
/// one without; the same item comes again until it is found.
/// </summary>
public class HoSceneHintController : AGameSceneHintController
{
    public const string HIGHLIGHT_SHADER_PROPERTY = "_Shininess";
    public const float BASE_SHININESS = 0.01f;
    public const float HALF_HIGHLIGHT_DURATION = 0.5f;
    public const float HIGHLIGHT_INTENSITY = 0.3f;

    public Engine.Effects.Material? _highlightMaterial;
    public HOSceneModel? model;
    public AssetBundleHOItem? hintItem;

    public override HOSceneType GameType => HOSceneType.Default;

    /// <summary>Binds the controller to a new game's model.</summary>
    public void Init(HOSceneModel sceneModel)
    {
        model = sceneModel;
        hintItem = null;
        hintsService.ShowAutomatedHint.AddListener(ShowAutomatedHint);
    }

    public override void OnGameStart(HOSceneType gameType, HOSceneModel? sceneModel)
    {
        var controller = GetComponent<BaseHOSceneController>();
        var hud = controller?.GetSceneUIRoot();
        // With no hint button or scene camera the trail keeps the start position it had.
        if (effectsController is not null && hud?.HintButtonTransform is { } button && controller?.sceneCamera is { } camera)
            effectsController.SetStartTarget(button, camera);
        if (!hintsService.IsAutomatedHintsEnabled)
            model?.RegisterAutomatedHintsDisabled();
        base.OnGameStart(gameType, sceneModel);
    }

    public override void ShowHint()
    {
        hintItem = SelectItemForHint();
        if (hintItem is null)
            return;
        ShowHintEffect(hintItem, HOHintEffect.Trail);
        // Each press that shows an item counts as a used hint, even when it shows the pending item
        // again.
        model?.RegisterHintUsed();
    }

    public virtual AssetBundleHOItem? SelectItemForHint() => SelectItem(shuffle: true, warnWhenNone: true);

    /// <summary>The pending hint item; else a findable item (a random one, or the first); else the clue when it is to be found.</summary>
    protected AssetBundleHOItem? SelectItem(bool shuffle, bool warnWhenNone)
    {
        if (hintItem is not null)
            return hintItem;
        if (model is null)
            return null;
        var findable = model.GetCurrentlyFindableItems();
        if (findable.Count > 0)
        {
            if (shuffle)
                findable.Shuffle();
            return findable[0];
        }
        if (model.hasToFindClue)
            return model.clueItem;
        if (warnWhenNone)
            log?.Warn("Cannot display hint. No items remain.");
        return null;
    }

    public override void OnItemFound(object? item)
    {
        base.OnItemFound(item);
        // Finding a different item leaves the pending hint and its glow in place, so the next hint
        // still points at the same item.
        if (item is null || !ReferenceEquals(item, hintItem))
            return;
        hintItem = null;
        effectsController?.ClearHintEffect();
    }

    /// <summary>Pulses every currently findable item once, one after another.</summary>
    public void HighlightAllCurrentlyFindableItems() => StartRoutine(HighlightRoutine());

    protected override void OnDestroy()
    {
        // The hints service outlives the scene, so a listener left on its signal would call into a
        // destroyed controller.
        hintsService?.ShowAutomatedHint.RemoveListener(ShowAutomatedHint);
        base.OnDestroy();
    }

    /// <summary>
    /// Runs when the idle timer ends. The item is stored just as for the button, so a press
    /// afterwards draws the trail to this same item.
    /// </summary>
    private void ShowAutomatedHint()
    {
        hintItem = SelectItemForHint();
        if (hintItem is null)
            return;
        ShowHintEffect(hintItem, HOHintEffect.Circle);
        model?.RegisterAutomatedHintUsed();
    }

    private System.Collections.IEnumerator HighlightRoutine()
    {
        if (model is null || _highlightMaterial is null)
            yield break;
        foreach (var item in model.GetCurrentlyFindableItems())
        {
            if (item.itemSprite is { } renderer)
            {
                // Each item gets its own copy, because animating one shared material would change
                // the shine of all the items at once.
                var material = new Engine.Effects.Material(_highlightMaterial);
                renderer.SharedMaterial = material;
                material.SetFloat(HIGHLIGHT_SHADER_PROPERTY, BASE_SHININESS);
                var pulse = Engine.Tweening.Tweens.Sequence();
                pulse.Append(Engine.Tweening.Tweens.To(() => material.GetFloat(HIGHLIGHT_SHADER_PROPERTY), v => material.SetFloat(HIGHLIGHT_SHADER_PROPERTY, v), HIGHLIGHT_INTENSITY, HALF_HIGHLIGHT_DURATION));
                pulse.Append(Engine.Tweening.Tweens.To(() => material.GetFloat(HIGHLIGHT_SHADER_PROPERTY), v => material.SetFloat(HIGHLIGHT_SHADER_PROPERTY, v), BASE_SHININESS, HALF_HIGHLIGHT_DURATION));
            }
            // A pulse lasts 1 second, half up from 0.01 to 0.3 and half back, but the next item
            // starts after 0.5 seconds, so neighbouring pulses overlap. An item without a sprite
            // still takes its half second.
            yield return new Engine.Routines.WaitForSeconds(HALF_HIGHLIGHT_DURATION);
        }
    }
}
