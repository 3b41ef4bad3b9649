/*
 * Holds one player's energy request as ClubStore reads it from club_energy_requests.
 */
namespace HiddenVale.LocalBackend.Storage;

public sealed record ClubEnergyRequestRow(string UserId, int ClubId, long CreatedAt, int Charges);
