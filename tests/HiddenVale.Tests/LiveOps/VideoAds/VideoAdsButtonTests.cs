/*
 * Builds the island HUD and follows the visibility of its video button as a scripted daily service
 * changes. The button takes its state from ShouldSeeDailyAds when the buttons are set up or a
 * signal arrives, so the test changes the property first and then calls InitButtons or dispatches.
 * The tap at the end checks the way back, from the button to the service.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Tests.Island.Interface.Hud;
using HiddenVale.Tests.Island.Interface.Shop;

namespace HiddenVale.Tests.LiveOps.VideoAds;

/// <summary>The HUD's free-gift button as the game builds it, over a scripted daily video service.</summary>
public sealed class VideoAdsButtonTests : IDisposable
{
    private readonly ShopWorld world = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the shop world already exists when
    /// the HUD services are registered in the context.
    /// </summary>
    public VideoAdsButtonTests() => HudFeatureServices.Register(HiddenVale.Frameworks.Injection.ContextBehaviour.Context!);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_button_shows_while_a_video_can_be_watched_hides_while_one_plays_and_a_tap_opens_the_pop_up()
    {
        var view = IslandHudScenes.Build().IslandUIView!;
        var daily = new ScriptedDaily { ShouldSeeDailyAds = false };
        var button = view.videoAdsButton!;
        // The scripted service is put in before the first frame runs, so the button starts out
        // hidden by its answer.
        button.dailyVideoAdsService = daily;
        world.RunFrames(1);
        Assert.False(button.SceneObject.ActiveSelf);

        daily.ShouldSeeDailyAds = true;
        view.InitButtons();
        Assert.True(button.SceneObject.ActiveSelf);

        daily.VideoIsPlaying.Dispatch(true);
        Assert.False(button.SceneObject.ActiveSelf);
        // The button returns because ShouldSeeDailyAds is still true.
        daily.VideoIsPlaying.Dispatch(false);
        Assert.True(button.SceneObject.ActiveSelf);
        daily.ShouldSeeDailyAds = false;
        daily.VideoAdsAvailabilityDidChange.Dispatch();
        Assert.False(button.SceneObject.ActiveSelf);

        // A second set-up subscribes anew rather than twice: one tap opens the pop-up once.
        daily.ShouldSeeDailyAds = true;
        view.InitButtons();
        button.videoAdsButton!.OnClick.Invoke();
        Assert.Equal(1, daily.PanelsShown);
        // The scripted service starts with IsNewToAds true and never changes it itself, so the tap
        // must have cleared it.
        Assert.False(daily.IsNewToAds);
    }

    internal sealed class ScriptedDaily : IDailyVideoAdsService
    {
        public bool HasAvailableAd => ShouldSeeDailyAds;

        public bool IsNewToAds { get; set; } = true;

        public bool ShouldSeeDailyAds { get; set; }

        public HVSignal VideoAdsAvailabilityDidChange { get; } = new();

        public HVSignal<bool> VideoIsPlaying { get; } = new();

        public int PanelsShown { get; private set; }

        public void ShowDailyVideoAdsPanel() => PanelsShown++;
    }
}
