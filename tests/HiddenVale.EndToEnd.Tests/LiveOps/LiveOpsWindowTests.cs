/*
 * Takes one game through the daily video pop-up, the loader cover, a skipped test ad, the
 * welcome-back pop-up and the rewards screen, first at 1280×720 and then at 1920×1080. Pictures go
 * to the temp folder's hv-shots/ops, and the drawn texts and sprites are checked from the same
 * shots. The stages share the game and its scene managers, so each one closes its screen and waits
 * for it to go before the next begins. Screens are found by type, and one left open would be taken
 * for the next or cover it.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Consent;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.LiveOps.WelcomeBack;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.LiveOps;

/// <summary>The daily video pop-up's panels, the video loader cover, the test ad and the welcome-back pop-up in a window, at the window's first size and at 1920×1080.</summary>
public class LiveOpsWindowTests
{
    [Fact]
    public async Task The_daily_video_and_welcome_back_popups_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "ops");
        Directory.CreateDirectory(shots);
        // Video ads are switched on as the game starts, for the daily video panels and the ad
        // request further down.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: [FeatureType.VIDEO_ADS.FeatureId]);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            var size = width + "x" + height;
            // The offer shows the gift it promises, the reward panel the picture of what was paid.
            foreach (var (panel, name, words, picture) in new[]
            {
                (VideoAdsUIRoot.PanelType.WatchVideoAd, "watch", "Watch video", "mystery_gift"), (VideoAdsUIRoot.PanelType.WatchNextAdWithReward, "reward", "+50 Coins", "coins"),
                (VideoAdsUIRoot.PanelType.Error, "error", "No video is available", null),
            })
            {
                // All three panels get the same 50 coins, but only the reward panel is expected to
                // spell them out, as "+50 Coins".
                scenes.LoadUiSceneAndShow<VideoAdsUIRoot, VideoAdsUIRoot.Parameters>(true,
                    new VideoAdsUIRoot.Parameters { panelType = panel, reward = Resource.Coins(50) }, true, true);
                run.RunUntil(() => SceneObject.FindFirstOfType<VideoAdsUIRoot>() is { OnShowUiSignal.WasDispatched: true }, 10, "the daily video pop-up");
                Frames(20);
                var drawn = Shot("daily-video-" + name + "-" + size);
                drawn.Text("Free gift");
                drawn.TextWith(words);
                // The error panel promises nothing and has no picture, so it skips the placement
                // checks.
                if (picture is not null)
                {
                    // The picture stands between the title and the panel's words, touching neither.
                    var box = drawn.Sprite(picture).Box;
                    Assert.Null(DrawnScreen.Intersect(box, drawn.Text("Free gift").Box));
                    Assert.Null(DrawnScreen.Intersect(box, drawn.TextWith(words).Box));
                }
                // Stands outside the picture's branch so that the error panel's texts are checked
                // too.
                Assert.Empty(drawn.TextsOverTexts());
                SceneObject.FindFirstOfType<VideoAdsUIRoot>()!.CloseUi();
                run.RunUntil(() => SceneObject.FindFirstOfType<VideoAdsUIRoot>() is null, 10, "the pop-up to close");
                // Closing the reward panel asks the due consent question; the player answers it before the next
                // panel, which it would otherwise cover.
                Frames(10);
                // The question comes up only when it is due, so its absence is no failure: Get
                // then gives null and the loop goes on. The ten frames before give it time to
                // appear.
                if (scenes.Get<TailoredAdsConsentPopupRoot, EmptyParam>() is { } consent)
                {
                    // Being loaded is not yet being shown, so the answer waits for the show
                    // signal.
                    run.RunUntil(() => consent.OnShowUiSignal.WasDispatched, 10, "the consent question");
                    consent.buttonConfirm!.OnClick.Invoke();
                    run.RunUntil(() => scenes.Get<TailoredAdsConsentPopupRoot, EmptyParam>() is null, 10, "the consent question to close");
                }
            }

            // The cover while a video loads, counting down, as the video request puts it up.
            var sceneManager = ContextBehaviour.Context!.Get<ISceneManager>()!;
            // The load is asynchronous, and its ReturnValue is used only after Completed turns
            // true.
            var cover = sceneManager.LoadScene<LoaderVideoAdRoot>(true, null, true, true);
            run.RunUntil(() => cover.Completed, 10, "the video loader cover");
            // The callback for the countdown's end does nothing, as the cover is unloaded by hand
            // below. The twenty frames that follow must not outlast the first number, or the label
            // would no longer read "9".
            cover.ReturnValue.StartCountDown(9, () => { });
            Frames(20);
            Assert.Equal("9", cover.ReturnValue.secondsLeftLabel!.Text);
            Shot("video-loader-" + size).Text("Loading video…");
            // A null here means there is no unloading to wait for, otherwise the operation has to
            // finish before the ad is requested.
            var gone = sceneManager.Unload<LoaderVideoAdRoot>();
            run.RunUntil(() => gone is null || gone.IsDone, 10, "the cover to go");

            // The test ad itself, through the whole request, then skipped: the request ends unrewarded.
            VideoAdResultData? result = null;
            // The return value only tells that the request was taken up. The outcome comes later
            // through the callback, which fills result. As result is declared inside the loop, it
            // starts as null at each size and the wait below cannot end on the previous size's
            // outcome.
            Assert.True(ContextBehaviour.Context!.Get<HiddenVale.LiveOps.IVideoAdsService>()!.ShowVideoAd(HiddenVale.Analytics.GameTracking.TrackingSource.ADS_FROM_DAILY_VIDEO, r => result = r));
            run.RunUntil(() => SceneObject.FindFirstOfType<TestAdScreen>() is not null, 30, "the test ad");
            Frames(30);
            Shot("test-ad-" + size).TextWith("TEST AD");
            // Pressing the ad's button is the skip, which the callback reports as Cancelled.
            SceneObject.FindFirstOfType<TestAdScreen>()!.Button.OnClick.Invoke();
            run.RunUntil(() => result is not null, 15, "the skipped video's result");
            Assert.Equal(VideoAdResult.Cancelled, result!.state);

            // Opened directly with the service's own rewards, so the player need not have been
            // away to see it.
            scenes.LoadUiSceneAndShow<WelcomeBackGiftPopupRoot, WelcomeBackGiftPopupRoot.LoadingParams>(true, new WelcomeBackGiftPopupRoot.LoadingParams
            {
                rewards = ContextBehaviour.Context!.Get<IWelcomeBackGiftService>()!.Rewards,
            }, true, true);
            run.RunUntil(() => SceneObject.FindFirstOfType<WelcomeBackGiftPopupRoot>() is { OnShowUiSignal.WasDispatched: true }, 10, "the welcome-back pop-up");
            Frames(20);
            Shot("welcome-back-" + size).Text("Welcome back!");
            SceneObject.FindFirstOfType<WelcomeBackGiftPopupRoot>()!.CloseUi();
            run.RunUntil(() => SceneObject.FindFirstOfType<WelcomeBackGiftPopupRoot>() is null, 10, "the pop-up to close");

            // The rewards screen in its idle state, out of a golden chest and plainly.
            foreach (var (chest, name) in new[] { (RewardsAnimationParam.ChestType.GoldenChest, "chest"), (RewardsAnimationParam.ChestType.None, "plain") })
            {
                // The entry's "cash" currency is what the player reads as diamonds, so an amount
                // of 100 must be drawn as "Diamonds + 100".
                scenes.LoadScene<RewardsAnimationUIRoot, RewardsAnimationParam>(true,
                    RewardsAnimationParam.For(new HiddenVale.Backend.Records.ResourceEntry { type = "currency", subtype = "cash", amount = 100 }, chest));
                // Idle is awaited here instead of a show signal, so that the picture is taken
                // after the opening animation has come to rest.
                run.RunUntil(() => SceneObject.FindFirstOfType<RewardsAnimationUIRoot>() is { IsIdle: true }, 60, "the rewards screen's idle state");
                Frames(20);
                Shot("rewards-" + name + "-" + size).Text("Diamonds + 100");
                // This screen is left by a click on its background. The wait after it keeps the
                // plain round from finding the chest round's screen, which is already idle.
                SceneObject.FindFirstOfType<RewardsAnimationUIRoot>()!.OnBackgroundClicked();
                run.RunUntil(() => SceneObject.FindFirstOfType<RewardsAnimationUIRoot>() is null, 10, "the rewards screen to close");
            }
        }

        // Checked once at the end, so an error logged at any stage or size fails the test.
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Frames(int count) => WindowShots.Frames(run, count);

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }
}
