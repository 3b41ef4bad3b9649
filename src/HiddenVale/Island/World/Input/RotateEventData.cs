using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Island.World.Input;

/// <summary>A turn step of two fingers, in degrees; positive counter-clockwise on the screen.</summary>
public sealed class RotateEventData : BaseEventData
{
    public RotateEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    public PointerEventData[] data = [];

    public float rotateDelta;
}
