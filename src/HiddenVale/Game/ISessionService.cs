namespace HiddenVale.Game;

// The part of the run's session service that the backend request layer reads.
public interface ISessionService
{
    /// <summary>The game backend session of this run; absent before the login made one.</summary>
    string? SessionId { get; }

    /// <summary>The device id sent with every game backend form.</summary>
    string? DeviceUId { get; }
}
