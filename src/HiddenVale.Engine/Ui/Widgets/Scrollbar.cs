/*
 * Converts between a value from 0 to 1 and the place of a handle whose travel is the part of the
 * bar it does not cover, 1 - size. Changes of value pass through Set, which clamps, moves the
 * handle's anchors and then notifies if asked. A drag records the grab point in OnBeginDrag, and
 * OnDrag keeps it under the pointer.
 */
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>A handle of <see cref="Size"/> (a fraction of the bar) at <see cref="Value"/> (0..1); dragging it changes the value.</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float value;
    private float size = 0.2f;
    private float grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var area = Area();
        var at = PointerGeometry.Fraction(area, eventData.Position, Direction);
        // Distance from the handle's centre to the pointer: value 0.5 and size 0.2 put the centre
        // at 0.5, so a grab at 0.55 gives 0.05. Off the handle it becomes 0, and the drag centres
        // the handle on the pointer.
        grabOffset = at - value * (1f - size) - size * 0.5f;
        if (Math.Abs(grabOffset) > size * 0.5f)
            grabOffset = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // A handle as long as the bar has no travel, and the division below would be by zero.
        if (!IsInteractable() || size >= 1f)
            return;
        var at = PointerGeometry.Fraction(Area(), eventData.Position, Direction) - grabOffset;
        Value = (at - size * 0.5f) / (1f - size);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private RectTransform Area() => HandleRect?.Parent as RectTransform ?? RectTransform;

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, 0f, 1f);
        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { } handle)
            return;
        var start = value * (1f - size);
        PointerGeometry.SetSpan(handle, Direction, start, start + size);
    }
}
