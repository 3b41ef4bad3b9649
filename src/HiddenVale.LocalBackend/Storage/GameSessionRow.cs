/*
 * Immutable snapshot of one session; DbSession caches it and swaps in changed copies.
 */
namespace HiddenVale.LocalBackend.Storage;

public sealed record GameSessionRow(string SessionId, string UserId, string? DeviceId, long LastTransaction);
