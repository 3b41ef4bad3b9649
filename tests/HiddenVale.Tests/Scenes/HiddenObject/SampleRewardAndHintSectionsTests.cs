/*
 * Writes the sample remote configuration to text, loads it through ConfigService and reads coins
 * and hint cooldowns back through the services that use them, so the numbers checked have passed
 * through both the writer and the parser.
 */
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Scenes.HiddenObject;

public sealed class SampleRewardAndHintSectionsTests
{
    [Fact]
    public void The_sample_configuration_loads_chest_rewards_and_hint_rules()
    {
        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build().ToString());
        var rewards = new ExtraRewards { configService = config, masteryModifierConfigProvider = new MasteryModifierConfigProvider { configService = config } };
        var hints = new HintsService { configService = config, playerPrefsService = new FakePrefs(), log = new RecordingLog() };

        rewards.Init();

        Assert.Equal(10, rewards.CalculateFallbackCoins("01-01", 0));
        Assert.Equal(20f, hints.GetCooldown(HOSceneType.Default, HintType.Manual, 1));
        Assert.Equal(30f, hints.GetCooldown(HOSceneType.Default, HintType.Manual, 2));
        // The automated cooldown only has to be positive, so its sample value may change freely,
        // while 10, 20 and 30 above are pinned exactly.
        Assert.True(hints.GetCooldown(HOSceneType.Default, HintType.Automated, 1, 0) > 0);
    }
}
