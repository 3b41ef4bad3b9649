/*
 * Ties one player to one club; ClubStore lists members by JoinedAt.
 */
namespace HiddenVale.LocalBackend.Storage;

public sealed record ClubMemberRow(string UserId, int ClubId, long JoinedAt);
