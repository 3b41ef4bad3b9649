/*
 * Carries the migration switches for clubs, bound by JSON key; keys left out read as false or 0,
 * so an empty section turns both flags off.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Clubs;

/// <summary>The "families_for_all_migration" section, without defaults.</summary>
public sealed class AdventureClubsForAllMigrationConfig
{
    [JsonProperty("show_FB_data_for_missing_profile")]
    public bool showFbDataForMissingProfile;

    [JsonProperty("are_device_users_allowed")]
    public bool areDeviceUsersAllowed;

    [JsonProperty("energy_board_rollout_percentage")]
    public int energyBoardRolloutPercentage;
}
