using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Island.World.Input;

/// <summary>Receives two-finger pinches over its object.</summary>
public interface IPinchHandler : IEventSystemHandler
{
    void OnPinch(PinchEventData data);
}
