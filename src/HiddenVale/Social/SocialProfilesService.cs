using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;

namespace HiddenVale.Social;

/// <summary>
/// Hands out profiles by user id. A profile once made stays for the process and is shared by all who ask; the
/// local player's shares its record with the game state, so a change shows there at once.
/// </summary>
public class SocialProfilesService : ISocialProfilesService
{
    [Inject] public ISocialProfilesBackendService backendService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public FriendsService friendsService = null!;
    [Inject] public IContext? context;
    [Inject] public ISocialProfilesCache socialProfilesCache = new SocialProfilesCache();

    public string? LocalUserId => playerPrefsService.Auth.userId;

    public Bronroutine<ISocialProfile?> GetSocialProfileForId(string id) => HVAdapters.Routines.StartBronroutine<ISocialProfile?>(GetOne(id));

    private IEnumerator GetOne(string id)
    {
        var all = GetSocialProfilesForIds([id]);
        yield return all;
        yield return all.ReturnValue.GetValueOrDefault(id);
    }

    public Bronroutine<Dictionary<string, ISocialProfile>> GetSocialProfilesForIds(List<string> ids) =>
        HVAdapters.Routines.StartBronroutine<Dictionary<string, ISocialProfile>>(GetMany(ids));

    private IEnumerator GetMany(List<string> ids)
    {
        var missing = socialProfilesCache.FilterForIdsMissingInCache(ids);
        if (missing.Count == 1 && missing[0] == LocalUserId)
        {
            socialProfilesCache.AddProfile(missing[0], CreateLocalSocialProfile());
        }
        else if (missing.Count > 0)
        {
            var answer = backendService.RetrieveSocialProfiles(missing);
            yield return answer;
            var entries = answer.ReturnValue.profiles ?? [];
            var fbIds = entries.Values.Select(e => e.facebook_id).OfType<string>().ToList();
            List<FBUser> users = [];
            if (facebookService.HasUserData && fbIds.Count > 0)
            {
                var lookup = friendsService.GetFacebookUsersForIds(fbIds);
                yield return lookup;
                users = lookup.ReturnValue;
            }

            foreach (var id in missing.Where(entries.ContainsKey))
            {
                var entry = entries[id];
                var user = entry.facebook_id is null ? null : users.FirstOrDefault(u => u.id == entry.facebook_id);
                socialProfilesCache.AddProfile(id, Make(new SocialProfileData
                {
                    id = id,
                    profile = entry.profile ?? new BackendSocialProfile(),
                    badges = entry.badges,
                    fbRequestsSent = entry.fb_requests_sent,
                    fbUser = user,
                    isFbMatched = user is not null && friendsService.IsFacebookFriend(user),
                }));
            }
        }

        yield return socialProfilesCache.GetProfilesForIds(ids);
    }

    public ISocialProfile CreateEmptySocialProfile() => Make(new SocialProfileData());

    private SocialProfile CreateLocalSocialProfile()
    {
        var state = gameStateService.GameData;
        // A player without a record yet gets one in the game state, so that the two still share it.
        var userProfile = state.user_profile ??= new UserProfileData();
        return Make(new SocialProfileData
        {
            id = LocalUserId,
            fbUser = facebookService.FacebookUser,
            profile = userProfile.profile ??= new BackendSocialProfile(),
            badges = state.badges,
        });
    }

    /// <summary>An injected profile over the data; injecting builds its name and picture chains.</summary>
    private SocialProfile Make(SocialProfileData data)
    {
        var profile = new SocialProfile(data);
        context?.Inject(profile);
        return profile;
    }
}
