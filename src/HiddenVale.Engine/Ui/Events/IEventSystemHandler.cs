namespace HiddenVale.Engine.Ui.Events;

/// <summary>Marks components that receive event-system calls.</summary>
public interface IEventSystemHandler
{
}
