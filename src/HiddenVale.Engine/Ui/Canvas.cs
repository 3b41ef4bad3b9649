using System.Numerics;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Ui;

/// <summary>
/// The root of a UI tree (or a nested part of one with its own sorting). Screen-space canvases cover the screen,
/// sized by their <see cref="CanvasScaler"/>, and draw in ascending <see cref="SortingOrder"/>, later-enabled last
/// among equals; a nested canvas with <see cref="OverrideSorting"/> draws in that order too, else with its root.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>Canvas units to screen pixels, set by the canvas scaler (1 without one).</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>
    /// For world-space canvases: the camera's projection of a world point to a screen point (pixels, origin top
    /// left, y down, as input and drawing see the screen). Without it a world-space canvas is neither drawn nor hit.
    /// </summary>
    public Func<Vector3, Vector2>? WorldToScreen { get; set; }

    /// <summary>
    /// The camera that shows a world-space canvas. Without an explicit <see cref="WorldToScreen"/> the canvas is
    /// projected through this camera as it stands in each frame, so the canvas follows the camera's moves; while
    /// the camera is destroyed, disabled or on an inactive object the canvas is neither drawn nor hit.
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Whether a world point of this canvas can be put on the screen now.</summary>
    internal bool CanProject => WorldToScreen is not null || WorldCamera is { } camera && IsAlive(camera) && camera.IsActiveAndEnabled;

    /// <summary>A world point as a screen point (pixels, y down); only when <see cref="CanProject"/>.</summary>
    internal Vector2 Project(Vector3 world) => WorldToScreen is { } project ? project(world) : WorldCamera!.WorldToPixel(world);

    public bool IsRootCanvas => RootCanvas == this;

    /// <summary>The outermost enabled canvas above (or at) this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.IsActiveAndEnabled)
                    root = c;
            }
            return root;
        }
    }

    /// <summary>The order this canvas draws in: its own when root or overriding, else its root's.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : RootCanvas.SortingOrder;

    internal long EnableStamp { get; private set; }

    /// <summary>Runs layout on every canvas now, so rectangles read next are current.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.UpdateLayout();

    protected override void OnEnable()
    {
        var system = UiSystem.Install(EngineRuntime.Current);
        EnableStamp = system.NextStamp();
        system.Register(this);
    }

    protected override void OnDisable() => UiSystem.Install(EngineRuntime.Current).Unregister(this);
}
