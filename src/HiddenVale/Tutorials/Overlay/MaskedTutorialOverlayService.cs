using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The tutorials' highlighting tool for the whole run: a step calls <see cref="Init"/> with the camera of the
/// world objects it highlights, adds UI and world objects (and tap-through cut-outs), renders the mask, maybe
/// shows the arrow, and clears it all once the player acted. Using it before <see cref="Init"/> is a fault of
/// the caller and says so.
/// </summary>
public class MaskedTutorialOverlayService
{
    [Inject] public ITavisaSceneManager? sceneManager;
    [Inject] public IScreenEventDispatcher? screenEventDispatcher;

    private MaskedTutorialOverlayRoot? scene;

    public bool IsSceneSetup => scene is { IsSetup: true } && EngineObject.IsAlive(scene);

    [PostInjection]
    public void OnPostInjection() => screenEventDispatcher?.OnResize.AddListener(OnResize);

    /// <summary>Finds or loads the overlay scene and sets it up hidden for a tutorial whose world this camera shows.</summary>
    public IEnumerator Init(Camera? worldCamera = null)
    {
        if (scene is null || !EngineObject.IsAlive(scene))
        {
            scene = sceneManager!.Get<MaskedTutorialOverlayRoot, EmptyParam>();
            if (scene is null)
            {
                var load = sceneManager.LoadScene<MaskedTutorialOverlayRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
                yield return load;
                scene = load.ReturnValue;
            }
        }
        scene?.Setup(worldCamera);
    }

    public void AddUIMask(SceneObject target, bool includeChildren = true) => Scene.AddUIMask(target, includeChildren);

    public void CutoutUIMask(SceneObject? target, bool includeChildren = false)
    {
        var root = Scene;
        if (target is not null)
            root.CutoutUIMask(target, includeChildren);
    }

    public void AddWorldMask(SceneObject target, bool includeChildren = true) => Scene.AddWorldMask(target, includeChildren);

    public void CutoutWorldMask(SceneObject? target, bool includeChildren = false)
    {
        var root = Scene;
        if (target is not null)
            root.CutoutWorldMask(target, includeChildren);
    }

    public void RenderMask(bool fadeIn = false, float fadeInDuration = 1f, bool tapBlocking = true) =>
        Scene.RenderMask(fadeIn, fadeInDuration, tapBlocking);

    public void ShowArrow(Vector3 worldPosition, ArrowManager.ArrowOrientation orientation, Camera camera) =>
        Scene.ShowArrow(worldPosition, orientation, camera);

    /// <summary>
    /// The arrow at a button of a screen-space canvas, moved by an offset in the reference layout's units (the
    /// buttons' own canvas scale turns them into pixels).
    /// </summary>
    public void ShowArrow(RectTransform target, Vector2 offset, ArrowManager.ArrowOrientation orientation)
    {
        var scale = CanvasScale.Of(target.SceneObject);
        var point = new Vector2(target.Position.X, target.Position.Y) + offset * scale;
        Scene.arrowManager?.ShowArrowAt(true, point, orientation);
    }

    public void HideArrow() => Loaded.HideArrow();

    public void ClearMasks()
    {
        if (scene is not null && EngineObject.IsAlive(scene))
            scene.ClearMask();
    }

    public void SetGlowColor(Color color) => Loaded.SetGlowColor(color);

    public void SetBlockerColor(Color color) => Loaded.SetBlockerColor(color);

    public AsyncOperation? Unload()
    {
        if (scene is null)
            return null;
        scene = null;
        return sceneManager?.Unload<EmptyParam>(typeof(MaskedTutorialOverlayRoot));
    }

    private MaskedTutorialOverlayRoot Scene => IsSceneSetup ? scene! : throw new MaskedHighlightException();

    private MaskedTutorialOverlayRoot Loaded =>
        scene is not null && EngineObject.IsAlive(scene) ? scene : throw new InvalidOperationException("The masked overlay's scene is not loaded.");

    // A new screen size moves everything the mask was drawn from: it is drawn again, taps blocked.
    private void OnResize(int width, int height)
    {
        if (scene is not null && EngineObject.IsAlive(scene) && scene.IsRendering)
            scene.RenderMask();
    }
}
