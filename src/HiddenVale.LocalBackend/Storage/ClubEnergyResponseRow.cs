/*
 * Holds one answer to an energy request; RequestAt tells which request.
 */
namespace HiddenVale.LocalBackend.Storage;

public sealed record ClubEnergyResponseRow(string RequesterId, string ResponderId, long RequestAt, long CreatedAt, bool Accepted);
