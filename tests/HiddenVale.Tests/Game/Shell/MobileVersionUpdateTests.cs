using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Game.Shell;

public sealed class MobileVersionUpdateTests
{
    private const string Pacing = """{"recommended_version_popup": {"standard": {"showLimit": 3, "showIntervalInMinutes": 1440}}}""";

    private readonly SteppedDeviceClock device = new();
    private readonly FakePrefs prefs = new();

    private MobileVersionUpdate Make(UpdateClient verdict, string configJson = Pacing)
    {
        var model = new BootstrapModel();
        model.StoreBootstrapResponse(new BootstrapResponse(), verdict);
        var config = new ConfigService();
        config.Init(configJson);
        var time = new HVTime(device.Read);
        time.Init(HVTime.NO_TIME_SET);
        return new MobileVersionUpdate { bootstrapModel = model, playerPrefsService = prefs, configService = config, hvTime = time };
    }

    private DateTime Now => DateTime.UnixEpoch.AddSeconds(device.Epoch);

    [Theory]
    [InlineData(0, null, true)]
    [InlineData(2, 1441, true)]
    [InlineData(2, 1439, false)]
    [InlineData(2, 1440, false)]
    [InlineData(3, 5000, false)]
    public void A_recommended_update_is_announced_up_to_the_limit_and_no_sooner_than_the_interval(int timesShown, int? minutesAgo, bool expected)
    {
        var update = Make(UpdateClient.IsRecommended);
        prefs.Data.recommendedVersionPopupInfo = new RecommendedVersionPopupInfo
        {
            timesShown = timesShown,
            lastShownAt = minutesAgo is { } ago ? Now.AddMinutes(-ago) : DateTime.MinValue,
        };

        Assert.Equal(expected, update.IsRecommended());
    }

    [Theory]
    [InlineData(UpdateClient.NotNecessary)]
    [InlineData(UpdateClient.Forced)]
    public void Only_a_recommending_answer_announces_anything(UpdateClient verdict)
    {
        var update = Make(verdict);

        Assert.False(update.IsRecommended());
        Assert.Equal(verdict == UpdateClient.Forced, update.ShouldBeForced());
    }

    [Fact]
    public void Without_a_bootstrap_model_nothing_is_forced_or_recommended()
    {
        var update = new MobileVersionUpdate { playerPrefsService = prefs };

        Assert.False(update.ShouldBeForced());
        Assert.False(update.IsRecommended());
    }
}
