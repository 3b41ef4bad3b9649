using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Social;

/// <summary>
/// Never evicts, expires or refreshes: a profile object is shared by every screen that holds it, and its updates
/// reach them through that one object.
/// </summary>
public sealed class SocialProfilesCache : ISocialProfilesCache
{
    private readonly Dictionary<string, ISocialProfile> profiles = new(StringComparer.Ordinal);

    public Dictionary<string, ISocialProfile> GetProfilesForIds(IEnumerable<string> ids)
    {
        var found = new Dictionary<string, ISocialProfile>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            if (profiles.TryGetValue(id, out var profile) && profile.Id is { } own)
                found[own] = profile;
        }

        return found;
    }

    public List<string> FilterForIdsMissingInCache(IEnumerable<string> ids) => ids.Where(id => !profiles.ContainsKey(id)).ToList();

    public void AddProfile(string id, ISocialProfile profile)
    {
        // An empty profile has no id and is never kept.
        if (id == profile.Id)
            profiles.TryAdd(id, profile);
    }
}
