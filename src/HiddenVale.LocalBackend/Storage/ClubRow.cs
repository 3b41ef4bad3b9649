/*
 * Holds one clubs row as ClubStore reads it, without its name_key.
 */
namespace HiddenVale.LocalBackend.Storage;

public sealed record ClubRow(int ClubId, string Name, string Description, string Language, string MembershipMode, string CrestId, string HeadId, long CreatedAt);
