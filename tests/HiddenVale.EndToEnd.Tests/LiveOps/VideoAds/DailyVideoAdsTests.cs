/*
 * Plays the daily free videos to their end or skips them, and compares the player stored by the
 * backend before and after. The first test follows the service's signals through one skipped and
 * three paid videos up to the daily cap. The second goes through the reward panel's watch button
 * to reach the consent question. Both find the ad through Screen, and the backend's data is kept
 * so that the stored player can be read while the game runs.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.LiveOps.Consent;
using HiddenVale.LiveOps.VideoAds;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.LiveOps.VideoAds;

/// <summary>The daily free videos through the desktop's test ad, paid by the real local backend.</summary>
public class DailyVideoAdsTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>
    /// Searches the scene anew at each read, so it is null whenever no ad is up and should not be
    /// assumed to give the same screen twice.
    /// </summary>
    private static TestAdScreen? Screen => SceneObject.FindFirstOfType<TestAdScreen>();

    /// <summary>
    /// Energy is stored as an object with an amount inside, whereas other currencies are plain
    /// numbers on the player, so a reward's name decides where to look.
    /// </summary>
    private static int Balance(JObject user, string name) => name == CurrencyId.ENERGY_NAME ? user["energy"]!.Value<int>("amount") : user.Value<int>(name);

    [Fact]
    public async Task A_watched_test_ad_pays_its_reward_once_a_skipped_one_nothing_and_the_daily_cap_ends_the_offer()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [FeatureType.VIDEO_ADS.FeatureId]);
        var run = game.Run;
        var daily = (DailyVideoAdsService)Service<IDailyVideoAdsService>();
        var playing = false;
        // Both listeners are attached before the first video, so that no start, end or reward goes
        // unseen.
        daily.VideoIsPlaying.AddListener(on => playing = on);
        Reward<Resource>? paid = null;
        daily.PanelRequested.AddListener((_, reward) => paid = reward);
        Assert.True(daily.HasAvailableAd);

        // Skipped while it plays: nothing is paid, nothing counts against the cap.
        var before = BackendStates.OnlyPlayer(game.BackendData!);
        daily.ShowDailyAd();
        run.RunUntil(() => Screen is not null, 30, "the test ad");
        // Pressing the button before the ad has ended is what makes this a skip; the same button
        // after the end collects the reward.
        Assert.False(Screen!.HasEnded);
        Screen.Button.OnClick.Invoke();
        run.RunUntil(() => !playing, 10, "the skipped video's end");
        Assert.Null(paid);
        // Comparing the whole stored player as text catches a change in any field, not only in the
        // balances.
        Assert.Equal(before.ToString(), BackendStates.OnlyPlayer(game.BackendData!).ToString());

        for (var watched = 1; watched <= 3; watched++)
        {
            var user = BackendStates.OnlyPlayer(game.BackendData!);
            // Cleared in each round, otherwise the reward of the previous video would satisfy the
            // wait below.
            paid = null;
            daily.ShowDailyAd();
            run.RunUntil(() => Screen is { HasEnded: true }, 30, "the test ad to play to its end");
            Screen!.Button.OnClick.Invoke();
            run.RunUntil(() => !playing && paid is not null, 15, "the reward of video " + watched);

            // The reward's picture stands clear of the pop-up's title.
            var panel = SceneObject.FindFirstOfType<VideoAdsUIRoot>()!;
            game.Play.Frames(30);
            Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(panel.titleLabel!), DrawnScreen.BoundsOf(panel.rewardIcon!)));
            var after = BackendStates.OnlyPlayer(game.BackendData!);
            var reward = paid!.Item;
            Assert.Equal(Balance(user, reward.Name) + reward.Amount, Balance(after, reward.Name));
            // The skipped video left no transaction, so the count equals the round: 1 after the
            // first video, 2 after the second, 3 after the third.
            Assert.Equal(watched, after["ad_transactions"]!.Count());
        }

        // The cap of the day: the offer is gone and a further tap starts nothing.
        Assert.False(daily.HasAvailableAd);
        daily.ShowDailyAd();
        run.RunUntil(() => true, 1, "a frame");
        Assert.Null(Screen);
        // Still 3, so the refused fourth request left no trace on the server either.
        Assert.Equal(3, BackendStates.OnlyPlayer(game.BackendData!)["ad_transactions"]!.Count());
    }

    [Fact]
    public async Task After_a_watched_video_the_consent_question_comes_before_the_next_video_and_is_asked_only_once()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [FeatureType.VIDEO_ADS.FeatureId]);
        var run = game.Run;
        static TailoredAdsConsentPopupRoot? Consent() => SceneObject.FindFirstOfType<TailoredAdsConsentPopupRoot>();
        // Finishes the ad that is playing and returns the reward panel that follows. The earlier
        // panel may still be in the scene, so it is passed in and ruled out; null means there was
        // none.
        VideoAdsUIRoot Watch(VideoAdsUIRoot? earlier)
        {
            run.RunUntil(() => Screen is { HasEnded: true }, 30, "the test ad to play to its end");
            Screen!.Button.OnClick.Invoke();
            VideoAdsUIRoot? shown = null;
            run.RunUntil(() => (shown = SceneObject.FindFirstOfType<VideoAdsUIRoot>()) is { rewardText.Text.Length: > 0 } && shown != earlier, 15, "the reward panel");
            return shown!;
        }

        ((DailyVideoAdsService)Service<IDailyVideoAdsService>()).ShowDailyAd();
        var first = Watch(null);

        // A new player has never answered: the question comes first, and no video starts until it is answered.
        first.watchButton!.OnClick.Invoke();
        run.RunUntil(() => Consent() is { bodyTextWithLink.Text.Length: > 0 }, 10, "the consent question");
        // The watch button was pressed, yet no ad may be up while the question is open.
        Assert.Null(Screen);
        Consent()!.buttonConfirm!.OnClick.Invoke();
        // No further call to ShowDailyAd is made: confirming the question is what starts the
        // second video.
        var second = Watch(first);
        var stored = BackendStates.OnlyPlayer(game.BackendData!);
        Assert.Equal((1, 1), (stored.Value<int>("tailored_ads_consent"), stored.Value<int>("accepted_tailored_ads_consent_version")));

        // Answered: closing the reward panel asks nothing more.
        second.CloseUi();
        run.RunUntil(() => !EngineObject.IsAlive(second) && Consent() is null, 10, "the closed reward panel");
        var frames = 0;
        // The counter rises with each evaluation, so the wait ends on the eleventh, or earlier if
        // the question appears. Either way it ends without a timeout, and the assertion below
        // decides.
        run.RunUntil(() => ++frames > 10 || Consent() is not null, 5, "ten frames");
        Assert.Null(SceneObject.FindFirstOfType<TailoredAdsConsentPopupRoot>());
    }
}
