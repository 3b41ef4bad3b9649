/*
 * Snap items become a table of panel positions in Init, and every snap moves the scrollable panel
 * to one entry of it. A drag end starts the search for the nearest entry at once, a wheel turn
 * after a delay; the search waits for the glide to slow and then calls Snap. At most one of these
 * steps should be pending, so each entry point first stops the routines that run. Started and
 * finished signals carry the item's index. LateUpdate separately keeps the panel between the first
 * and last positions.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Ui.Lists;

/// <summary>
/// Turns a horizontal scroll view into a paged list: after a drag or a wheel turn it settles on the nearest
/// snap item, by its own routine or through a <see cref="SnappableScrollRect"/>. All items are taken to be as
/// wide as the first. The list stops at its first and last items: a swipe, its glide or a wheel turn never
/// carries every item out of view.
/// </summary>
public sealed class HorizontalScrollRectSnap : Behaviour, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Start value of the nearest-item search; an item has to be closer than this to be picked.
    /// </summary>
    private const float FARTHEST_DISTANCE = 2147483648.0f;

    public readonly HVSignal<int> SnapStartedSignal = new();
    public readonly HVSignal<int> SnapFinishedSignal = new();

    public RectTransform? scrollablePanel;
    /// <summary>
    /// The built-in routine advances by this fraction of the way per second, so 5 takes about 0.2
    /// seconds; a SnappableScrollRect gets the number as it is.
    /// </summary>
    public float snapSpeed = 5f;
    public float scrollSnapDelay = 0.3f;
    /// <summary>
    /// Compared with the squared velocity, so 15000 means a speed of about 122 units per second.
    /// </summary>
    public float inertiaThreshold = 15000f;
    public bool blockInteractionOnSnap;
    public bool useSnappableScrollRectForLerping;

    private ScrollRect? scrollRect;
    private CanvasGroup? canvasGroup;
    private SnappableScrollRect? snappableScrollRect;
    private float xCenterPosition;
    private List<RectTransform> snapRectTransforms = [];
    private float[] snapPositions = [];
    public bool isReversedOrder;
    public int currentItemIndex;

    private Routine? trySnapRoutine;
    private Routine? lerpSnapRoutine;
    private Routine? scrollSnapDelayRoutine;

    public int ElementsCount => snapRectTransforms?.Count ?? 0;

    /// <summary>The anchored x each target is snapped to, in target order.</summary>
    public IReadOnlyList<float> SnapPositions => snapPositions;

    /// <summary>
    /// Rebuilds the items and their positions; call it again after items are added, removed or
    /// switched on or off, since nothing else refreshes the table.
    /// </summary>
    public void Init(bool reverseSortingOrder)
    {
        isReversedOrder = reverseSortingOrder;
        snapRectTransforms = GetComponentsInChildren<SnapItem>()
            .Where(item => item.IsActiveAndEnabled && item.isSnappable)
            .Select(item => item.Transform)
            .OfType<RectTransform>()
            .ToList();
        if (snapRectTransforms.Count == 0)
            return;
        var width = snapRectTransforms[0].SizeDelta.X;
        // With items 200 wide, left padding 20 and spacing 10, the first position is -100 - 20 =
        // -120 and the step 210, giving -120, -330, -540. Reversed order flips the signs.
        xCenterPosition = -0.5f * width;
        var step = width;
        if (GetComponentInChildren<HorizontalLayoutGroup>() is { } layout)
        {
            xCenterPosition -= layout.Padding.Left;
            step = width + layout.Spacing;
        }
        snapPositions = new float[snapRectTransforms.Count];
        for (var i = 0; i < snapPositions.Length; i++)
        {
            snapPositions[i] = xCenterPosition - step * i;
            if (isReversedOrder)
                snapPositions[i] = -snapPositions[i];
        }
    }

    /// <summary>
    /// Needs at least one item found by Init. An index outside the list is clamped to its nearest
    /// end, which lets SnapBy and the paging arrows step without checking.
    /// </summary>
    public void Snap(int targetItemIndex, bool lerp)
    {
        currentItemIndex = Math.Clamp(targetItemIndex, 0, ElementsCount - 1);
        StopRunningRoutines();
        if (!lerp)
            SnapInstant(currentItemIndex);
        else if (useSnappableScrollRectForLerping && snappableScrollRect is not null)
            snappableScrollRect.ScrollToCenterOf(snapRectTransforms[currentItemIndex], SnappableScrollRect.LerpCubicEaseOut, snapSpeed);
        else
            lerpSnapRoutine = StartRoutine(SnapRoutine());
    }

    public void SnapBy(int dir) => Snap(currentItemIndex + dir, true);

    /// <summary>
    /// Both signals are dispatched before this returns, so listeners run inside the call.
    /// </summary>
    public void SnapInstant(int targetItemIndex)
    {
        currentItemIndex = Math.Clamp(targetItemIndex, 0, ElementsCount - 1);
        ActivateInteraction(false);
        SnapStartedSignal.Dispatch(currentItemIndex);
        if (useSnappableScrollRectForLerping && snappableScrollRect is not null)
            snappableScrollRect.ScrollToCenterOf(snapRectTransforms[currentItemIndex], SnappableScrollRect.LerpCubicEaseOut, 0f);
        else if (scrollablePanel is not null)
            scrollablePanel.AnchoredPosition = new Vector2(snapPositions[currentItemIndex], scrollablePanel.AnchoredPosition.Y);
        SnapFinishedSignal.Dispatch(currentItemIndex);
        ActivateInteraction(true);
    }

    /// <summary>
    /// Taking hold of the list cancels a pending or running snap, and inertia comes back on because
    /// the last search switched it off.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        StopRunningRoutines();
        if (scrollRect is not null)
            scrollRect.Inertia = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        StopRunningRoutines();
        trySnapRoutine = StartRoutine(TrySnapRoutine());
    }

    public void OnScroll(PointerEventData eventData)
    {
        // Each wheel event restarts the wait, so the search begins only once scrollSnapDelay has
        // passed without another.
        StopRunningRoutines();
        scrollSnapDelayRoutine = StartRoutine(WaitAfterScrolling());
    }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        scrollRect = GetComponent<ScrollRect>();
        if (useSnappableScrollRectForLerping)
        {
            snappableScrollRect = GetComponent<SnappableScrollRect>() ?? SceneObject.AddComponent<SnappableScrollRect>();
            // The other component reports its target transform; it is translated to an index here
            // so that listeners get the same signals whichever way the list moves.
            snappableScrollRect.ScrollStartedSignal.AddListener(target => SnapStartedSignal.Dispatch(snapRectTransforms.IndexOf(target)));
            snappableScrollRect.ScrollFinishedSignal.AddListener(target => SnapFinishedSignal.Dispatch(snapRectTransforms.IndexOf(target)));
        }
        if (scrollRect is not null)
            scrollRect.ScrollSensitivity = 40f;
    }

    protected override void Start() => Init(isReversedOrder);

    // Runs after the scroll view has moved the panel in this frame (it sits before this component on the object),
    // so no frame is drawn beyond an end.
    protected override void LateUpdate()
    {
        if (scrollablePanel is null || snapPositions.Length == 0)
            return;
        var first = snapPositions[0];
        var last = snapPositions[^1];
        var x = scrollablePanel.AnchoredPosition.X;
        // Positions fall in normal order and rise in reversed order, hence the Min and Max.
        // Between -120 and -540, an x of -50 is brought back to -120.
        var kept = Math.Clamp(x, Math.Min(first, last), Math.Max(first, last));
        if (kept == x)
            return;
        scrollablePanel.AnchoredPosition = new Vector2(kept, scrollablePanel.AnchoredPosition.Y);
        // Without this the remaining glide would push against the end again in the next frame.
        if (scrollRect is not null)
            scrollRect.Velocity = scrollRect.Velocity with { X = 0f };
    }

    private IEnumerator SnapRoutine()
    {
        ActivateInteraction(false);
        SnapStartedSignal.Dispatch(currentItemIndex);
        var panel = scrollablePanel!;
        var t = 0f;
        var p = panel.AnchoredPosition;
        var target = snapPositions[currentItemIndex];
        // Interpolates from the position read at the start, not the current one, so the speed is
        // even. The loop ends without drawing t = 1, which is why the exact target is set after
        // it.
        while (t < 1f)
        {
            panel.AnchoredPosition = new Vector2(p.X + (target - p.X) * Math.Clamp(t, 0f, 1f), p.Y);
            t += EngineTime.DeltaTime * snapSpeed;
            yield return null;
        }
        panel.AnchoredPosition = new Vector2(target, p.Y);
        SnapFinishedSignal.Dispatch(currentItemIndex);
        ActivateInteraction(true);
    }

    private IEnumerator WaitAfterScrolling()
    {
        yield return new WaitForSeconds(scrollSnapDelay);
        // Cleared first so that StopRunningRoutines does not stop the very routine that is
        // executing and still has to start the search.
        scrollSnapDelayRoutine = null;
        StopRunningRoutines();
        trySnapRoutine = StartRoutine(TrySnapRoutine());
    }

    private IEnumerator TrySnapRoutine()
    {
        // Also waits while there are no positions, as there would be nothing to choose from.
        while ((scrollRect is not null && scrollRect.Velocity.LengthSquared() > inertiaThreshold) || snapPositions.Length == 0)
            yield return null;
        // Left on, inertia would keep moving the panel while the snap moves it too.
        if (scrollRect is not null)
            scrollRect.Inertia = false;
        var x = scrollablePanel?.AnchoredPosition.X ?? 0f;
        var best = FARTHEST_DISTANCE;
        var index = 0;
        for (var i = 0; i < snapPositions.Length; i++)
        {
            var distance = Math.Abs(snapPositions[i] - x);
            // At x -250 with positions -120, -330 and -540 the distances are 130, 80 and 290, so
            // index 1 wins. On a tie the lower index stays.
            if (distance < best)
            {
                best = distance;
                index = i;
            }
        }
        // Snap stops trySnapRoutine as well, so this has to remain the last step.
        Snap(index, true);
    }

    private void StopRunningRoutines()
    {
        if (lerpSnapRoutine is not null)
        {
            StopRoutine(lerpSnapRoutine);
            lerpSnapRoutine = null;
            // A stopped routine never reaches its own last lines, so interaction is given back
            // here; its finished signal is not sent.
            ActivateInteraction(true);
        }
        if (useSnappableScrollRectForLerping && snappableScrollRect is not null)
        {
            snappableScrollRect.StopScrolling();
            ActivateInteraction(true);
        }
        if (trySnapRoutine is not null)
        {
            StopRoutine(trySnapRoutine);
            trySnapRoutine = null;
        }
        if (scrollSnapDelayRoutine is not null)
        {
            StopRoutine(scrollSnapDelayRoutine);
            scrollSnapDelayRoutine = null;
        }
    }

    private void ActivateInteraction(bool active)
    {
        if (!blockInteractionOnSnap || canvasGroup is null)
            return;
        canvasGroup.Interactable = active;
        canvasGroup.BlocksRaycasts = active;
    }
}
