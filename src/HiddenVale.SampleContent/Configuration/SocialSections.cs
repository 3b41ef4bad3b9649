/*
 * Writes the social_profiles section, with the avatar list generated from AvatarCount and the
 * naming rules given as fixed values.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The social profiles' rules: name limits, rename price, denied names and the avatars offered.</summary>
public static class SocialSections
{
    /// <summary>
    /// The last avatar id as well as the count: ids run from 1 to 14 without gaps, labelled
    /// avatar_1 to avatar_14.
    /// </summary>
    public const int AvatarCount = 14;

    public static void Add(SectionSet sections)
    {
        var avatars = new JArray();
        for (var id = 1; id <= AvatarCount; id++)
            avatars.Add(new JObject { ["label"] = "avatar_" + id, ["id"] = id });
        sections.Add("social_profiles", new JObject
        {
            ["name_change_cost"] = 50,
            ["name_character_min_limit"] = 3,
            ["name_character_max_limit"] = 16,
            ["free_name_changes"] = 1,
            ["blacklist"] = new JArray("admin", "moderator", "support", "hiddenvale"),
            ["avatars"] = avatars,
        });
    }
}
