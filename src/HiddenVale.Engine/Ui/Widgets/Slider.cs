/*
 * Turns pointer positions and assigned numbers into a value held within a range, and lays out a
 * fill and a handle from it. Presses and drags pass through UpdateDrag and NormalizedValue to
 * Value; limit changes and silent sets meet them in Set, which clamps, rounds, stores, redraws and
 * only then notifies.
 */
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along it; the fill and handle follow.</summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float value;
    private float minValue;
    private float maxValue = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent is the area the finger moves over.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Applies the stored value again: with 0.2 in 0 to 1, a minimum of 0.5 raises it to
            // 0.5 and notifies. Even an unchanged value needs the redraw, since its fraction of
            // the range moved.
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they give 0. Reversed limits work too: 7.5 between
        // 10 and 0 gives -2.5 / -10 = 0.25.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            UpdateDrag(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        // A parent that is missing or not a RectTransform falls through to the next candidate,
        // ending with the slider's own rectangle.
        var area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? RectTransform;
        NormalizedValue = PointerGeometry.Fraction(area, eventData.Position, Direction);
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, which happens here while
        // limits are set one at a time, so they are ordered first.
        var clamped = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        var changed = clamped != value;
        // Stored before the redraw, which reads it through NormalizedValue, and before listeners
        // run, so they see the new value.
        value = clamped;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is { } fill)
            PointerGeometry.SetSpan(fill, Direction, 0f, n);
        if (HandleRect is { } handle)
            PointerGeometry.SetSpan(handle, Direction, n, n);
    }
}
