using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The avatars players pick for their profiles, "social_profile/social_profile.hd": avatar 0 is the unknown player.
/// The pictures are named by their full content path, which the game's asset set rebuilds from an avatar id.
/// </summary>
public static class SocialProfileBundle
{
    private static readonly (string Emoji, uint Color)[] Looks =
    [
        ("\u2753", 0xFF9A9A9A), ("\U0001F431", 0xFFE0A050), ("\U0001F436", 0xFFB07040), ("\U0001F98A", 0xFFE06A30),
        ("\U0001F43C", 0xFF707070), ("\U0001F438", 0xFF60B050), ("\U0001F989", 0xFF8A6A4A), ("\U0001F984", 0xFFC080E0),
        ("\U0001F42F", 0xFFF0A030), ("\U0001F430", 0xFFE0C0C0), ("\U0001F43B", 0xFF8A5A3A), ("\U0001F427", 0xFF4A6A9A),
        ("\U0001F981", 0xFFE0B040), ("\U0001F42D", 0xFFA0A0B0), ("\U0001F419", 0xFFE07080),
    ];

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter($"social_profile/social_profile.{ContentLayout.Resolution}");
        for (var id = 0; id <= SocialSections.AvatarCount; id++)
        {
            var (emoji, color) = Looks[id % Looks.Length];
            HiddenObjectSceneBundle.AddPicture(bundle, $"assets/content/social_profile/{ContentLayout.Resolution}/avatar_{id}.png",
                art.Items.Paint(new ItemLook("Avatar " + id, emoji, FallbackShape.Circle, color), art.Px(192)), 100);
        }
        content.AddBundle(bundle);
    }
}
