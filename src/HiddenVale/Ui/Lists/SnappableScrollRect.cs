/*
 * Each scroll request becomes a start and an end position for the content, and a routine then
 * moves the content between them frame by frame. ScrollToCenterOf and ScrollToStartOf measure the
 * move from where the content stands at that moment, limit it to the content's edges unless
 * movement is unrestricted, and pass it to ScrollTo, which cancels the running routine and starts
 * the next. Positions are compared in one rectangle's space, reached through world space. Awake
 * must have run first, since it fills the references that the measuring needs.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Ui.Lists;

/// <summary>
/// Moves a scroll view's content so that an element comes to the viewport's centre or start, eased by a
/// pluggable function; at most one move runs at a time and a new one replaces it without a finished signal.
/// </summary>
public sealed class SnappableScrollRect : Behaviour
{
    /// <summary>
    /// Called once per axis and frame. currentPoint is the value the function returned on the
    /// previous frame, or 0 on the first; currentDuration is the time elapsed, from 0 up to but not
    /// including duration.
    /// </summary>
    public delegate float ScrollFunction(float startPoint, float endPoint, float currentPoint, float currentDuration, float duration);

    public readonly struct ContentMovementData(Vector2 contentStartLocalPosition, Vector2 contentTargetLocalPosition)
    {
        public Vector2 ContentStartLocalPosition { get; } = contentStartLocalPosition;

        public Vector2 ContentTargetLocalPosition { get; } = contentTargetLocalPosition;
    }

    public readonly HVSignal<RectTransform> ScrollStartedSignal = new();
    public readonly HVSignal<RectTransform> ScrollFinishedSignal = new();

    private ScrollRect scrollRect = null!;
    private RectTransform content = null!;
    private RectTransform viewport = null!;

    public static float LinearLerp(float startPoint, float endPoint, float currentPoint, float currentDuration, float duration) =>
        duration == 0f ? endPoint : startPoint + (endPoint - startPoint) * Math.Clamp(currentDuration / duration, 0f, 1f);

    /// <summary>
    /// Fast at first and slowing towards the end: from 0 to 100 at half the duration, u is -0.5,
    /// its cube -0.125 and the result 87.5. Unlike LinearLerp it does not clamp, so it relies on
    /// currentDuration staying within duration, as it does in Scrolling.
    /// </summary>
    public static float LerpCubicEaseOut(float startPoint, float endPoint, float currentPoint, float currentDuration, float duration)
    {
        if (duration == 0f)
            return endPoint;
        var u = currentDuration / duration - 1f;
        return startPoint + (endPoint - startPoint) * (u * u * u + 1f);
    }

    public void ScrollToCenterOf(RectTransform target, ScrollFunction scrollFunction, float duration) =>
        ScrollTo(target, scrollFunction, duration, CalculateContentMovementCenter(target));

    public void ScrollToStartOf(RectTransform target, ScrollFunction scrollFunction, float duration) =>
        ScrollTo(target, scrollFunction, duration, CalculateContentMovementStart(target));

    /// <summary>
    /// The old move is stopped even when the content turns out not to be scrollable; in that case
    /// nothing moves and neither signal is sent. A caller's own movementData is applied as given,
    /// with no limit to the viewport.
    /// </summary>
    public void ScrollTo(RectTransform target, ScrollFunction scrollFunction, float duration, ContentMovementData movementData)
    {
        StopScrolling();
        if (CanContentBeScrolled())
            StartRoutine(Scrolling(target, scrollFunction, duration, movementData));
    }

    public void StopScrolling() => StopAllRoutines();

    /// <summary>
    /// Edges are compared in viewport space. Content strictly inside the viewport on an enabled
    /// axis gives false, while content that exactly meets an edge does not count as inside.
    /// </summary>
    public bool CanContentBeScrolled()
    {
        if (scrollRect.MovementType == MovementType.Unrestricted)
            return true;
        var view = viewport.Rect;
        var contentRect = content.Rect;
        var max = TransformPoint(viewport, content, contentRect.Max);
        var min = TransformPoint(viewport, content, contentRect.Min);
        var result = true;
        if (scrollRect.Horizontal && max.X < view.XMax && min.X > view.XMin)
            result = false;
        if (scrollRect.Vertical && max.Y < view.YMax && min.Y > view.YMin)
            result = false;
        if (!scrollRect.Horizontal && !scrollRect.Vertical)
            result = false;
        return result;
    }

    protected override void Awake()
    {
        scrollRect = GetComponent<ScrollRect>() ?? throw new InvalidOperationException("a snappable scroll rect needs a scroll view on its object");
        content = scrollRect.Content ?? throw new InvalidOperationException("the scroll view has no content");
        viewport = scrollRect.Viewport ?? scrollRect.RectTransform;
    }

    /// <summary>
    /// Both centres are expressed in content space, so their difference is the shift that brings
    /// the element to the viewport's centre.
    /// </summary>
    private ContentMovementData CalculateContentMovementCenter(RectTransform element)
    {
        var target = TransformPoint(content, viewport, viewport.Rect.Center);
        var point = TransformPoint(content, element, element.Rect.Center);
        return GetContentMovementFromPoints(target, point);
    }

    private ContentMovementData CalculateContentMovementStart(RectTransform element)
    {
        var corner = element.Rect.Position;
        var target = TransformPoint(content, viewport, corner);
        var point = TransformPoint(content, element, corner);
        return GetContentMovementFromPoints(target, point);
    }

    private ContentMovementData GetContentMovementFromPoints(Vector2 target, Vector2 point)
    {
        var delta = target - point;
        if (scrollRect.MovementType != MovementType.Unrestricted)
            delta = RestrictContentMovementToViewport(delta);
        var start = new Vector2(content.LocalPosition.X, content.LocalPosition.Y);
        var end = start + new Vector2(scrollRect.Horizontal ? delta.X : 0f, scrollRect.Vertical ? delta.Y : 0f);
        return new ContentMovementData(start, end);
    }

    private Vector2 RestrictContentMovementToViewport(Vector2 delta)
    {
        var contentRect = content.Rect;
        // The corners are shifted by the planned delta before conversion, so the checks below see
        // where the content would end up. At equal scale, with a view from 0 to 100, content from
        // 0 to 300 and a delta of -250, the right edge would land at 50; the correction of 50 cuts
        // the delta to -200.
        var newMin = TransformPoint(viewport, content, contentRect.Min + delta);
        var newMax = TransformPoint(viewport, content, contentRect.Max + delta);
        var view = viewport.Rect;
        var correction = Vector2.Zero;
        // The far edge is tested first: content smaller than the viewport ends aligned to its right (top) edge.
        if (scrollRect.Horizontal)
        {
            if (newMax.X < view.XMax)
                correction.X = view.XMax - newMax.X;
            else if (newMin.X > view.XMin)
                correction.X = view.XMin - newMin.X;
        }
        if (scrollRect.Vertical)
        {
            if (newMax.Y < view.YMax)
                correction.Y = view.YMax - newMax.Y;
            else if (newMin.Y > view.YMin)
                correction.Y = view.YMin - newMin.Y;
        }
        // The correction was measured in viewport space while delta is in content space, so it is
        // converted before being added.
        return delta + TransformDirection(content, viewport, correction);
    }

    private IEnumerator Scrolling(RectTransform target, ScrollFunction f, float duration, ContentMovementData movement)
    {
        float x = 0f, y = 0f, t = 0f;
        scrollRect.Velocity = Vector2.Zero;
        ScrollStartedSignal.Dispatch(target);
        var start = movement.ContentStartLocalPosition;
        var end = movement.ContentTargetLocalPosition;
        // A zero or negative duration skips the loop and places the content at its target at once.
        if (duration > 0f)
        {
            while (t < duration)
            {
                x = f(start.X, end.X, x, t, duration);
                y = f(start.Y, end.Y, y, t, duration);
                t += EngineTime.DeltaTime;
                content.LocalPosition = new Vector3(x, y, 0f);
                yield return null;
            }
        }
        // The loop's last step uses a time below duration, so the exact target is written here.
        // With a duration of 0.25 and frames of 0.1, the steps use 0, 0.1 and 0.2.
        content.LocalPosition = new Vector3(end.X, end.Y, 0f);
        ScrollFinishedSignal.Dispatch(target);
    }

    private static Vector2 TransformPoint(Transform targetSpace, Transform currentSpace, Vector2 point)
    {
        var world = currentSpace.TransformPoint(new Vector3(point, 0f));
        var local = targetSpace.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    private static Vector2 TransformDirection(Transform targetSpace, Transform currentSpace, Vector2 direction)
    {
        var world = currentSpace.TransformDirection(new Vector3(direction, 0f));
        var local = targetSpace.InverseTransformDirection(world);
        return new Vector2(local.X, local.Y);
    }
}
