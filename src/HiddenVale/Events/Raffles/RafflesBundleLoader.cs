using System.Collections;

namespace HiddenVale.Events.Raffles;

/// <summary>Opens a raffle theme's bundle, copies its pictures into a new <see cref="RaffleBundle"/> and closes it again.</summary>
public class RafflesBundleLoader : AThemeBundleLoader<RaffleBundle>
{
    public const string BUNDLE_NAME_FORMAT = "raffles/{0}.{1}";

    public static string BundleName(string themeId) => FormatBundleName(BUNDLE_NAME_FORMAT, themeId);

    /// <summary>
    /// Ends with the filled cache, or with null for a raffle without a theme. A theme that is no plain name, or whose
    /// bundle cannot be had, gives a cache without pictures (and a warning), so the pop-up shows no character.
    /// </summary>
    public IEnumerator LoadRaffleBundle(string? themeId, Action<RaffleBundle?> done)
    {
        if (string.IsNullOrEmpty(themeId))
        {
            done(null);
            yield break;
        }

        yield return LoadThemeBundle(themeId, BundleName(themeId), true, (bundle, loaded) => bundle.Init(themeId, loaded), done);
    }
}
