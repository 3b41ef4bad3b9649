using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The common part of the older tutorial overlays: a full-screen panel that catches taps while blocking, and the
/// tutorials' arrow.
/// </summary>
public abstract class BaseTutorialOverlayRoot : ABaseSceneRoot
{
    public Canvas? canvas;
    public Image? panelBlocker;
    public ArrowManager? arrowManager;
    public Image? maskImage;
    public Image? maskOverlay;

    /// <summary>Whether the panel catches taps; while not, every tap goes to the screens below.</summary>
    public bool IsBlocking
    {
        get => panelBlocker?.RaycastTarget == true;
        set
        {
            if (panelBlocker is not null)
                panelBlocker.RaycastTarget = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        maskOverlay?.SceneObject.SetActive(false);
        maskImage?.SceneObject.SetActive(false);
        arrowManager?.ShowArrow(false, null, ArrowManager.ArrowOrientation.TopToBottom, true);
    }

    /// <summary>
    /// Lays the overlay's button over a button of the island world: the size of its first sprite grown by
    /// <paramref name="expand"/> each way, at the place the main camera shows it.
    /// </summary>
    public void ActivateFeatureOverlayButton(SceneObject featureButton, SceneObject overlayButton, float expand)
    {
        var rect = (RectTransform)overlayButton.Transform;
        var camera = Camera.Main;
        var scale = ScaleOf(overlayButton);
        // The copy stands over the picture the player sees: a building's position is its foot, not its middle.
        var centre = featureButton.Transform.Position;
        if (featureButton.GetComponentInChildren<SpriteRenderer>() is { } sprite && camera is not null)
        {
            var bounds = sprite.Bounds;
            var min = camera.WorldToScreenPoint(bounds.Min);
            var max = camera.WorldToScreenPoint(bounds.Max);
            rect.SizeDelta = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y)) / scale + new Vector2(expand);
            centre = (bounds.Min + bounds.Max) / 2f;
        }
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = ScreenPoint(centre, camera) / scale;
        overlayButton.SetActive(true);
    }

    /// <summary>The cut-out of the darkening layer, over the world position, of the given size (reference units).</summary>
    public void SetMask(Vector3 worldPosition, Vector2 size, Sprite? stencilMask, ImageType overrideImageType)
    {
        if (maskImage is null)
            return;
        if (stencilMask is not null)
            maskImage.Sprite = stencilMask;
        maskImage.Type = overrideImageType;
        maskOverlay?.SceneObject.SetActive(true);
        maskImage.SceneObject.SetActive(true);
        var rect = (RectTransform)maskImage.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = ScreenPoint(worldPosition, Camera.Main) / ScaleOf(maskImage.SceneObject);
        rect.SizeDelta = size;
    }

    private static Vector2 ScreenPoint(Vector3 world, Camera? camera)
    {
        var screen = camera?.WorldToScreenPoint(world) ?? world;
        return new Vector2(screen.X, screen.Y);
    }

    private static float ScaleOf(SceneObject onCanvas) => CanvasScale.Of(onCanvas);

    /// <summary>The arrow at the screen point where the camera (the main one when none is given) sees a world position.</summary>
    public void ShowArrow(Vector3 worldPos, ArrowManager.ArrowOrientation orientation, Camera? cam = null)
    {
        var camera = cam is not null && EngineObject.IsAlive(cam) ? cam : Camera.Main;
        var screen = camera?.WorldToScreenPoint(worldPos) ?? worldPos;
        arrowManager?.ShowArrowAt(true, new Vector2(screen.X, screen.Y), orientation);
    }

    public void HideArrow() => arrowManager?.HideArrow();
}
