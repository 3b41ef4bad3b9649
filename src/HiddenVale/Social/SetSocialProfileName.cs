/*
 * Charges for a name change, then sends the name to the backend, updates the profile, tracks the
 * change and raises the count that sets the next price. Payment comes first, so a refusal returns
 * before any of these steps.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.Social;

/// <summary>Changes the local player's name, paying cash once the free changes are used up; a failed payment changes nothing.</summary>
public class SetSocialProfileName
{
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ISocialProfilesBackendService backendService = null!;
    [Inject] public ISocialProfileTracking? tracking;

    /// <summary>
    /// With free_name_changes at 2, counts 0 and 1 cost 0, and from count 2 on the price is
    /// name_change_cost.
    /// </summary>
    public static int Price(SocialProfilesConfig config, int nameChangeCount) => nameChangeCount < config.free_name_changes ? 0 : config.name_change_cost;

    /// <summary>True when the name was bought and sent.</summary>
    public bool Execute(ISocialProfile profile, string newName)
    {
        var userProfile = gameStateService.GameData.user_profile ??= new UserProfileData();
        var price = Price(configService.Get<SocialProfilesConfig>(), userProfile.name_change_count);
        if (!resourceManager.Pay(new Price(Resource.Cash(price)), null, TrackingSource.FROM_PASSPORT))
            return false;
        backendService.SetName(newName, price);
        profile.Update(newName);
        tracking?.TrackSocialProfileNameChange(profile, price.ToString(System.Globalization.CultureInfo.InvariantCulture), userProfile.name_change_count == 0);
        // Raised after tracking, whose last argument tests for a count of 0; raised earlier, the
        // first change would no longer be reported as such.
        userProfile.name_change_count++;
        return true;
    }
}
