/*
 * Holds a single flag, which is false in a fresh record.
 */
namespace HiddenVale.Game.Prefs;

public sealed class VideoAdsInfo
{
    public bool hasSeenAdsIntro;
}
