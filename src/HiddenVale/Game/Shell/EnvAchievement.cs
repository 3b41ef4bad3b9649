/*
 * Pairs two optional ids of one achievement, as listed in EnvironmentConfig.achievements.
 */
namespace HiddenVale.Game.Shell;

public sealed class EnvAchievement
{
    public string? globalId;
    public string? gameServiceId;
}
