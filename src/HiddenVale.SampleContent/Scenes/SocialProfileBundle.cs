using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The avatars players pick for their profiles, "social_profile/social_profile.hd": avatar 0 is the unknown player,
/// every other a portrait of one of the avatars' people.
/// The pictures are named by their full content path, which the game's asset set rebuilds from an avatar id.
/// </summary>
public static class SocialProfileBundle
{
    private const int Size = 192;

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter($"social_profile/social_profile.{ContentLayout.Resolution}");
        for (var id = 0; id <= SocialSections.AvatarCount; id++)
            HiddenObjectSceneBundle.AddPicture(bundle, $"assets/content/social_profile/{ContentLayout.Resolution}/avatar_{id}.png", Picture(art, id), 100);
        content.AddBundle(bundle);
    }

    /// <summary>Avatar <paramref name="id"/>'s picture: the unknown player's silhouette for 0, else its person's portrait.</summary>
    public static byte[] Picture(ArtContext art, int id)
    {
        if (id == 0)
            return CharacterPainter.Silhouette(art, Size);
        var (look, ground) = AvatarLooks.Of(id);
        return CharacterPainter.Portrait(art, look, ground, Size);
    }
}
