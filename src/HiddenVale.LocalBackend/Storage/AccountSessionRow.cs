/*
 * Pairs a session's user id with its signing secret.
 */
namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Rows are equal when both strings match.
/// </summary>
public sealed record AccountSessionRow(string UserId, string SigningSecretB64);
