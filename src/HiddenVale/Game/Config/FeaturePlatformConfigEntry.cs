/*
 * Switches a feature off for one platform; true cannot override a disabled parent entry.
 */
namespace HiddenVale.Game.Config;

public sealed class FeaturePlatformConfigEntry
{
    public bool enabled;
}
