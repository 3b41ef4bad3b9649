/*
 * A drag start requests the high rate from Framerate and starts a routine that compares the
 * content's position frame by frame. The request is held under this object's id, so repeated drags
 * replace it instead of adding more, and it ends when the routine sees stillness or the object is
 * destroyed.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Lists;

/// <summary>Holds the high frame rate from the start of a drag of its scroll view until the content stood still for three frames.</summary>
public sealed class ScrollRectFrameRateOptimizer : Behaviour, IBeginDragHandler
{
    private const float STILL_DISTANCE = 0.00001f;

    private ScrollRect? scrollRect;
    private Routine? scrollRoutine;
    private Vector2 currentScrollPosition;

    /// <summary>The id its frame-rate request is held under.</summary>
    private int InstanceId => RuntimeHelpers.GetHashCode(this);

    public void OnBeginDrag(PointerEventData eventData)
    {
        Framerate.ActivateModifier(Framerate.Setting.High, InstanceId);
        // A new drag restarts the count; an older routine left running could release the rate too
        // early.
        if (scrollRoutine is not null)
            StopRoutine(scrollRoutine);
        scrollRoutine = StartRoutine(CheckStillness());
    }

    protected override void Awake() => scrollRect = GetComponent<ScrollRect>();

    /// <summary>
    /// Requests live in a static table and would outlast an object destroyed while scrolling.
    /// </summary>
    protected override void OnDestroy() => Framerate.DeactivateModifier(InstanceId);

    private IEnumerator CheckStillness()
    {
        var count = 0;
        currentScrollPosition = ContentPosition();
        yield return null;
        while (true)
        {
            var position = ContentPosition();
            if (Vector2.Distance(position, currentScrollPosition) < STILL_DISTANCE)
            {
                count++;
                // Three still comparisons in a row are needed; any movement sets the count back to
                // 0.
                if (count > 2)
                {
                    Framerate.DeactivateModifier(InstanceId);
                    scrollRoutine = null;
                    yield break;
                }
            }
            else
            {
                count = 0;
            }
            currentScrollPosition = position;
            yield return null;
        }
    }

    private Vector2 ContentPosition() => scrollRect?.Content?.AnchoredPosition ?? Vector2.Zero;
}
