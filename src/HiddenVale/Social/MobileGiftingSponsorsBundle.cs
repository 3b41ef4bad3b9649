using System.Globalization;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps.Themes;

namespace HiddenVale.Social;

/// <summary>The sponsors' pictures of the gift pop-up, kept after their bundle is closed; it lives as long as the pop-up that loaded it.</summary>
public class MobileGiftingSponsorsBundle : ACachedPictures
{
    public const string BUNDLE_NAME_FORMAT = "{0}/{1}.{2}";
    public const string THEME = "sponsors";

    public static string BundleName =>
        string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, "mobile_gifting", THEME, BuildInfo.Instance.resolutionOfBundledContent);

    public override string AssetKeyFormat => "assets/content/mobile_gifting/{0}/{1}";
}
