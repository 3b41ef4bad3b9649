using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Progression;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.LiveOps.VideoAds;

/// <summary>The daily free videos through the desktop's test ad, paid by the real local backend.</summary>
public class DailyVideoAdsTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static TestAdScreen? Screen => SceneObject.FindFirstOfType<TestAdScreen>();

    private static int Balance(JObject user, string name) => name == CurrencyId.ENERGY_NAME ? user["energy"]!.Value<int>("amount") : user.Value<int>(name);

    [Fact]
    public async Task A_watched_test_ad_pays_its_reward_once_a_skipped_one_nothing_and_the_daily_cap_ends_the_offer()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [FeatureType.VIDEO_ADS.FeatureId]);
        var run = game.Run;
        var daily = (DailyVideoAdsService)Service<IDailyVideoAdsService>();
        var playing = false;
        daily.VideoIsPlaying.AddListener(on => playing = on);
        Reward<Resource>? paid = null;
        daily.PanelRequested.AddListener((_, reward) => paid = reward);
        Assert.True(daily.HasAvailableAd);

        // Skipped while it plays: nothing is paid, nothing counts against the cap.
        var before = BackendStates.OnlyPlayer(game.BackendData!);
        daily.ShowDailyAd();
        run.RunUntil(() => Screen is not null, 30, "the test ad");
        Assert.False(Screen!.HasEnded);
        Screen.Button.OnClick.Invoke();
        run.RunUntil(() => !playing, 10, "the skipped video's end");
        Assert.Null(paid);
        Assert.Equal(before.ToString(), BackendStates.OnlyPlayer(game.BackendData!).ToString());

        for (var watched = 1; watched <= 3; watched++)
        {
            var user = BackendStates.OnlyPlayer(game.BackendData!);
            paid = null;
            daily.ShowDailyAd();
            run.RunUntil(() => Screen is { HasEnded: true }, 30, "the test ad to play to its end");
            Screen!.Button.OnClick.Invoke();
            run.RunUntil(() => !playing && paid is not null, 15, "the reward of video " + watched);

            var after = BackendStates.OnlyPlayer(game.BackendData!);
            var reward = paid!.Item;
            Assert.Equal(Balance(user, reward.Name) + reward.Amount, Balance(after, reward.Name));
            Assert.Equal(watched, after["ad_transactions"]!.Count());
        }

        // The cap of the day: the offer is gone and a further tap starts nothing.
        Assert.False(daily.HasAvailableAd);
        daily.ShowDailyAd();
        run.RunUntil(() => true, 1, "a frame");
        Assert.Null(Screen);
        Assert.Equal(3, BackendStates.OnlyPlayer(game.BackendData!)["ad_transactions"]!.Count());
    }
}
