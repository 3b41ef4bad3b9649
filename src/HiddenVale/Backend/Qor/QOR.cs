using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor;

/// <summary>The SDK's entry: the game id, the networking object, the authentication state and the device-credentials provider. Main thread.</summary>
public static class QOR
{
    public static string? QorGameID { get; set; }

    public static IQorNetworking? Networking { get; set; }

    public static QorAuthentication? Authentication { get; set; }

    public static DeviceLoginCredentialsProvider? DeviceLoginCredentialsProvider { get; set; }

    /// <summary>Replaces all four members; a session held by an earlier networking object is not carried over.</summary>
    public static void Init(string gameId, IQorNetworking? networking)
    {
        QorGameID = gameId;
        Networking = networking ?? new QorNetworkingEngineWebRequest(gameId);
        DeviceLoginCredentialsProvider = DeviceLoginCredentialsProvider.Create(gameId);
        Authentication = new QorAuthentication(Networking, DeviceLoginCredentialsProvider);
    }

    /// <summary>Forgets all four members, for a fresh engine runtime in the same process.</summary>
    internal static void Forget()
    {
        QorGameID = null;
        Networking = null;
        Authentication = null;
        DeviceLoginCredentialsProvider = null;
    }

    /// <summary>Forgets the authentication state and the networking object; the game id and the provider stay.</summary>
    public static void Dispose()
    {
        Authentication = null;
        Networking = null;
    }
}
