using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Events.Tournaments;
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Tournament rounds and results. A start pays one ticket, or counts against the daily cap of video-paid rounds;
/// a finish closes the started round of the current tournament with a score the scoring allows; the leaderboards
/// and final positions are made from the scores this server accepted, and the position reward is granted once.
/// </summary>
public static class TournamentEndpoints
{
    public const string SkipTicket = "skip_ticket";
    public const string VideoAdsAvailable = "video_ads_available";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("tournament/start_scene", Start)
        .Add("tournament/finish_scene", Finish)
        .AddRead("tournament/highscores", Highscores)
        .Add("tournament/reward", Reward)
        .Add("tournament/tutorial", Tutorial);

    /// <summary>The tutorial's tickets go with its flag, once per player.</summary>
    private static EndpointResult Tutorial(GameContext c)
    {
        var state = c.State;
        if (state.IsTournamentTutorialCompleted)
        {
            return EndpointResult.Refuse("the tournament tutorial was granted already");
        }

        Resources.AddMaterial(state, MaterialId.TICKET, TournamentService.TUTORIAL_TICKETS);
        state.MarkTournamentTutorialCompleted();
        return EndpointResult.True;
    }

    private static EndpointResult Start(GameContext c)
    {
        var data = c.DataObject();
        var schedule = Schedule(c);
        var current = Current(schedule, c.Now);
        if (current is null || TournamentId(data) != current.id)
        {
            return EndpointResult.Refuse("not the running tournament");
        }

        var fromVideo = data[SkipTicket]?.Type == JTokenType.Boolean ? data[SkipTicket]!.Value<bool>() : string.Equals(data[SkipTicket]?.ToString(), "true", StringComparison.OrdinalIgnoreCase);
        var store = new TournamentStore(c.Db);
        if (fromVideo)
        {
            if (VideoRoundsLeft(c, store) <= 0)
            {
                return EndpointResult.Refuse("no video rounds left today");
            }
        }
        else if (!Resources.TryPay(c.State, [new(PurchaseEndpoints.Ticket, 1)]))
        {
            return EndpointResult.Refuse("no ticket");
        }

        store.Open(c.UserId, current.id, fromVideo, c.Now);
        return EndpointResult.True;
    }

    private static EndpointResult Finish(GameContext c)
    {
        var data = c.DataObject();
        var store = new TournamentStore(c.Db);
        var open = store.OpenRound(c.UserId);
        var tournamentId = TournamentId(data);
        if (open is null || open.Value.TournamentId != tournamentId)
        {
            return EndpointResult.Refuse("round not started");
        }

        var scoring = Scoring(c);
        var score = data["score"]?.Type is JTokenType.Integer or JTokenType.String && int.TryParse(data["score"]!.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : -1;
        if (score < 0 || score > MaximumRoundScore(scoring))
        {
            return EndpointResult.Refuse("score out of range");
        }

        store.RecordScore(c.UserId, tournamentId, score);
        var record = c.State.tournament ??= new TournamentData();
        if (record.id != tournamentId)
        {
            record.id = tournamentId;
            record.hscore = 0;
            record.rounds = 0;
        }

        record.rounds++;
        record.hscore = Math.Max(record.hscore, score);
        // The game grants a round reward in its own state when the rounds reach it and sends no claim of its own:
        // the finished round is where the server's state takes the same reward, or a restart would lose it.
        var schedule = Schedule(c);
        var roundRewards = c.OnSocialNetwork ? schedule.tournament_round_rewards : schedule.tournament_round_rewards_nofb;
        foreach (var roundReward in roundRewards.Where(r => r.round == record.rounds))
        {
            foreach (var entry in TournamentService.GetTournamentRewards(roundReward.rewards))
            {
                Resources.TryGrant(c.State, entry);
            }
        }

        store.Close(c.UserId);
        return EndpointResult.Of(new Dictionary<string, object> { [VideoAdsAvailable] = VideoRoundsLeft(c, store) > 0 });
    }

    private static EndpointResult Highscores(GameContext c)
    {
        var data = c.DataObject();
        var store = new TournamentStore(c.Db);
        return EndpointResult.Of(new HOSceneHighscoreResponse { highscores = [.. FriendEntries(store, TournamentId(data), Friends(data))] });
    }

    /// <summary>
    /// The final position among the friends and the configured competitors of an ended tournament the player took
    /// part in; the first answer grants the position reward and the medal, a repeated one only tells them again.
    /// </summary>
    private static EndpointResult Reward(GameContext c)
    {
        var data = c.DataObject();
        var tournamentId = TournamentId(data);
        var schedule = Schedule(c);
        var tournament = schedule.tournament_dates.FirstOrDefault(t => t.id == tournamentId);
        var store = new TournamentStore(c.Db);
        var mine = store.Score(c.UserId, tournamentId);
        if (tournament is null || tournament.end_date > c.Now || mine is null)
        {
            return EndpointResult.Refuse("no ended tournament of this player");
        }

        var friends = FriendEntries(store, tournamentId, Friends(data)).ToList();
        var position = friends.Count(f => f.hscore > mine.Value.HighScore) + tournament.NonPlayingCharacters.Count(n => n.score > mine.Value.HighScore);
        var state = c.State;
        var record = state.tournament ??= new TournamentData();
        var medals = record.medals is { Count: >= 3 } kept ? kept : [0, 0, 0];
        if (!mine.Value.Rewarded)
        {
            // The game shows and grants the "_fb" table to a player signed in with the social network.
            var rewards = c.OnSocialNetwork ? schedule.tournament_rewards : schedule.tournament_rewards_nofb;
            var reward = rewards.Count == 0 ? new TournamentReward() : rewards[Math.Min(position, Math.Min(3, rewards.Count - 1))];
            foreach (var entry in TournamentService.GetTournamentRewards(reward))
            {
                if (!Resources.TryGrant(state, entry))
                {
                    return EndpointResult.Refuse("a reward of a kind this server does not grant");
                }
            }

            if (position < 3)
            {
                medals[position]++;
            }

            store.MarkRewarded(c.UserId, tournamentId);
            if (record.id == tournamentId)
            {
                record.id = null;
                record.hscore = 0;
                record.rounds = 0;
            }
        }

        record.medals = medals;
        return EndpointResult.Of(new TournamentResultsResponseData
        {
            position = position,
            medals = medals,
            highscores = [.. friends.Select(f => new TournamentHighscoreEntry { uid = f.uid, hscore = f.hscore })],
        });
    }

    /// <summary>The most a round can score: every item of the longest pattern at the hardest score and the top chain, plus every bonus at its start value.</summary>
    public static int MaximumRoundScore(TournamentScoringConfig scoring)
    {
        var items = scoring.difficulty_patterns.Count == 0 ? 0 : scoring.difficulty_patterns.Max(p => p.values.Count);
        var itemScore = scoring.difficulty_item_score.DefaultIfEmpty(0).Max() * (scoring.chain.GetValueOrDefault(TournamentScoringConfig.CHAIN_TIMES_KEY)?.Count + 1 ?? 1);
        return checked(items * itemScore + TournamentDefinition.ROUND_DURATION * 10 * scoring.completion.time_bonus
            + Math.Max(scoring.accuracy.start_accuracy, scoring.accuracy.minimum_accuracy) + Math.Max(scoring.hints.start_hint, scoring.hints.minimum_hint) + scoring.completion.score);
    }

    private static IEnumerable<HOSceneHighscoreEntry> FriendEntries(TournamentStore store, int tournamentId, List<string> friends) =>
        store.FriendScores(tournamentId, friends)
            .Where(f => long.TryParse(f.FriendId, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            .Select(f => new HOSceneHighscoreEntry { uid = long.Parse(f.FriendId, CultureInfo.InvariantCulture), hscore = f.HighScore });

    /// <summary>Rounds paid by a video left today (UTC); without a configured cap there are none.</summary>
    private static int VideoRoundsLeft(GameContext c, TournamentStore store)
    {
        var cap = c.Config.Section("video_ads_config")?["tournament_videos"]?["tournament_videos_1"]?["dailyCap"]?.Value<int>() ?? -1;
        var dayStart = c.Now - (c.Now % 86400);
        return cap - store.VideoRoundsSince(c.UserId, dayStart);
    }

    private static TournamentDefinition? Current(TournamentConfig schedule, long now) => schedule.TournamentDefinitions.FirstOrDefault(t => t.end_date > now);

    private static int TournamentId(JObject data) =>
        int.TryParse(data["tournament_id"]?.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : -1;

    private static List<string> Friends(JObject data) => data["friends"] switch
    {
        JArray list => [.. list.Select(f => f.ToString())],
        JValue { Type: JTokenType.String } text when text.ToString().StartsWith('[') => [.. PlainJson.ParseArray(text.ToString()).Select(f => f.ToString())],
        _ => [],
    };

    private static TournamentConfig Schedule(GameContext c) =>
        c.Config.Section("tournament") is { } section ? JSON.Deserialize<TournamentConfig>(section.ToString()) ?? new TournamentConfig() : new TournamentConfig();

    private static TournamentScoringConfig Scoring(GameContext c) =>
        c.Config.Section("tournament_scoring") is { } section ? JSON.Deserialize<TournamentScoringConfig>(section.ToString()) ?? new TournamentScoringConfig() : new TournamentScoringConfig();
}
