/*
 * Tells whether a provider is among an account's linked identities, by exact, case-sensitive
 * comparison of provider ids; a null list counts as not connected.
 */
namespace HiddenVale.Backend.Qor.Authentication;

public static class LinkedCredentialsExtension
{
    public static bool IsConnectedWith(this IEnumerable<LinkedCredentials>? list, QorLoginProvider provider) => list.IsConnectedWith(provider.ID);

    public static bool IsConnectedWith(this IEnumerable<LinkedCredentials>? list, string providerId) =>
        list is not null && list.Any(c => string.Equals(c.Provider, providerId, StringComparison.Ordinal));
}
