using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The players' social profiles: a name with the suffix this server assigns, an avatar from the configured list.
/// The price of a rename is worked out here; names pass the configured limits and denied names, and another
/// player's profile never carries their social-network id.
/// </summary>
public static class ProfileEndpoints
{
    public const int MaxProfilesPerCall = 100;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .AddRead("user_profile/get", Get)
        .Add("user_profile/set_name", SetName)
        .Add("user_profile/set_avatar", SetAvatar);

    public static BackendSocialProfile ProfileOf(GameStateData state) => state.user_profile?.profile ?? new();

    public static void Store(GameStateData state, BackendSocialProfile profile)
    {
        state.user_profile ??= new UserProfileData();
        state.user_profile.profile = profile;
    }

    /// <summary>The rename price: free while free renames are left, then the configured cost.</summary>
    public static int RenamePrice(JToken? config, int nameChangeCount) =>
        nameChangeCount < (config?["free_name_changes"]?.Value<int>() ?? 0) ? 0 : config?["name_change_cost"]?.Value<int>() ?? 0;

    /// <summary>Null for an acceptable name, else why not: blank (spaces only), its length, characters, or a denied name.</summary>
    public static string? NameProblem(JToken? config, string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed))
            return "blank name";
        var min = config?["name_character_min_limit"]?.Value<int>() ?? 1;
        var max = config?["name_character_max_limit"]?.Value<int>() ?? 32;
        if (trimmed.Length < min || trimmed.Length > max)
            return "name length";
        // Format characters (a direction override, zero-width joiners) would show the name as another or as none.
        if (trimmed.Any(ch => char.IsControl(ch) || char.IsSurrogate(ch) || ClubRules.IsFormatCharacter(ch)))
            return "invalid characters";
        var denied = (config?["blacklist"] as JArray)?.Select(b => b.Value<string>()?.Trim()) ?? [];
        return denied.Any(d => string.Equals(d, trimmed, StringComparison.OrdinalIgnoreCase)) ? "denied name" : null;
    }

    private static EndpointResult SetName(GameContext c)
    {
        var data = c.DataObject();
        var config = c.Config.Section("social_profiles");
        var name = data["name"]?.Type == JTokenType.String ? data.Value<string>("name") : null;
        if (NameProblem(config, name) is { } problem)
            return EndpointResult.Refuse(problem);
        var state = c.State;
        var price = RenamePrice(config, state.user_profile?.name_change_count ?? 0);
        if (data["cash_cost"]?.Value<int>() != price)
            return EndpointResult.Refuse("the rename costs " + price);
        if (state.cash < price)
            return EndpointResult.Refuse("not enough cash");
        var trimmed = name!.Trim();
        var profile = ProfileOf(state);
        profile.name = trimmed;
        profile.suffix = new SocialStore(c.Db).TakeName(c.UserId, trimmed.ToLowerInvariant());
        state.cash -= price;
        Store(state, profile);
        state.user_profile!.name_change_count++;
        return EndpointResult.True;
    }

    private static EndpointResult SetAvatar(GameContext c)
    {
        var data = c.DataObject();
        var avatar = data["avatar"]?.Value<int>() ?? 0;
        var useFb = data["use_fb"]?.Value<int>() ?? -1;
        var offered = (c.Config.Section("social_profiles")?["avatars"] as JArray)?.Select(a => a["id"]?.Value<int>()) ?? [];
        if (!offered.Contains(avatar) || useFb is not (0 or 1))
            return EndpointResult.Refuse("unknown avatar");
        var profile = ProfileOf(c.State);
        profile.avatar = avatar;
        profile.use_fb = useFb == 1;
        Store(c.State, profile);
        return EndpointResult.True;
    }

    /// <summary>A player's social-network id goes only to themselves and to their social-network friends, who know it already.</summary>
    private static string? VisibleFacebookId(GameContext c, string id)
    {
        var theirs = SocialEndpoints.FacebookIdOf(c, id);
        if (id == c.UserId || theirs is null)
            return theirs;
        return SocialEndpoints.FacebookIdOf(c, c.UserId) is { } mine && new SocialStore(c.Db).AreFriends(mine, theirs) ? theirs : null;
    }

    private static EndpointResult Get(GameContext c)
    {
        var ids = (c.DataObject()["user_ids"] as JArray)?.Select(i => i.Type == JTokenType.String ? i.Value<string>() : null).OfType<string>().Distinct().Take(MaxProfilesPerCall) ?? [];
        var profiles = new Dictionary<string, BackendSocialProfileData>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            var state = id == c.UserId ? c.State : c.Db.FindPlayerState(id);
            if (state is null)
                continue;
            profiles[id] = new BackendSocialProfileData
            {
                profile = ProfileOf(state),
                badges = state.badges,
                facebook_id = VisibleFacebookId(c, id),
                // Only the caller's own requests to this player: nothing about anyone else's.
                fb_requests_sent = id != c.UserId && SocialEndpoints.FacebookIdOf(c, id) is { } fbId ? SocialEndpoints.RequestTimesSent(c, fbId) : [],
            };
        }

        return EndpointResult.Of(new SocialProfilesResponse { profiles = profiles });
    }
}
