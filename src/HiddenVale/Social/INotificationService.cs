namespace HiddenVale.Social;

/// <summary>Local notifications, as far as energy accounting asks.</summary>
public interface INotificationService
{
    void AddEnergyRefillNotification(DateTime fireAt);
}
