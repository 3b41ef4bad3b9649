/*
 * Serves as the base for login fakes: a fake derives from it, overrides the few members its
 * subject reads and inherits a refusal for the rest. The members do no work of their own; they
 * throw what one private helper builds. The methods that return enumerators are not iterators, so
 * they throw at the call itself and not at the first step of a routine.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Tests.Support;

/// <summary>A login service that refuses every call; a test's fake overrides what its subject reads.</summary>
internal abstract class UnusedLoginService : ILoginService
{
    public virtual bool HasQorUserID => throw Unused();

    public virtual List<LinkedCredentials>? LinkedCredentialsInfo => throw Unused();

    public virtual string? QorId => throw Unused();

    public virtual QorAuthentication Authentication => throw Unused();

    public virtual bool IsInitialized => throw Unused();

    public virtual bool HasCachedCredentials => throw Unused();

    public virtual IQorNetworking Networking => throw Unused();

    public virtual QorAccountService AccountService => throw Unused();

    public virtual string? AppleId => throw Unused();

    public virtual bool IsAppleSignOnSupported => throw Unused();

    public virtual UserContext GetUserContext() => throw Unused();

    public virtual System.Collections.IEnumerator Login(QorLoginCredentials credentials) => throw Unused();

    public virtual IEnumerator<ConnectResult> Connect(QorLoginCredentials credentials, string trackingKey) => throw Unused();

    public virtual void Logout() => throw Unused();

    public virtual QorLoginCredentials GetDeviceLoginCredentials() => throw Unused();

    public virtual bool IsConnectedWith(QorLoginProvider provider) => throw Unused();

    public virtual IEnumerator<QorLoginCredentials> GetAppleCredentials() => throw Unused();

    public virtual IEnumerator<QorLoginCredentials> GetFacebookCredentials(string fromLocation) => throw Unused();

    /// <summary>
    /// GetType gives the runtime class, so the message names the concrete fake that lacks the
    /// override, not this base.
    /// </summary>
    private NotSupportedException Unused() => new($"{GetType().Name} answers only what its test's subject reads");
}
