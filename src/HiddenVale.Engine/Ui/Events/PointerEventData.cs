using System.Numerics;
using HiddenVale.Engine.Input;

namespace HiddenVale.Engine.Ui.Events;

/// <summary>
/// The one pointer (a finger, or the mouse with its left button). Positions are UI screen points: pixels from the
/// lower left, y up.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public PointerButton Button { get; set; } = PointerButton.Left;

    /// <summary>What is under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>What was under the pointer when it went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object under the pointer that last received pointer-enter.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the pointer-down (none once a drag took over).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that was hit at pointer-down, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that receives drag calls.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Drag calls begin only once the pointer left the threshold; a handler may clear this in its potential-drag call to begin at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    public bool IsScrolling() => ScrollDelta.LengthSquared() > 0f;
}
