/*
 * Holds two limits for the recommended-version popup; a key left out reads as 0.
 */
namespace HiddenVale.Game.Config;

public sealed class RecommendedVersionPopupConfig
{
    public int showLimit;
    public int showIntervalInMinutes;
}
