using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Config;

public sealed class SocialProfilesConfig
{
    public int name_change_cost;
    public int name_character_min_limit;
    public int name_character_max_limit;
    public int free_name_changes;
    public List<string>? blacklist;

    /// <summary>The avatar entries ("label", "id") belong to the social profiles.</summary>
    public JSONNode? avatars;

    /// <summary>The avatars offered, in the order the list gives them.</summary>
    public List<AvatarConfigEntry> Avatars() => avatars is SToken list
        ? list.Children().Select(entry => new AvatarConfigEntry { label = (string?)(JSONNode?)entry["label"], id = (int)(JSONNode)entry["id"]! }).ToList()
        : [];

    public List<int> AvatarIds() => Avatars().Select(entry => entry.id).ToList();
}
