/*
 * Immutable sign-in identity, read and inserted by DbSession, keyed by provider and id.
 */
namespace HiddenVale.LocalBackend.Storage;

public sealed record IdentityRow(string Provider, string Id, string SecretHash, string UserId, long LastLogin);
