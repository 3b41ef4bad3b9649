using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Features;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// A feature building introduced over the island: the guide's words, the overlay's button laid over the building
/// and the arrow on it; a tap on that button goes on. Without the building on the island a tap anywhere goes on.
/// </summary>
public static class BuildingIntroduction
{
    /// <summary>The guide who speaks when the feature names no one of its own.</summary>
    public static readonly string GUIDE = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}",
        TutorialDialogueInstruction.DEFAULT_CHARACTER, TutorialDialogueInstruction.DEFAULT_MOOD);

    public static IEnumerator Show(ISceneManager sceneManager, string text, FeatureIsoButton? building, Camera? camera, Sprite? character = null)
    {
        // A bubble without its speaker would point at nothing.
        if (character is null && HiddenVale.Frameworks.Injection.ContextBehaviour.Context is { } context && context.Has<IAssetBundleService>() && context.Get<IAssetBundleService>() is { } bundles)
            yield return CharacterPortrait.LoadFigure(bundles, GUIDE, found => character = found);
        var load = sceneManager.LoadScene<SimpleTutorialOverlayRoot>(true, null, true, true);
        yield return load;
        if (load.ReturnValue is not { } overlay)
            yield break;
        overlay.IsBlocking = true;
        if (character is not null)
            overlay.SetCharacterSprite(character);
        overlay.ShowMessage(text, TutorialCharacterController.BubblePosition.UPPER);
        if (building is not null && EngineObject.IsAlive(building) && overlay.FeatureButton is { } button)
        {
            building.SceneObject.SetActive(true);
            overlay.DisablePanelBlockerClick();
            overlay.ActivateFeatureOverlayButton(building.SceneObject, button.SceneObject, 0f);
            overlay.ShowArrow(building.Transform.Position, ArrowManager.ArrowOrientation.TopToBottom, camera);
            var tapped = false;
            void Tapped() => tapped = true;
            button.OnClick.AddListener(Tapped);
            while (!tapped && EngineObject.IsAlive(overlay))
                yield return null;
            button.OnClick.RemoveListener(Tapped);
        }
        else
        {
            while (!overlay.AnyClickSignal.WasDispatched && EngineObject.IsAlive(overlay))
                yield return null;
        }

        yield return sceneManager.Unload<SimpleTutorialOverlayRoot>();
    }

    /// <summary>Centres the camera on the island's building of that name, wherever the island's layout places it, at the given size.</summary>
    public static void Frame(ISceneManager? sceneManager, Camera? camera, string element, float orthographicSize)
    {
        if (camera is null || sceneManager?.Get<Island.World.IslandIsoRoot>()?.featureIsoButtons.GetValueOrDefault(element) is not { } building)
            return;
        var at = building.Transform.Position;
        camera.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, camera.Transform.Position.Z);
        camera.OrthographicSize = orthographicSize;
    }
}
