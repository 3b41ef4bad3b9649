namespace HiddenVale.Game.State;

/// <summary>The energy's own local reminder: the local notifications schedule it, the energy says when it falls due.</summary>
public interface IEnergyRefillNotifications
{
    void AddEnergyRefillNotification(DateTime fireAt);
}
