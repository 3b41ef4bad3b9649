/*
 * Reads the touches once per frame in Process and takes one of three paths: drags of the first
 * finger to a chosen object, nothing while a mouse or a lone finger is at work, or a two-finger
 * gesture. For a gesture, ProcessPinch fills one pointer record per finger, and
 * DetectMultiTouchMotion compares the vector between them with prevVector, first to classify the
 * gesture, then to measure each step. Start makes the reused event records, so it must run before
 * the first Process.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;

namespace HiddenVale.Island.World.Input;

/// <summary>
/// Adds two-finger gestures to the engine's pointer events: a pinch or a turn, sent to the object both fingers are
/// over. The engine's event system keeps the mouse and the single finger; from the moment a second finger comes
/// down until the last one lifts it is switched off, so a pinch never ends as a tap or a drag. With a mouse present
/// there are no gestures. It can also feed every move of the first finger, as drags, to one object.
/// </summary>
public sealed class MultiTouchInputModule : Behaviour
{
    public PinchEventData? pinchData;
    public RotateEventData? rotateData;
    public MultiTouchMode touchMode = MultiTouchMode.Idle;
    /// <summary>
    /// The vector from the first finger to the second at the last baseline; turns and pinches are
    /// measured from it.
    /// </summary>
    public Vector2 prevVector;
    public float stationaryTime;
    public float minRotationThreshold = 10f;
    public float minPinchThreshold = 10f;
    public float stationaryTimeThreshold = 1f;
    public bool onlyTrackFirstTouch;
    public SceneObject? sceneObjectToMove;
    public SceneObject? objectCurrentlyMoving;
    public int currentTouchTrackedId;
    public bool pinching;
    public Touch touch0;
    public Touch touch1;

    private readonly List<RaycastResult> hits = [];
    /// <summary>
    /// Refilled rather than made anew, so a handler that needs a value later must copy it.
    /// </summary>
    private PointerEventData? pointer0;
    private PointerEventData? pointer1;
    private bool standardProcessingHeld;

    protected override void Start()
    {
        var eventSystem = EventSystem.Current;
        pinchData = new PinchEventData(eventSystem);
        rotateData = new RotateEventData(eventSystem);
        pointer0 = new PointerEventData(eventSystem);
        pointer1 = new PointerEventData(eventSystem);
    }

    /// <summary>Sends every move of the first finger to <paramref name="objectToMove"/> as a drag, whatever lies under it.</summary>
    public void ToggleFirstTouch(bool turnOn, object? objectToMove)
    {
        // A Component stands for its SceneObject; null or another type clears the target, so no
        // new drag begins.
        sceneObjectToMove = objectToMove as SceneObject ?? (objectToMove as Component)?.SceneObject;
        onlyTrackFirstTouch = turnOn;
    }

    protected override void Update() => Process();

    public void Process()
    {
        var input = EngineInput.State;
        var count = input.TouchCount;
        if (count > 0)
            touch0 = input.GetTouch(0);
        if (count > 1)
            touch1 = input.GetTouch(1);

        if (onlyTrackFirstTouch && !input.MousePresent)
        {
            if (count > 0)
                TrackingFirstTouch(input);
        }
        else if (input.MousePresent || (count == 1 && !pinching))
        {
            // The engine's event system has handled this frame's pointer already.
        }
        else if (count > 0)
        {
            // A finger left over from a gesture also lands here: the event system stays off, while
            // ProcessPinch ignores a count other than two.
            pinching = true;
            HoldStandardProcessing(true);
            ProcessPinch(input);
        }

        if (pinching && count == 0)
        {
            pinching = false;
            HoldStandardProcessing(false);
        }
    }

    protected override void OnDisable()
    {
        // Process no longer runs once this is disabled, so the event system is handed back here.
        pinching = false;
        HoldStandardProcessing(false);
    }

    private void HoldStandardProcessing(bool hold)
    {
        // Writing only on a change leaves Enabled to its other writers, such as
        // EventSystemController, in frames without a gesture.
        if (hold == standardProcessingHeld)
            return;
        standardProcessingHeld = hold;
        EventSystem.Current.Enabled = !hold;
    }

    private void ProcessPinch(InputState input)
    {
        if (input.TouchCount != 2)
            return;
        var first = Fill(pointer0!, touch0);
        var second = Fill(pointer1!, touch1);
        if (touch0.Phase == TouchPhase.Began || touch1.Phase == TouchPhase.Began)
        {
            touchMode = MultiTouchMode.Began;
            prevVector = second.Position - first.Position;
        }
        var target = first.PointerCurrentRaycast.GameObject;
        // The motion test comes last because it can move prevVector: while the fingers are over
        // different objects the baseline stays, and the next step covers the whole movement since.
        if ((touch0.Phase == TouchPhase.Moved || touch1.Phase == TouchPhase.Moved) && target is not null
            && ReferenceEquals(target, second.PointerCurrentRaycast.GameObject) && DetectMultiTouchMotion(second.Position - first.Position))
        {
            if (touchMode == MultiTouchMode.Rotating)
            {
                rotateData!.data = [first, second];
                ExecuteEvents.Execute<IRotateHandler>(target, h => MultiTouchModuleEvents.rotateHandler(h, rotateData));
            }
            else if (touchMode == MultiTouchMode.Pinching)
            {
                pinchData!.data = [first, second];
                ExecuteEvents.Execute<IPinchHandler>(target, h => MultiTouchModuleEvents.pinchHandler(h, pinchData));
            }
        }
        if (touch0.Phase is TouchPhase.Ended or TouchPhase.Canceled || touch1.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            touchMode = MultiTouchMode.Idle;
            prevVector = Vector2.Zero;
        }
        if (touch0.Phase == TouchPhase.Stationary || touch1.Phase == TouchPhase.Stationary)
        {
            // Adds up the frames in which either finger rests; past the threshold the gesture is
            // classified afresh, so a pinch can become a turn without lifting a finger.
            stationaryTime += EngineTime.DeltaTime;
            if (stationaryTime > stationaryTimeThreshold)
            {
                touchMode = MultiTouchMode.Began;
                prevVector = second.Position - first.Position;
                stationaryTime = 0f;
            }
        }
    }

    /// <summary>Classifies a begun gesture, or measures the step of a classified one; true when there is an event to send.</summary>
    private bool DetectMultiTouchMotion(Vector2 current)
    {
        switch (touchMode)
        {
            case MultiTouchMode.Began:
                // The baseline stays until a threshold is passed, so slow movement adds up. A turn
                // wins over a pinch: it sets prevVector to current, which makes the length change
                // below 0.
                if (UnsignedAngle(prevVector, current) > minRotationThreshold)
                {
                    touchMode = MultiTouchMode.Rotating;
                    prevVector = current;
                }
                if (MathF.Abs(current.Length() - prevVector.Length()) > minPinchThreshold)
                {
                    touchMode = MultiTouchMode.Pinching;
                    prevVector = current;
                }
                // The classifying frame sends nothing. Fingers 100 apart that spread to 115
                // without turning pass the default threshold of 10 and move the baseline to 115;
                // at 120 in the next frame pinchDelta is 5.
                return false;
            case MultiTouchMode.Pinching:
                pinchData!.pinchDelta = current.Length() - prevVector.Length();
                prevVector = current;
                return true;
            case MultiTouchMode.Rotating:
                var angle = UnsignedAngle(prevVector, current);
                // The cross product's sign gives the direction: from (1, 0) to (0, 1) it is 1 and
                // the step +90; the reverse gives -1 and -90.
                rotateData!.rotateDelta = prevVector.X * current.Y - prevVector.Y * current.X < 0f ? -angle : angle;
                prevVector = current;
                return true;
            default:
                return false;
        }
    }

    private void TrackingFirstTouch(InputState input)
    {
        if (sceneObjectToMove is null && objectCurrentlyMoving is null)
            return;
        var data = Fill(pointer0!, touch0);
        if (touch0.Phase != TouchPhase.Began && objectCurrentlyMoving is not null)
        {
            // Looked up by id, since touch 0 may be another finger once the one that began the
            // drag has lifted.
            var tracked = input.Touches.FirstOrDefault(t => t.FingerId == currentTouchTrackedId);
            if (tracked.FingerId != currentTouchTrackedId)
                return;
            if (tracked.Phase == TouchPhase.Moved)
                ExecuteEvents.Execute<IDragHandler>(sceneObjectToMove, h => h.OnDrag(data));
            else if (tracked.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                ExecuteEvents.Execute<IEndDragHandler>(sceneObjectToMove, h => h.OnEndDrag(data));
                // With both cleared, later calls return at once until ToggleFirstTouch names a new
                // object.
                sceneObjectToMove = null;
                objectCurrentlyMoving = null;
            }
        }
        else if (sceneObjectToMove is not null)
        {
            // With no drag under way, a finger already down starts one whatever its phase.
            objectCurrentlyMoving = sceneObjectToMove;
            currentTouchTrackedId = touch0.FingerId;
            ExecuteEvents.Execute<IBeginDragHandler>(sceneObjectToMove, h => h.OnBeginDrag(data));
        }
    }

    /// <summary>A finger as the event system's pointer record (UI points, y up), with what lies under it.</summary>
    private PointerEventData Fill(PointerEventData data, in Touch touch)
    {
        data.Position = Camera.PixelToScreen(touch.Position);
        data.Delta = new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y);
        // Later frames refill the same record, so the press position survives until the next
        // Began.
        if (touch.Phase == TouchPhase.Began)
            data.PressPosition = data.Position;
        data.EventSystem.RaycastAll(data.Position, hits);
        data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        return data;
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        // Two fingers on one point have no direction; 0 avoids dividing by zero.
        if (lengths <= 0f)
            return 0f;
        // Rounding can push the quotient just past 1, where Acos returns NaN.
        var cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
