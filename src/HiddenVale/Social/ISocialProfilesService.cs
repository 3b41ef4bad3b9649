using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Social;

/// <summary>Profiles by user id, kept for the process: the local player's from the game state, others' from the backend.</summary>
public interface ISocialProfilesService
{
    /// <summary>The profile, or null when the backend knows no such player.</summary>
    Bronroutine<ISocialProfile?> GetSocialProfileForId(string id);

    /// <summary>The profiles by id; ids the backend does not know are left out.</summary>
    Bronroutine<Dictionary<string, ISocialProfile>> GetSocialProfilesForIds(List<string> ids);

    ISocialProfile CreateEmptySocialProfile();
}
