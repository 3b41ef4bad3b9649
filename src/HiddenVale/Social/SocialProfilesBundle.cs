using HiddenVale.LiveOps.Themes;

namespace HiddenVale.Social;

/// <summary>The avatars' pictures, decoded while their bundle is open and kept for the rest of the run.</summary>
public class SocialProfilesBundle : ACachedPictures
{
    public const string THEME = "social_profile";

    public override string AssetKeyFormat => "assets/content/social_profile/{0}/{1}";
}
