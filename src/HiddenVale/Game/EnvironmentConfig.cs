namespace HiddenVale.Game;

// The build's environment settings, as far as the backend request layer reads them.
public class EnvironmentConfig
{
    /// <summary>Base address of the game backend; request paths are appended to it as they are.</summary>
    public string backendUrl = "";

    /// <summary>The game's id at the account service, sent as "X-QOR-ID" on identity calls.</summary>
    public string qorId = "";
}
