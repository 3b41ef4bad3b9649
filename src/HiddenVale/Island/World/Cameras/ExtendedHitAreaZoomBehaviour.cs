using HiddenVale.Engine.Ui.Events;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Input;

namespace HiddenVale.Island.World.Cameras;

/// <summary>Another touch area over the island that zooms it: wheel turns and pinches go on, unchanged, to the island's zoom.</summary>
public sealed class ExtendedHitAreaZoomBehaviour : ContextBehaviour, IScrollHandler, IPinchHandler
{
    [Inject] public ISceneManager sceneManager = null!;

    public ZoomBehaviour? zoomBehaviour;

    protected override void Start()
    {
        Context?.Inject(this);
        zoomBehaviour = sceneManager?.Get<IslandIsoRoot>()?.SceneObject.GetComponentInChildren<ZoomBehaviour>();
    }

    public void OnScroll(PointerEventData eventData) => zoomBehaviour?.OnScroll(eventData);

    public void OnPinch(PinchEventData data) => zoomBehaviour?.OnPinch(data);
}
