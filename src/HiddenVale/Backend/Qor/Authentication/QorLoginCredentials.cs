/*
 * Carries a provider, an identity at that provider and its secret into a request, unchanged after
 * construction.
 */
using System.Globalization;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>What a login or connect request sends. The secret never appears in <see cref="ToString"/>.</summary>
public sealed class QorLoginCredentials
{
    public QorLoginCredentials(QorLoginProvider provider, string userId, string secret, string? qorUserId = null)
    {
        Provider = provider;
        UserId = userId;
        Secret = secret;
        QorUserId = qorUserId;
    }

    public QorLoginProvider Provider { get; }

    public string UserId { get; }

    public string Secret { get; }

    /// <summary>
    /// The user the caller expects; StartSession compares it with the session's only active user.
    /// </summary>
    public string? QorUserId { get; }

    /// <summary>
    /// Needs device_id and password to be set: the "!" operators silence the compiler and check
    /// nothing at run time.
    /// </summary>
    public static QorLoginCredentials CreateDeviceLoginCredentials(QorCredentials credentials) =>
        new(QorLoginProvider.Device, credentials.device_id!, credentials.password!, credentials.user_id);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "LoginCredentials: {0}:{1}", Provider.ID, UserId);
}
