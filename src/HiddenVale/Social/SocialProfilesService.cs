using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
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
        yield return CreateSocialProfilesIfNeeded(ids);
        yield return socialProfilesCache.GetProfilesForIds(ids);
    }

    /// <summary>
    /// Makes the profiles the cache lacks: the local player's alone from the game state, anything else from the
    /// backend (the local player's too when it is missing among others).
    /// </summary>
    public IEnumerator CreateSocialProfilesIfNeeded(List<string> ids)
    {
        var missing = socialProfilesCache.FilterForIdsMissingInCache(ids);
        if (missing.Count == 0)
            yield break;
        if (missing.Count == 1 && missing[0] == LocalUserId)
        {
            socialProfilesCache.AddProfile(missing[0], CreateLocalSocialProfile());
            yield break;
        }

        yield return CreateSocialProfilesForIds(missing);
    }

    /// <summary>Fetches the profiles; an id the backend does not answer gets none and is asked for again next time.</summary>
    public IEnumerator CreateSocialProfilesForIds(List<string> missing)
    {
        var answer = backendService.RetrieveSocialProfiles(missing);
        yield return answer;
        var data = HVAdapters.Routines.StartBronroutine<Dictionary<string, SocialProfileData>>(GetSocialProfilesData(answer.ReturnValue.profiles ?? []));
        yield return data;
        foreach (var id in missing)
        {
            if (data.ReturnValue.TryGetValue(id, out var entry))
                socialProfilesCache.AddProfile(id, Make(entry));
        }
    }

    /// <summary>The profile data of each answer entry, with its social network user when this player is signed in there.</summary>
    public IEnumerator GetSocialProfilesData(Dictionary<string, BackendSocialProfileData> profiles)
    {
        var data = new Dictionary<string, SocialProfileData>(StringComparer.Ordinal);
        foreach (var (id, entry) in profiles)
        {
            data[id] = new SocialProfileData
            {
                id = id,
                profile = entry.profile ?? new BackendSocialProfile(),
                badges = entry.badges,
                fbRequestsSent = entry.fb_requests_sent,
            };
        }

        if (facebookService.HasUserData)
            yield return MapProfilesAndFacebookUsersRoutine(profiles, data);
        yield return data;
    }

    /// <summary>Attaches to each entry the social network user of its id, and whether that user is a friend of this player.</summary>
    public IEnumerator MapProfilesAndFacebookUsersRoutine(Dictionary<string, BackendSocialProfileData> profiles, Dictionary<string, SocialProfileData> data)
    {
        var fbIds = profiles.Values.Select(e => e.facebook_id).OfType<string>().ToList();
        if (fbIds.Count == 0)
            yield break;
        var lookup = friendsService.GetFacebookUsersForIds(fbIds);
        yield return lookup;
        foreach (var (id, entry) in profiles)
        {
            foreach (var user in lookup.ReturnValue.Where(u => entry.facebook_id is not null && string.Equals(u.id, entry.facebook_id, StringComparison.Ordinal)))
            {
                data[id].fbUser = user;
                data[id].isFbMatched = friendsService.IsFacebookFriend(user);
            }
        }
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
