namespace HiddenVale.Social;

/// <summary>Local notifications, as far as the start-up and energy accounting ask.</summary>
public interface INotificationService
{
    /// <summary>Clears what is pending and readies the scheduling with the device.</summary>
    void Init();

    void AddEnergyRefillNotification(DateTime fireAt);
}
