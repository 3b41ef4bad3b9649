/*
 * Holds one club message; a deleted one keeps its row, flagged IsDeleted.
 */
namespace HiddenVale.LocalBackend.Storage;

public sealed record ClubMessageRow(long Id, int ClubId, string SenderId, string Type, string Body, long Timestamp, bool IsDeleted);
