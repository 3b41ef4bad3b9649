using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Island.World.Input;

/// <summary>Receives two-finger turns over its object.</summary>
public interface IRotateHandler : IEventSystemHandler
{
    void OnRotate(RotateEventData data);
}
