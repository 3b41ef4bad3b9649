using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Island.World.Input;

/// <summary>The event functions that deliver the two-finger gestures; data of another kind reaches no handler.</summary>
public static class MultiTouchModuleEvents
{
    public static void pinchHandler(IPinchHandler handler, BaseEventData eventData)
    {
        if (eventData is PinchEventData pinch)
            handler.OnPinch(pinch);
    }

    public static void rotateHandler(IRotateHandler handler, BaseEventData eventData)
    {
        if (eventData is RotateEventData rotate)
            handler.OnRotate(rotate);
    }
}
