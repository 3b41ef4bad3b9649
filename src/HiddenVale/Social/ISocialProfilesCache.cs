using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Social;

/// <summary>The profiles handed out so far, by user id, for the life of the process.</summary>
public interface ISocialProfilesCache
{
    /// <summary>The cached profile of each id, in the given order, under the profile's own id; ids not cached are left out.</summary>
    Dictionary<string, ISocialProfile> GetProfilesForIds(IEnumerable<string> ids);

    /// <summary>The ids that have no cached profile, in the given order.</summary>
    List<string> FilterForIdsMissingInCache(IEnumerable<string> ids);

    /// <summary>Keeps the profile under its own id only; an id already cached keeps its first profile.</summary>
    void AddProfile(string id, ISocialProfile profile);
}
