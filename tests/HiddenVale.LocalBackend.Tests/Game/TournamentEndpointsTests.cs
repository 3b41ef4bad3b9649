/*
 * Plays tournament rounds against a running backend and checks tickets, scores and rewards in the
 * stored player state. A round is a start call, which costs a ticket or counts as a video round,
 * followed by a finish call with the score. Once the tournament's end has passed, the position
 * reward can be collected. Sections builds the configuration with end dates relative to the
 * present, and tests move the server's Clock to reach the next day or the end of a tournament.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Tournament rounds paid with tickets or videos, accepted scores and the position reward of an ended tournament.</summary>
public sealed class TournamentEndpointsTests() : RunningBackendTests(Sections(3))
{
    /// <summary>
    /// Read once, so the three end dates keep fixed distances from each other. Sections uses it
    /// while the base constructor's argument is built, which is why both are static.
    /// </summary>
    private static readonly long Now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Tournament 1 has ended, 2 runs for a week, 3 follows it. Scoring allows at most 1×100×4 + 35×10×2 + 500 + 400 + 1000 = 3000.</summary>
    internal static JObject Sections(int? videoCap) => JObject.Parse("""
        {
          "tournament": {
            "tournament_dates": [
              {"id": 1, "scene_id": "01-01-01", "end_date": ENDED, "npcs": {}},
              {"id": 2, "scene_id": "01-01-02", "end_date": RUNNING, "npcs": {"Leon": 1500, "Mira": 200}},
              {"id": 3, "scene_id": "01-01-03", "end_date": NEXT, "npcs": {}}
            ],
            "tournament_rewards_nofb": [{"cash": 20}, {"cash": 10}, {"cash": 5, "ticket": 2}, {"coins": 5}],
            "tournament_round_rewards_nofb": [{"round": 1, "rewards": {"coins": 50}}, {"round": 2, "rewards": {"coins": 150, "ticket": 1}}],
            "tournament_rewards": [{"cash": 40}, {"cash": 30}, {"cash": 15}, {"coins": 15}],
            "tournament_round_rewards": [{"round": 1, "rewards": {"coins": 70}}]
          },
          "tournament_scoring": {
            "accuracy": {"start_accuracy": 500}, "hints": {"start_hint": 400},
            "chain": {"times_ios": [3000, 2000, 1000]}, "completion": {"score": 1000, "time_bonus": 2},
            "difficulty_item_score": [50, 100], "difficulty_patterns": [{"id": "p", "min_score": 0, "max_score": 9, "values": [1]}]
          },
          "video_ads_config": {"tournament_videos": {"tournament_videos_1": {"dailyCap": CAP}}},
          "packs": {"packs": {"ticket": [{"id": 6, "amount": 2, "costs": 10}]}},
          "definitions_default_game_data_android": {"cash": 50, "coins": 0, "badges": 1}
        }
        """.Replace("ENDED", Text(Now - 100)).Replace("RUNNING", Text(Now + 7 * 86400)).Replace("NEXT", Text(Now + 14 * 86400)).Replace("CAP", Text(videoCap ?? -1)));

    /// <summary>
    /// The dates and the cap are put into the JSON as bare text, so they must be plain digits in
    /// any culture.
    /// </summary>
    private static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Tickets are the inventory entry with id 25. A player without such an entry has 0.
    /// </summary>
    private static int Tickets(JToken user) => user["inventory"]?.FirstOrDefault(e => e.Value<int>("id") == 25)?.Value<int>("amount") ?? 0;

    /// <summary>
    /// The tournament id goes out as a string, not a number. With video set, the round asks to be
    /// started without a ticket.
    /// </summary>
    private Task<(int Status, string Body)> StartRound(int tournament, bool video = false) =>
        Client.CallAsync("tournament/start_scene", new { tournament_id = tournament.ToString(System.Globalization.CultureInfo.InvariantCulture), skip_ticket = video });

    private Task<(int Status, string Body)> FinishRound(int tournament, int score) =>
        Client.CallAsync("tournament/finish_scene", new { score, tournament_id = tournament.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>
    /// Tickets go from 2 after the purchase to 0 after two starts. The reward for round 2 returns
    /// one, and the third round spends it.
    /// </summary>
    [Fact]
    public async Task A_round_pays_one_ticket_and_its_finish_keeps_the_best_score()
    {
        await Client.BootAsync();
        Assert.Equal(400, (await StartRound(2)).Status); // no ticket yet
        // Pack 6 gives 2 tickets for 10 cash, which the starting balance of 50 covers.
        Assert.Equal((200, "true"), await Client.CallAsync("purchase/add", new { id = 6 }));

        Assert.Equal(400, (await StartRound(1)).Status); // ended
        Assert.Equal(400, (await FinishRound(2, 100)).Status); // not started
        Assert.Equal((200, "true"), await StartRound(2));
        // The limit is 3000, so 3001 is just over it. The refusal leaves the round open, and the
        // next call finishes it with exactly 3000.
        Assert.Equal(400, (await FinishRound(2, 3001)).Status); // more than a round can score
        Assert.Equal((200, """{"video_ads_available":true}"""), await FinishRound(2, 3000));
        Assert.Equal((200, "true"), await StartRound(2));
        Assert.Equal(200, (await FinishRound(2, 1200)).Status);

        var user = (await Client.StartAsync())["user"]!;
        // The second round's reward gave back a ticket; both rounds' coins are kept as the game granted them.
        Assert.Equal(1, Tickets(user));
        // Round 1 gives 50 coins and round 2 gives 150, and the player started with none.
        Assert.Equal(200, user.Value<int>("coins"));
        // The later 1200 leaves the best score at 3000, while the round count still goes up to 2.
        Assert.Equal((2, 3000, 2), (user["tournament"]!.Value<int>("id"), user["tournament"]!.Value<int>("hscore"), user["tournament"]!.Value<int>("rounds")));
        Assert.Equal((200, "true"), await StartRound(2));
        Assert.Equal(200, (await FinishRound(2, 10)).Status);
        Assert.Equal(200, (await Client.StartAsync())["user"]!.Value<int>("coins")); // no reward for a third round
        Assert.Equal(400, (await StartRound(2)).Status); // tickets spent
    }

    /// <summary>
    /// The cap of 3 is the argument given to Sections in the class declaration, and the loop has to
    /// match it. No tickets are bought, so each start here depends on the video alone.
    /// </summary>
    [Fact]
    public async Task Video_rounds_stop_at_the_daily_cap_and_the_next_day_allows_them_again()
    {
        await Client.BootAsync();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal((200, "true"), await StartRound(2, video: true));
        }

        Assert.Equal(400, (await StartRound(2, video: true)).Status);
        // A refused start does not close the round begun before it, so the finish still succeeds.
        // It reports that no more videos are available today.
        Assert.Equal((200, """{"video_ads_available":false}"""), await FinishRound(2, 10));
        Clock.AdvanceTo(TimeSpan.FromMinutes(1));
        Assert.Equal((200, "true"), await StartRound(2, video: true));
    }

    [Fact]
    public async Task The_position_reward_of_an_ended_tournament_is_granted_once()
    {
        await Client.BootAsync();
        Assert.Equal((200, "true"), await Client.CallAsync("purchase/add", new { id = 6 }));
        Assert.Equal((200, "true"), await StartRound(2));
        Assert.Equal(200, (await FinishRound(2, 1000)).Status);
        Assert.Equal(400, (await Client.CallAsync("tournament/reward", new { tournament_id = 2, friends = Array.Empty<string>() })).Status); // still running

        // Tournament 2 ends after 7 days, so 8 days puts the clock past its end while tournament 3
        // is still running.
        Clock.Advance(TimeSpan.FromDays(8));
        var first = await Client.CallAsync("tournament/reward", new { tournament_id = 2, friends = Array.Empty<string>() });
        var again = await Client.CallAsync("tournament/reward", new { tournament_id = 2, friends = Array.Empty<string>() });

        // Leon's 1500 is above 1000, Mira's 200 below: second place.
        Assert.Equal((200, """{"highscores":[],"position":1,"medals":[0,1,0]}"""), first);
        // A repeated claim gets the same answer and not an error, so the cash below is what shows
        // that the reward was paid once.
        Assert.Equal(first, again);
        var user = (await Client.StartAsync())["user"]!;
        // 10 for the tickets and 10 back for second place leave 50; a second grant would have made
        // it 60.
        Assert.Equal(50 - 10 + 10, user.Value<int>("cash"));
        Assert.Null(user["tournament"]!["id"]?.Value<int?>());
        Assert.Equal(400, (await Client.CallAsync("tournament/reward", new { tournament_id = 1, friends = Array.Empty<string>() })).Status); // never played
    }

    /// <summary>
    /// The same play as in the position reward test, but linked to the social network, so the
    /// amounts tell the tables apart: 70 coins for round 1 where the other table has 50, and 30
    /// cash for second place where it has 10.
    /// </summary>
    [Fact]
    public async Task A_player_signed_in_with_the_social_network_gets_the_rewards_of_the_fb_tables()
    {
        await Client.BootAsync();
        // Linked before the first round, because the round reward is granted at the finish and
        // already has to come from the fb table.
        await Client.LinkSocialNetworkAsync("traveller");
        Assert.Equal((200, "true"), await Client.CallAsync("purchase/add", new { id = 6 }));
        Assert.Equal((200, "true"), await StartRound(2));
        Assert.Equal(200, (await FinishRound(2, 1000)).Status);
        Assert.Equal(70, (await Client.StartAsync())["user"]!.Value<int>("coins"));

        Clock.Advance(TimeSpan.FromDays(8));
        Assert.Equal(200, (await Client.CallAsync("tournament/reward", new { tournament_id = 2, friends = Array.Empty<string>() })).Status);
        Assert.Equal(50 - 10 + 30, (await Client.StartAsync())["user"]!.Value<int>("cash")); // second place
    }

    /// <summary>
    /// The count of 5 is read after the refused second call, so a repeated grant would show up as
    /// 10.
    /// </summary>
    [Fact]
    public async Task The_tutorial_grants_five_tickets_and_its_flag_once()
    {
        await Client.BootAsync();

        Assert.Equal((200, "true"), await Client.CallAsync("tournament/tutorial", null));
        // A game started again finds the flag in its state; a second call grants nothing.
        Assert.True(new HiddenVale.Game.State.GameStateData { flags = (await Client.StartAsync())["user"]!.Value<int>("flags") }.IsTournamentTutorialCompleted);
        Assert.Equal(400, (await Client.CallAsync("tournament/tutorial", null)).Status);

        var user = (await Client.StartAsync())["user"]!;
        Assert.Equal(5, Tickets(user));
        Assert.True(new HiddenVale.Game.State.GameStateData { flags = user.Value<int>("flags") }.IsTournamentTutorialCompleted);
    }
}
