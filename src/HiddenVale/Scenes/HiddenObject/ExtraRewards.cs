using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.HiddenObject;

/// <summary>
/// The chest rewards of hidden-object games and the coins of a scene. It holds only the configuration that
/// <see cref="Init"/> loaded; a configuration change reaches it through a new <see cref="Init"/>.
/// </summary>
public class ExtraRewards : IExtraRewards
{
    [Inject] public IConfigService configService = null!;

    private ExtraRewardsConfig? extraRewardsConfig;
    private ChaptersConfig? chaptersConfig;

    public ExtraRewardsConfig ExtraRewardsConfig => extraRewardsConfig ?? throw NotInitialized();

    /// <summary>Must run once the remote configuration has loaded, before any other operation.</summary>
    public virtual void Init()
    {
        chaptersConfig = configService.Get<ChaptersConfig>();
        extraRewardsConfig = configService.Get<ExtraRewardsConfig>();
    }

    /// <summary>The ceiling of the chapter's material-to-coin exchange, times its fifth-badge multiplier above 3 badges.</summary>
    public virtual int CalculateFallbackCoins(string chapterId, int badges) =>
        (int)Math.Ceiling(BadgeMultiplier(chapterId, badges) * Chapter(chapterId).material_coin_exchange);

    /// <summary>
    /// The share of the maximum coins that the score reaches of the perfect score, at most all of it. A perfect
    /// score that is not positive pays the full coins rather than dividing by zero.
    /// </summary>
    public int CalculateCoinReward(int score, int perfectScore, int maxCoins, int badges, string chapterId)
    {
        var share = perfectScore > 0 ? Math.Min(1.0, (double)score / perfectScore) : 1.0;
        return (int)Math.Ceiling(BadgeMultiplier(chapterId, badges) * share * maxCoins);
    }

    private double BadgeMultiplier(string chapterId, int badges) => badges > 3 ? Chapter(chapterId).coins_multiplier_fifth_badge : 1.0;

    private ChapterConfigEntry Chapter(string chapterId)
    {
        if (extraRewardsConfig is null || chaptersConfig is null)
            throw NotInitialized();
        return chaptersConfig.GetConfig(chapterId) ?? throw new KeyNotFoundException("No chapter is configured with the id " + chapterId);
    }

    private static InvalidOperationException NotInitialized() => new("The chest rewards are used before their configuration was loaded.");
}
