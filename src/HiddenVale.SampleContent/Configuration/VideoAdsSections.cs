using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// Rewarded videos: every player is in one segment whose daily free videos pay energy, coins or diamonds,
/// three a day; a video that does not load within 15 seconds ends the request. An answer to consent text 1 stands.
/// </summary>
public static class VideoAdsSections
{
    public const string Segment = "all_players";
    public const int DailyVideos = 3;
    public const int TournamentVideos = 3;

    public static void Add(SectionSet sections)
    {
        sections.Add("segments_config", new JObject
        {
            [Segment] = new JObject { ["prestige_amount"] = new JObject { ["greaterThanOrEqual"] = new JObject { ["value"] = 0 } } },
        });
        sections.Add("video_ads_config", new JObject
        {
            ["tailored_ads_latest_consent_version"] = 1,
            ["tailored_ads_min_consent_version"] = new JObject { ["all"] = 1, ["opted_in"] = 1, ["opted_out"] = 1 },
            ["tailored_ads_privacy_policy_url"] = "https://privacy.hiddenvale.invalid/ads",
            ["seconds_until_timeout"] = 15,
            ["timeout_wait_for_play"] = 10,
            ["daily_videos"] = new JObject
            {
                [Segment] = new JObject { ["probability"] = "daily_gift", ["maxVideos"] = DailyVideos, ["fallbackCoins"] = 50 },
            },
            // A video on the collections' packs screen earns an ad pack: five a day, two within an hour.
            ["collection_videos"] = new JObject
            {
                ["collection_videos_1"] = new JObject { ["dailyCap"] = 5, ["maxVideosInARow"] = 2, ["cooldownSec"] = 3600 },
            },
            // A video in the tournament pays one round without a ticket, three a day, buyers too.
            ["tournament_videos"] = new JObject
            {
                ["tournament_videos_1"] = new JObject { ["dailyCap"] = TournamentVideos, ["showVideoAdsToBuyers"] = true },
            },
            ["video_ads_reward_probabilities"] = new JObject
            {
                ["daily_gift"] = new JArray(
                    new JObject { ["Type"] = "energy", ["Amount"] = 5, ["Weight"] = 60 },
                    new JObject { ["Type"] = "coins", ["Amount"] = 50, ["Weight"] = 30 },
                    new JObject { ["Type"] = "cash", ["Amount"] = 1, ["Weight"] = 10 }),
            },
        });
    }
}
