/*
 * Checks when MobileVersionUpdate forces or recommends an update, and how its pop-up behaves in a
 * running scene. Make stores the verdict in a real BootstrapModel and adds a real configuration
 * and a game clock that reads a stepped device clock; the fake prefs carry the record of earlier
 * showings. The rule tests only call the two query methods, while the last test runs the pop-up
 * coroutine on the engine host up to the button tap.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Game.Shell;

public sealed class MobileVersionUpdateTests : IDisposable
{
    private readonly FrameworkHost host = new();

    /// <summary>
    /// At most three showings, with 1440 minutes (24 hours) between them.
    /// </summary>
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

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The same instant the game clock under test reads, derived from the device clock, so expected
    /// times can be compared exactly.
    /// </summary>
    private DateTime Now => DateTime.UnixEpoch.AddSeconds(device.Epoch);

    /// <summary>
    /// Both conditions must hold. With two showings, 1441 minutes is enough but exactly 1440 is
    /// not, so the interval must be exceeded. Three showings reach the limit, and even 5000 minutes
    /// do not help. A null age stands for never shown and is stored as DateTime.MinValue.
    /// </summary>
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
        // The showing record is left as the fake prefs create it, so the verdict alone decides
        // here; Forced must answer the force question and stay silent on the recommendation.
        var update = Make(verdict);

        Assert.False(update.IsRecommended());
        Assert.Equal(verdict == UpdateClient.Forced, update.ShouldBeForced());
    }

    [Fact]
    public void Without_a_bootstrap_model_nothing_is_forced_or_recommended()
    {
        // The configuration and the clock are unset too, so both questions have to be answered
        // before either is needed.
        var update = new MobileVersionUpdate { playerPrefsService = prefs };

        Assert.False(update.ShouldBeForced());
        Assert.False(update.IsRecommended());
    }

    [Fact]
    public void The_pop_up_counts_its_showing_once_loaded_and_the_start_up_waits_for_a_button()
    {
        var context = GameSceneContext.Start();
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string> { ["popup.new_version.button.no"] = "Later", ["popup.new_version.button.yes"] = "Update" }, false);
        var update = Make(UpdateClient.IsRecommended);
        update.tavisaSceneManager = context.Get<ITavisaSceneManager>()!;
        update.localizationService = localization;

        var routine = HVAdapters.Routines.StartCoroutine(update.ShowRecommendedPopup());
        // The scene loads over several frames, and the count going up is the sign that the pop-up
        // is there to be found.
        host.Engine.RunUntil(() => prefs.Data.recommendedVersionPopupInfo!.timesShown > 0, 30, "the showing to be counted");
        var popup = SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!;

        Assert.Equal(1, prefs.Data.recommendedVersionPopupInfo!.timesShown);
        Assert.Equal(Now, prefs.Data.recommendedVersionPopupInfo.lastShownAt);
        Assert.Equal("Later", popup.mainButtonLabel!.Text);
        // The main button is the declining one and wears the red sprite; updating sits on the
        // extra button.
        Assert.Same(popup.redButtonSprite, popup.mainButton!.Image!.Sprite);
        Assert.Equal("Update", popup.extraButtonLabel!.Text);
        Assert.True(routine.IsRunning);

        // Either label would do for a player, but here the declining button must be enough to end
        // the coroutine; the two frames let it resume and finish.
        host.Engine.Tap(popup.mainButton);
        host.RunFrames(2);

        Assert.False(routine.IsRunning);
    }
}
