using System.Numerics;
using HiddenVale.Engine;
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
        arrowManager?.ShowArrow(false, null, ArrowManager.ArrowOrientation.TopToBottom, true);
    }

    /// <summary>The arrow at the screen point where the camera (the main one when none is given) sees a world position.</summary>
    public void ShowArrow(Vector3 worldPos, ArrowManager.ArrowOrientation orientation, Camera? cam = null)
    {
        var camera = cam is not null && EngineObject.IsAlive(cam) ? cam : Camera.Main;
        var screen = camera?.WorldToScreenPoint(worldPos) ?? worldPos;
        arrowManager?.ShowArrowAt(true, new Vector2(screen.X, screen.Y), orientation);
    }

    public void HideArrow() => arrowManager?.HideArrow();
}
