using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// A panel glued to the world point of its item: shown only for the items its rule accepts, filled by the renderer
/// parts on its own object, and moved after every frame's updates so it stays over the item while the camera moves.
/// </summary>
public abstract class AIsoPopupPanel : ContextBehaviour, IIsoPopupPanel
{
    [Inject] public ICameraResolver cameraResolver = null!;

    public IIsoPanelRenderer[] panelRenderers = [];
    protected IsoItem? isoItem;
    private RectTransform? rectTransform;
    private Vector3 worldPosition;
    private Camera? camera;
    private RectTransform? canvasRectTransform;
    private Canvas? canvasComponent;
    private bool initialised;

    public virtual IsoItem? Item => isoItem;

    public Vector3 WorldPosition => worldPosition;

    public virtual void SetPosition(Vector3 worldPosition) => this.worldPosition = worldPosition;

    public virtual void SetPlaceable(bool placeable)
    {
        if (SceneObject.ActiveInHierarchy)
            OnPlaceableChanged(placeable);
    }

    public virtual bool ShouldShow(IsoItem item) => false;

    protected override void Awake() => Context?.Inject(this);

    /// <summary>Every panel begins hidden: unless a selection reached it first, it hides itself as it starts.</summary>
    protected override void Start()
    {
        if (initialised)
            return;
        Initialise();
        SceneObject.SetActive(false);
    }

    /// <summary>Collects the renderer parts and wires the buttons, once, before the first start or selection.</summary>
    private void Initialise()
    {
        initialised = true;
        panelRenderers = SceneObject.GetComponents<IIsoPanelRenderer>().ToArray();
        OnInitialise();
    }

    protected virtual void OnInitialise()
    {
    }

    /// <summary>A panel shown on request before it started must be wired first, or its start would hide it again.</summary>
    protected void EnsureInitialised()
    {
        if (!initialised)
            Initialise();
    }

    public virtual void HandleItemSelected(bool isSelected, IsoItem item)
    {
        EnsureInitialised();
        SceneObject.SetActive(isSelected && ShouldShow(item));
        if (!SceneObject.ActiveInHierarchy)
        {
            Clear();
            return;
        }

        isoItem = item;
        foreach (var renderer in panelRenderers)
        {
            renderer.IsoPanel = this;
            renderer.Render();
        }
    }

    protected virtual void OnPlaceableChanged(bool placeable)
    {
    }

    public virtual void Clear()
    {
        isoItem = null;
        SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        rectTransform ??= this.GetRectTransform();
        camera ??= cameraResolver?.Camera;
        // The panel stays under its canvas for its whole life: found once, the canvas is kept.
        if (canvasComponent is null || !EngineObject.IsAlive(canvasComponent))
        {
            canvasComponent = WorldPointPlacement.CanvasAbove(rectTransform);
            canvasRectTransform = canvasComponent?.GetRectTransform();
        }
        if (!WorldPointPlacement.PlaceOver(rectTransform, worldPosition, camera, canvasComponent, canvasRectTransform))
            camera = null;
    }
}
