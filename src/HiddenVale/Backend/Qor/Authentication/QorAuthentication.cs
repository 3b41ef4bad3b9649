/*
 * Gives the rest of the SDK one place to read and change who is logged in. The session itself
 * stays on the networking object, so a login that replaces it there is visible here at once.
 * UpdateSession and Logout also keep the stored device credentials in step.
 */
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The SDK's current session and user, over the networking object that holds the session.</summary>
public class QorAuthentication : IQorAuthentication
{
    private readonly DeviceLoginCredentialsProvider _deviceCredentialsProvider;

    public QorAuthentication(IQorNetworking networking, DeviceLoginCredentialsProvider deviceCredentialsProvider)
    {
        Networking = networking;
        _deviceCredentialsProvider = deviceCredentialsProvider;
    }

    public IQorNetworking Networking { get; }

    public QorSession? Session => Networking?.Session;

    /// <summary>
    /// The first active id counts as the current user: with ids "a" and "b" the result holds "a".
    /// No session or an empty list gives a result without a value.
    /// </summary>
    public virtual OptionalResult<string> GetUserId() =>
        Session is { ActiveUserIds.Count: > 0 } session ? new OptionalResult<string>(session.ActiveUserIds[0]) : default;

    /// <summary>Drops the session; with <paramref name="clearDeviceCredentials"/> the next device login makes a new identity.</summary>
    public virtual void Logout(bool clearDeviceCredentials)
    {
        Networking.Session = null;
        if (clearDeviceCredentials && _deviceCredentialsProvider.IsPlatformSupported)
            _deviceCredentialsProvider.ClearCachedCredentials();
    }

    public virtual void UpdateSession(QorSession session)
    {
        // A session without active users still becomes current, but the user id stored with the
        // device credentials is then left as it was.
        Networking.Session = session;
        if (_deviceCredentialsProvider.IsPlatformSupported && session.ActiveUserIds.Count > 0)
            _deviceCredentialsProvider.UpdateUserId(session.ActiveUserIds[0]);
    }

    public virtual UserContext GetUserContext()
    {
        var id = GetUserId();
        return new UserContext(id.HasValue ? id.Value : null);
    }
}
