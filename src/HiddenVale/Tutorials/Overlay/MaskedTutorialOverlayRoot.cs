/*
 * Feeds highlight targets to one RaycastMask and shows the result on one canvas.
 * MaskedTutorialOverlayService calls Setup first, then adds targets and cut-outs, and RenderMask
 * draws them in the stored colours and activates the canvas. The canvas's active flag is also the
 * record of whether a mask is showing, which the service reads before redrawing on a resize.
 * ClearMask ends the cycle but leaves IsSetup true, so another step can start adding targets at
 * once.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The masked overlay's scene: a dark layer over the whole screen with the highlighted objects cut out of it and
/// glowing, taps caught everywhere but on the cut-outs (or nowhere), and an arrow.
/// </summary>
public class MaskedTutorialOverlayRoot : AParamSceneRoot<EmptyParam>
{
    public RaycastMask? raycastMask;
    public Image? raycastMaskImage;
    public Canvas? canvas;
    public Color blockerColor = new(0f, 0f, 0f, 0.7490196f);
    public Color glowColor = new(0.9843137f, 1f, 0.7294118f, 1f);
    public ArrowManager? arrowManager;

    public bool IsSetup { get; private set; }

    public bool IsRendering => canvas?.SceneObject.ActiveSelf == true;

    protected override void Awake()
    {
        base.Awake();
        canvas?.SceneObject.SetActive(false);
        arrowManager?.ShowArrow(false, null, ArrowManager.ArrowOrientation.TopToBottom, true);
    }

    /// <summary>
    /// Can run again for each tutorial: it swaps the camera and hides the canvas, but keeps the
    /// mask's targets, the colours and the arrow's state.
    /// </summary>
    public void Setup(Camera? worldCamera = null)
    {
        if (raycastMask is not null)
            raycastMask.WorldCamera = worldCamera;
        canvas?.SceneObject.SetActive(false);
        IsSetup = true;
    }

    public void RenderMask(bool fadeIn = false, float fadeInDuration = 1f, bool tapBlocking = true)
    {
        raycastMask?.RenderMask(fadeIn, fadeInDuration, blockerColor, glowColor);
        // With tapBlocking false the image stops catching raycasts altogether, cut-out or not;
        // ClearMask turns it back on.
        if (raycastMaskImage is not null)
            raycastMaskImage.RaycastTarget = tapBlocking;
        canvas?.SceneObject.SetActive(true);
    }

    public void AddUIMask(SceneObject target, bool includeChildren) => raycastMask?.AddUIMask(target, includeChildren);

    public void CutoutUIMask(SceneObject target, bool includeChildren) => raycastMask?.CutoutUIMask(target, includeChildren);

    public void AddWorldMask(SceneObject target, bool includeChildren) => raycastMask?.AddWorldMask(target, includeChildren);

    public void CutoutWorldMask(SceneObject target, bool includeChildren) => raycastMask?.CutoutWorldMask(target, includeChildren);

    public void ClearMask()
    {
        raycastMask?.ClearMask();
        if (raycastMaskImage is not null)
            raycastMaskImage.RaycastTarget = true;
        canvas?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Only stored here: a mask already showing keeps its colour until the next RenderMask.
    /// </summary>
    public void SetGlowColor(Color color) => glowColor = color;

    public void SetBlockerColor(Color color) => blockerColor = color;

    /// <summary>The arrow at the screen point where the camera sees a world position.</summary>
    public void ShowArrow(Vector3 worldPosition, ArrowManager.ArrowOrientation orientation, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(worldPosition);
        arrowManager?.ShowArrowAt(true, new Vector2(screen.X, screen.Y), orientation);
    }

    /// <summary>
    /// ClearMask hides the arrow only along with the canvas, so without this call it would return
    /// with the next RenderMask.
    /// </summary>
    public void HideArrow() => arrowManager?.HideArrow();
}
