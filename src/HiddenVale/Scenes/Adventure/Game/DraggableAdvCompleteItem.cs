using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Island.World.Input;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The picture of a complete item in its slot: it follows the finger a little above it while dragged, pulsing,
/// reports where it is, and slides back into the slot when a drop fails. While not draggable it ignores the pointer.
/// </summary>
public class DraggableAdvCompleteItem : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DRAG_SCALE = 1.15f;
    public const float PULSE_SECONDS = 0.35f;
    public const float MOVE_BACK_SECONDS = 0.25f;

    /// <summary>The panel that holds the slots; the scene sets it, the drag does not need it.</summary>
    public Transform? slotPanel;

    private bool isItemDraggable;
    private RectTransform? rectTransform;
    private float verticalOffsetWhenDragged;
    private MultiTouchInputModule? cachedInputModule;

    public event Action<Vector2> OnTapDown = delegate { };

    public event Action<Vector2> OnTapUp = delegate { };

    public event Action OnDragBegin = delegate { };

    public event Action<Vector2> OnWasDragged = delegate { };

    public event Action<Vector2> OnDragEnd = delegate { };

    public event Action OnMovedBack = delegate { };

    /// <summary>Setting it also puts the picture back at its rest position in the slot.</summary>
    public bool IsItemDraggable
    {
        get => isItemDraggable;
        set
        {
            isItemDraggable = value;
            if (rectTransform is not null)
                rectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    private MultiTouchInputModule? InputModule =>
        EngineObject.IsAlive(cachedInputModule) ? cachedInputModule : cachedInputModule = SceneObject.FindFirstOfType<MultiTouchInputModule>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isItemDraggable)
            return;
        // A second finger must not take the picture away from the one that holds it.
        InputModule?.ToggleFirstTouch(true, SceneObject);
        OnTapDown(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isItemDraggable)
            return;
        OnTapUp(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isItemDraggable || rectTransform is null)
            return;
        rectTransform.AnchoredPosition = Vector2.Zero;
        Transform.Parent?.SetAsLastSibling();
        Transform.DOScale(DRAG_SCALE, PULSE_SECONDS).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(Transform);
        OnDragBegin();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isItemDraggable || rectTransform is null)
            return;
        var z = rectTransform.Position.Z;
        rectTransform.Position = new Vector3(eventData.Position.X, eventData.Position.Y + verticalOffsetWhenDragged, z);
        OnWasDragged(new Vector2(rectTransform.Position.X, rectTransform.Position.Y));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isItemDraggable)
            return;
        InputModule?.ToggleFirstTouch(false, null);
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(false);
        OnDragEnd(eventData.Position);
    }

    /// <summary>Shows the picture where it was dropped and slides it into the slot; draggable again once there.</summary>
    public void MoveBack()
    {
        SceneObject.SetActive(true);
        var rect = rectTransform ?? (RectTransform)Transform;
        var dropped = rect.AnchoredPosition;
        IsItemDraggable = false;
        rect.AnchoredPosition = dropped;
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Zero, MOVE_BACK_SECONDS)
            .SetTarget(rect)
            .OnComplete(() =>
            {
                OnMovedBack();
                IsItemDraggable = true;
            });
    }

    protected override void Awake()
    {
        rectTransform = (RectTransform)Transform;
        rectTransform.AnchoredPosition = Vector2.Zero;
        verticalOffsetWhenDragged = 0.25f * rectTransform.Rect.Height;
    }
}
