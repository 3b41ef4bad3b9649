/*
 * Process drives a frame: it brings layout and draw batches up to date, raycasts at the pointer,
 * then runs press, hover, move, release and wheel in that order. RaycastAll lists canvas hits from
 * the top down and appends world colliders, so a canvas wins over the world, and the first hit
 * becomes the target. One PointerEventData is reused throughout and carries the press and drag
 * state from Press through Move to Release, so a handler that needs its values later must copy
 * them. Events reach handlers through ExecuteEvents, either on one object or up its parents.
 */
using System.Numerics;
using HiddenVale.Engine.Input;

namespace HiddenVale.Engine.Ui.Events;

/// <summary>
/// Turns the pointer into UI events each frame, in the input phase: raycasts over every canvas (highest sorting
/// order first, then the graphic drawn last), hover enter and exit, down, up, click (up over the object that took
/// the down, with no drag between), begin drag once the pointer moved <see cref="PixelDragThreshold"/> pixels,
/// drag, end drag, and the wheel as scroll. A drag that begins cancels the pending click. It keeps the selected object.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly EngineRuntime runtime;
    private readonly PointerEventData pointer;
    private readonly List<RaycastResult> hits = new();
    /// <summary>
    /// The last hover target and its ancestors, deepest first; UpdateHover compares the new chain
    /// with it to find who gets enter and exit.
    /// </summary>
    private readonly List<SceneObject> hovered = new();
    private readonly List<SceneObject> chain = new();
    private readonly List<World.Camera> worldCameras = new();
    private readonly List<World.RaycastHit2D> worldHits = new();
    /// <summary>
    /// False until the first processed frame, whose delta is then zero and not a jump from the
    /// origin.
    /// </summary>
    private bool hasPosition;
    private bool enabled = true;

    internal EventSystem(UiSystem ui, EngineRuntime runtime)
    {
        this.ui = ui;
        this.runtime = runtime;
        pointer = new PointerEventData(this);
    }

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current => UiSystem.Current.EventSystem;

    /// <summary>While off, no UI event is sent; a press in progress is dropped.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            // The press is forgotten without an up or end-drag event. The hovered list stays, so
            // enter and exit resume from it when the system is turned on again.
            if (!value)
                ResetPointer();
        }
    }

    public int PixelDragThreshold { get; set; } = 10;

    public SceneObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The pointer as the last frame saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>True when the pointer is over a raycast target of any canvas.</summary>
    public bool IsPointerOverGameObject() => pointer.PointerCurrentRaycast.IsValid;

    public void SetSelectedGameObject(SceneObject? selected)
    {
        if (ReferenceEquals(selected, CurrentSelectedGameObject))
            return;
        var data = new BaseEventData(this);
        var old = CurrentSelectedGameObject;
        // The selection changes before the handlers run, so both see the new object as selected,
        // and selecting it again from a handler returns at once.
        CurrentSelectedGameObject = selected;
        ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
        ExecuteEvents.Execute<ISelectHandler>(selected, h => h.OnSelect(data));
    }

    /// <summary>Every raycast target under <paramref name="screenPosition"/> (UI screen space, y up), topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        // Clips and corners are tested in drawing space with y down, while the graphic's own
        // Raycast gets the y-up point.
        var drawPoint = UiSpace.UiToScreen(screenPosition, ui.ScreenHeight);
        var batches = ui.Batches;
        // Batches and their entries are held in drawing order, so walking both backwards gives the
        // topmost first.
        for (var b = batches.Count - 1; b >= 0; b--)
        {
            var entries = batches[b].Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                var g = e.Graphic;
                // Life and enabled state are checked here as well, because a graphic can be
                // destroyed or disabled after the batches were built.
                if (!g.RaycastTarget || !e.BlocksRaycasts || !EngineObject.IsAlive(g) || !g.IsActiveAndEnabled)
                    continue;
                if (e.HasClip && !e.Clip.Contains(drawPoint.X, drawPoint.Y))
                    continue;
                // The rectangle must hold the point first; then the graphic itself can still
                // refuse it.
                if (!Inside(g.RectTransform, e, drawPoint) || !g.Raycast(screenPosition))
                    continue;
                results.Add(new RaycastResult(g.SceneObject, g, batches[b].Canvas, batches[b].Order, i, screenPosition));
            }
        }
        RaycastWorld(screenPosition, results);
    }

    // The world lies behind every canvas: cameras with a 2D raycaster add the colliders they see, the camera
    // drawn last first, each camera's colliders nearest first. It runs every frame, so it allocates nothing.
    private void RaycastWorld(Vector2 screenPosition, List<RaycastResult> results)
    {
        worldCameras.Clear();
        foreach (var camera in World.WorldRegistry.Current.Cameras)
        {
            if (camera.IsActiveAndEnabled && camera.SceneObject.GetComponent<Physics2DRaycaster>() is { IsActiveAndEnabled: true })
                worldCameras.Add(camera);
        }
        if (worldCameras.Count == 0)
            return;
        // List.Sort does not keep the order of equals, so cameras that need a fixed order between
        // them need different depths.
        worldCameras.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var camera in worldCameras)
        {
            var viewport = camera.ScreenToViewportPoint(new Vector3(screenPosition, 0f));
            // A camera that fills only part of the screen gets no hits from outside its part; the
            // borders count as inside.
            if (viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f)
                continue;
            // A collider's layer must be both drawn by the camera and listened to by its
            // raycaster: 0110 and 0011 leave 0010.
            var mask = camera.CullingMask & camera.SceneObject.GetComponent<Physics2DRaycaster>()!.EventMask;
            World.Physics2D.GetRayIntersectionAll(camera.ScreenPointToRay(screenPosition), camera.FarClipPlane - camera.NearClipPlane, mask, worldHits);
            SortByDrawOrder(worldHits);
            // World hits carry no graphic or canvas, and the lowest possible order places them
            // under canvas hits.
            for (var h = 0; h < worldHits.Count; h++)
                results.Add(new RaycastResult(worldHits[h].Collider!.SceneObject, null, null, int.MinValue, h, screenPosition));
        }
    }

    // What is drawn on top is touched first: by sorting layer, then sorting order, the nearer first among equals.
    // Insertion sort keeps the distance order of equals and allocates nothing.
    private static void SortByDrawOrder(List<World.RaycastHit2D> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var key = DrawKey(hit);
            var j = i - 1;
            // The strict comparison stops at an equal key, so keys 5, 9, 5 become 9, 5, 5 with the
            // two fives still nearest first.
            while (j >= 0 && DrawKey(hits[j]) < key)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    /// <summary>
    /// The layer sits above the low 32 bits, so it outweighs any order: layer 1 with order -5 gives
    /// 4294967291, still above layer 0 with order 100. A collider without a renderer counts as 0.
    /// </summary>
    private static long DrawKey(World.RaycastHit2D hit) =>
        hit.Collider?.GetComponent<World.Renderer>() is { } renderer
            ? ((long)World.SortingLayer.GetLayerValueFromName(renderer.SortingLayerName) << 32) + renderer.SortingOrder
            : 0L;

    internal void Process()
    {
        if (!enabled)
            return;
        // Layout must precede the batches, and both the raycast, or hits would be tested against
        // old rectangles.
        ui.UpdateLayout();
        ui.BuildBatches();
        var input = runtime.Input;
        var position = UiSpace.ScreenToUi(input.PointerPosition, ui.ScreenHeight);
        pointer.Delta = hasPosition ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        hasPosition = true;

        RaycastAll(position, hits);
        var current = hits.Count > 0 ? hits[0] : default;
        pointer.PointerCurrentRaycast = current;
        // Without a present pointer nothing is targeted, so hover empties and a release clicks
        // nothing, though PointerCurrentRaycast still holds the hit.
        var target = input.PointerPresent ? current.GameObject : null;

        // Press comes before release, so a down and up within one frame still make a click.
        if (input.GetButtonDown(PointerButton.Left))
            Press(target);
        UpdateHover(target);
        if (input.GetButton(PointerButton.Left))
            Move();
        if (input.GetButtonUp(PointerButton.Left))
            Release(target);

        if (input.WheelDelta != 0f && target is not null)
        {
            pointer.ScrollDelta = new Vector2(0f, input.WheelDelta);
            // The shared data may still be marked used by an earlier event of this frame.
            pointer.Reset();
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(target, h => h.OnScroll(pointer));
            // Cleared so that later events do not carry an old scroll.
            pointer.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(SceneObject? target)
    {
        pointer.Reset();
        pointer.EligibleForClick = true;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        // Set afresh for each press; once it is cleared during the press, Move begins the drag
        // without waiting for the distance.
        pointer.UseDragThreshold = true;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = pointer.PointerCurrentRaycast;

        // A press on something that cannot be selected clears the selection.
        if (!ReferenceEquals(ExecuteEvents.GetEventHandler<ISelectHandler>(target), CurrentSelectedGameObject))
            SetSelectedGameObject(null);

        // The nearest down handler takes the press; failing that, the nearest click handler does,
        // so an object that handles only clicks can still be clicked.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, h => h.OnPointerDown(pointer))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        pointer.PointerPress = pressed;
        pointer.RawPointerPress = target;
        // Looked up apart from the press: on a button inside a scrolling list, the button can hold
        // the press and the list the drag.
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (pointer.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(pointer.PointerDrag, h => h.OnInitializePotentialDrag(pointer));
    }

    private void Move()
    {
        if (pointer.PointerDrag is null)
            return;
        if (!pointer.Dragging)
        {
            // Squares are compared to save the root; with threshold 10, a move of 6 across and 8
            // down gives 100 and begins the drag.
            var moved = (pointer.Position - pointer.PressPosition).LengthSquared() >= PixelDragThreshold * PixelDragThreshold;
            if (pointer.UseDragThreshold && !moved)
                return;
            ExecuteEvents.Execute<IBeginDragHandler>(pointer.PointerDrag, h => h.OnBeginDrag(pointer));
            pointer.Dragging = true;
        }
        // When another object takes the drag, the pressed one gets its up now and loses the click.
        // An object that holds both keeps its press and can still be clicked at release.
        if (!ReferenceEquals(pointer.PointerPress, pointer.PointerDrag))
        {
            ExecuteEvents.Execute<IPointerUpHandler>(pointer.PointerPress, h => h.OnPointerUp(pointer));
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
        }
        if (pointer.IsPointerMoving())
            ExecuteEvents.Execute<IDragHandler>(pointer.PointerDrag, h => h.OnDrag(pointer));
    }

    private void Release(SceneObject? target)
    {
        // The up goes to the object that took the press, wherever the pointer is now.
        ExecuteEvents.Execute<IPointerUpHandler>(pointer.PointerPress, h => h.OnPointerUp(pointer));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // Handlers are compared, not raw targets, so going down on a button's icon and up on its
        // edge still clicks the button.
        if (pointer.PointerPress is not null && ReferenceEquals(pointer.PointerPress, clickHandler) && pointer.EligibleForClick)
        {
            pointer.ClickCount++;
            ExecuteEvents.Execute<IPointerClickHandler>(pointer.PointerPress, h => h.OnPointerClick(pointer));
        }
        if (pointer.PointerDrag is not null && pointer.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(pointer.PointerDrag, h => h.OnEndDrag(pointer));
        // Cleared only after up, click and end drag, whose handlers may read this state.
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
    }

    private void UpdateHover(SceneObject? target)
    {
        chain.Clear();
        // Ancestors count as hovered too: moving between two buttons of one panel sends exit and
        // enter to the buttons and nothing to the panel. A null target leaves the chain empty, so
        // everything hovered gets its exit.
        for (var t = target?.Transform; t is not null; t = t.Parent)
            chain.Add(t.SceneObject);
        for (var i = 0; i < hovered.Count; i++)
        {
            if (!chain.Contains(hovered[i]))
                ExecuteEvents.Execute<IPointerExitHandler>(hovered[i], h => h.OnPointerExit(pointer));
        }
        // Enter runs from the outermost object inwards, the reverse of exit.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(chain[i]))
                ExecuteEvents.Execute<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(pointer));
        }
        hovered.Clear();
        hovered.AddRange(chain);
        pointer.PointerEnter = target;
    }

    private void ResetPointer()
    {
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
    }

    private bool Inside(RectTransform rect, in UiEntry entry, Vector2 drawPoint)
    {
        // The rectangle's four corners on screen, tested as a convex quad (canvases may be turned or in the world).
        var r = rect.LocalRect();
        if (r.Width <= 0f || r.Height <= 0f)
            return false;
        // The corners go round the rectangle, so each one and the next form an edge.
        Span<Vector2> q =
        [
            UiSpace.WorldToScreen(entry.Root, Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), entry.World), ui.ScreenHeight),
            UiSpace.WorldToScreen(entry.Root, Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), entry.World), ui.ScreenHeight),
            UiSpace.WorldToScreen(entry.Root, Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), entry.World), ui.ScreenHeight),
            UiSpace.WorldToScreen(entry.Root, Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), entry.World), ui.ScreenHeight),
        ];
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            // The sign tells on which side of the edge the point lies. For a 10 by 10 square at
            // the origin, (5, 5) gives -50 on all four edges, while (15, 5) gives -150, -50, then
            // 50 and is outside. Either sign will do, so mirrored rectangles work too.
            var cross = (b.X - a.X) * (drawPoint.Y - a.Y) - (b.Y - a.Y) * (drawPoint.X - a.X);
            // NaN fails both comparisons below and would pass for a point on the edge, so it is
            // rejected here.
            if (float.IsNaN(cross))
                return false;
            var s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            // A point on the edge's line decides nothing, which makes the border count as inside.
            if (s == 0)
                continue;
            if (sign == 0)
                sign = s;
            else if (s != sign)
                return false;
        }
        return true;
    }
}
