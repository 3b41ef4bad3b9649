/*
 * Turns drags, wheel steps, scrollbar changes and leftover velocity into changes of the content's
 * anchored position. Pointer handlers move the content as events arrive; LateUpdate then applies
 * spring or inertia, measures drag speed, and compares bounds and position with the last recorded
 * ones to update the scrollbars and raise OnValueChanged. UpdateBounds stores the view and content
 * rectangles in the view's local space, and CalculateOffset, which reads these fields, needs it to
 * have run after the latest move. Scrollbars are wired both ways: their listeners set the
 * normalized position, and LateUpdate writes back without notifying, so no loop arises.
 */
using System.Numerics;
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by drag and wheel. After a drag the content keeps its
/// velocity, slowed by <see cref="DecelerationRate"/> per second (inertia); past an edge it is pulled back in
/// <see cref="Elasticity"/> seconds (elastic) or stopped (clamped). The normalized position is 0 at the left/bottom
/// and 1 at the right/top; <see cref="OnValueChanged"/> reports it whenever the content or the view moved.
/// The content must be a direct child of the viewport.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Rect viewBounds;
    private Rect contentBounds;
    private Rect previousViewBounds;
    private Rect previousContentBounds;
    private Vector2 previousPosition;
    /// <summary>
    /// False makes the next LateUpdate refresh the scrollbars and record the state without raising
    /// OnValueChanged.
    /// </summary>
    private bool hasPrevious;
    private bool dragging;
    /// <summary>
    /// True from a wheel step until the end of the next LateUpdate; it makes the elastic return in
    /// that frame use three times the smoothing time.
    /// </summary>
    private bool scrolling;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Rewire(horizontalScrollbar, value, SetHorizontalFromBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Rewire(verticalScrollbar, value, SetVerticalFromBar);
    }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        UpdateBounds();
        pointerStartLocal = PointerGeometry.ToLocal(ViewRect, eventData.Position);
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !IsActiveAndEnabled)
            return;
        var local = PointerGeometry.ToLocal(ViewRect, eventData.Position);
        UpdateBounds();
        // Counted from the start of the drag, not from the content's present place, which already
        // includes the rubber reduction; adding to that would shrink the movement again at each
        // event.
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // The offset points back inside, so subtracting its reduced form lets the content stick
        // out again, by less than the pointer was pulled.
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        UpdateBounds();
        // The wheel turned up shows what lies above: the content moves down.
        var delta = eventData.ScrollDelta;
        delta.Y *= -1f;
        if (Vertical && !Horizontal)
        {
            if (Math.Abs(delta.X) > Math.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (Math.Abs(delta.Y) > Math.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        scrolling = true;
    }

    protected override void OnEnable()
    {
        horizontalScrollbar?.OnValueChanged.AddListener(SetHorizontalFromBar);
        verticalScrollbar?.OnValueChanged.AddListener(SetVerticalFromBar);
        hasPrevious = false;
    }

    protected override void OnDisable()
    {
        horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalFromBar);
        verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalFromBar);
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
            return;
        UpdateBounds();
        var dt = EngineTime.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // While dragging, the pointer owns the position. A zero time step is excluded because
        // SmoothDamp divides by it.
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = Get(offset, axis);
                var v = Get(velocity, axis);
                var p = Get(position, axis);
                // Past an edge the spring has priority over inertia, per axis: o is the remaining
                // way back, so p + o is the resting place.
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    var smoothTime = scrolling ? Elasticity * 3f : Elasticity;
                    p = SmoothDamp(p, p + o, ref v, smoothTime, dt);
                    if (Math.Abs(v) < 1f)
                        v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the slowdown independent of frame
                    // rate: 1000 units per second become 135 after one second at 0.135, in one
                    // step or many. Below 1 the speed is cut to 0, since the decay alone would go
                    // on with ever smaller steps.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (Math.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                position = With(position, axis, p);
                velocity = With(velocity, axis, v);
            }
            Velocity = velocity;
            // Coasting may have carried the content over the edge in this step, so the offset is
            // worked out again for the new position.
            if (MovementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }

        if (dragging && Inertia && dt > 0f)
        {
            // Smooths the measured speed so that one jerky frame does not decide the throw: a 0.02
            // second frame moves Velocity 20% of the way to the new value, and frames of 0.1
            // seconds or more take it over whole.
            var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, newVelocity, Math.Min(1f, dt * 10f));
        }

        UpdateBounds();
        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds || Content.AnchoredPosition != previousPosition)
        {
            UpdateScrollbars(CalculateOffset(Vector2.Zero));
            if (hasPrevious)
                OnValueChanged.Invoke(NormalizedPosition);
            // Recorded after the event, so a move made by a listener counts as seen and raises no
            // event of its own in the next frame.
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = Content.AnchoredPosition;
            hasPrevious = true;
        }
        scrolling = false;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// The distance scrolled over the distance that can be scrolled: view 0 to 100 and content -50
    /// to 250 give 50 / 200 = 0.25. Content pulled past an edge gives values outside 0 to 1.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        var viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        if (contentSize <= viewSize + 0.01f)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Solves the getter's formula for the content's shift: with view 0 to 100, content -50 to 250
    /// and value 0.5, the shift is 0 - 100 + 50 = -50. The value is not clamped, and the Horizontal
    /// and Vertical switches are not consulted.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        Canvas.ForceUpdateCanvases();
        UpdateBounds();
        var hidden = axis == 0 ? contentBounds.Width - viewBounds.Width : contentBounds.Height - viewBounds.Height;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        var shift = viewMin - value * hidden - contentMin;
        if (Math.Abs(shift) > 0.01f)
        {
            var anchored = Content.AnchoredPosition;
            Content.AnchoredPosition = axis == 0 ? anchored with { X = anchored.X + shift } : anchored with { Y = anchored.Y + shift };
            // Stops this axis so that inertia does not carry the content away from the requested
            // place.
            Velocity = axis == 0 ? Velocity with { X = 0f } : Velocity with { Y = 0f };
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content is null)
        {
            contentBounds = default;
            return;
        }
        var corners = new Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }
        // Content smaller than the view counts as view-sized, placed by its pivot.
        var size = new Vector2(maxX - minX, maxY - minY);
        var centre = new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);
        var excess = viewBounds.Size - size;
        var pivot = Content.Pivot;
        // Content 0 to 60 in a view 0 to 100 with pivot 0 has an excess of 40; the centre moves
        // from 30 to 50, the bounds become 0 to 100, and no offset arises.
        if (excess.X > 0)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Height;
        }
        contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// How far the content, once moved by delta, must still move to cover the view; zero when it
    /// does. With view 0 to 100 and content 20 to 320, minOffset is -20 and the content goes left
    /// by 20. UpdateBounds makes the content bounds at least view-sized, so a gap exists on one
    /// side at a time.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
            return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            var minOffset = viewBounds.XMin - min.X;
            var maxOffset = viewBounds.XMax - max.X;
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = viewBounds.YMin - min.Y;
            var maxOffset = viewBounds.YMax - max.Y;
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbar is { } h)
        {
            // The handle shrinks while content is over-pulled: view 100, content 400 and offset 20
            // give 0.2 instead of 0.25.
            h.Size = contentBounds.Width > 0 ? Math.Clamp((viewBounds.Width - Math.Abs(offset.X)) / contentBounds.Width, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (verticalScrollbar is { } v)
        {
            v.Size = contentBounds.Height > 0 ? Math.Clamp((viewBounds.Height - Math.Abs(offset.Y)) / contentBounds.Height, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void SetHorizontalFromBar(float value) => SetNormalizedPosition(value, 0);

    private void SetVerticalFromBar(float value) => SetNormalizedPosition(value, 1);

    /// <summary>
    /// Moves the listener from the old bar to the new one. While this object is inactive the
    /// listener is not added, because OnEnable will do so.
    /// </summary>
    private Scrollbar? Rewire(Scrollbar? old, Scrollbar? value, Action<float> listener)
    {
        old?.OnValueChanged.RemoveListener(listener);
        hasPrevious = false;
        if (value is not null && IsActiveAndEnabled)
            value.OnValueChanged.AddListener(listener);
        return value;
    }

    /// <summary>
    /// Grows ever more slowly with the pull and stays below the view size: 100 units past the edge
    /// of a 100-unit view show as about 35.5. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring toward the target; velocity carries over between
    /// calls through the ref, and dt must be above zero. The factor exp is a rational approximation
    /// of e to the power -x.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Holds once the output has reached or passed the target: it is then set to the target and
        // the velocity becomes 0, which prevents swinging.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
