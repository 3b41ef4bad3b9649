/*
 * Tests the service that holds the tournament schedule, the player's record, rewards and ticket
 * purchases. Most tests adjust the clock, record or wallet of a TournamentWorld first and then
 * call Init, since Init is where the current tournament is chosen and an outdated record is
 * cleared. Effects are read from the record, the wallet, the granted rewards and the list of
 * backend calls. Tournaments 1 and 2 end at 1000 and 2000, and number 3 follows.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentServiceTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(999, 1)]
    [InlineData(1000, 2)] // the end itself belongs to the next tournament
    [InlineData(1999, 2)]
    [InlineData(2000, 3)]
    public void The_current_tournament_is_the_first_that_ends_after_now(int now, int expected)
    {
        // The clock has to be set before Init, which picks the current tournament from it.
        world.Clock.epoch = now;
        world.Service.Init();

        Assert.Equal(expected, world.Service.CurrentTournament!.id);
    }

    [Theory]
    // Current is 2, previous is 1.
    [InlineData(2, 4, 2, true, false)]
    [InlineData(1, 4, 1, true, true)]
    [InlineData(1, 0, 1, true, false)] // the ended tournament's record stays, but without rounds there is nothing to claim
    [InlineData(3, 4, null, false, false)] // neither current nor previous
    [InlineData(null, 4, null, false, false)]
    public void Start_up_keeps_the_record_of_the_current_and_the_previous_tournament_only(int? storedId, int rounds, int? idAfter, bool kept, bool rewardsToClaim)
    {
        world.Record.id = storedId;
        world.Record.rounds = rounds;
        world.Record.hscore = 700;
        // Medals belong to the player and not to one tournament, so they must survive even when
        // the rest of the record is cleared.
        world.Record.medals = [1, 2, 3];

        world.Service.Init();

        Assert.Equal(idAfter, world.Record.id);
        // A dropped record falls back to zero points and zero rounds along with its null id.
        Assert.Equal(kept ? 700 : 0, world.Record.hscore);
        Assert.Equal(kept ? rounds : 0, world.Record.rounds);
        Assert.Equal([1, 2, 3], world.Record.medals);
        Assert.Equal(rewardsToClaim, world.Service.UserHasRewardsToClaim);
    }

    /// <summary>
    /// Rank 0 is treated like rank 1. Ranks 4 and 57 get the fourth entry, which holds energy and a
    /// ticket but no cash, so the lookup yields 0.
    /// </summary>
    [Theory]
    [InlineData(0, 21)]
    [InlineData(1, 21)]
    [InlineData(3, 6)]
    [InlineData(4, 0)]
    [InlineData(57, 0)]
    public void Ranks_one_to_three_have_their_own_reward_and_lower_ranks_share_the_fourth(int rank, int cash)
    {
        world.Service.Init();

        Assert.Equal(cash, world.Service.GetTournamentRewardForPosition(rank).GetValueOrDefault("cash"));
    }

    [Fact]
    public void A_connected_player_gets_the_social_reward_lists()
    {
        world.Service.Init();
        // The player connects after Init, and the lists still change: first place pays 20 cash
        // where an unconnected player gets 21. The choice is made when the reward is asked for,
        // not at start-up.
        world.Facebook.FacebookUser = new FBUser { id = "77" };

        Assert.Equal(20, world.Service.GetTournamentRewardForPosition(1)["cash"]);
        Assert.Equal(3, world.Service.TournamentRoundReward[0].round);
    }

    [Fact]
    public void Ticket_packs_leave_out_pack_five_and_a_purchase_pays_cash_grants_tickets_and_reports_it()
    {
        world.Service.Init();
        // Pack 7 costs 30 cash, so 35 pays for it once and leaves 5. The second attempt must fail
        // and leave wallet and backend calls untouched.
        world.Wallet.cash = 35;

        Assert.Equal(["1", "7"], world.Service.TicketPacks.Select(p => p.id));
        Assert.True(world.Service.BuyTicketWithPackId("7", null));
        Assert.Equal((5, 10), (world.Wallet.cash, world.Wallet.tickets));
        Assert.Equal(["purchase 7"], world.Backend.calls);

        Assert.False(world.Service.BuyTicketWithPackId("7", null));
        Assert.Equal((5, 10), (world.Wallet.cash, world.Wallet.tickets));
        Assert.Equal(["purchase 7"], world.Backend.calls);
    }

    [Fact]
    public void Claiming_the_position_reward_grants_the_known_resources_and_starts_afresh()
    {
        world.Record.id = 1;
        world.Record.rounds = 4;
        world.Record.hscore = 900;
        world.Service.Init();

        // Rank 9 shares the fourth entry, hence 6 energy and 1 ticket; afterwards id, rounds and
        // score are cleared together.
        world.Service.ClaimTournamentReward(world.Service.GetTournamentRewardForPosition(9));

        Assert.Equal(["currency/energy 6", "material/ticket 1"], world.Rewards.given);
        Assert.Equal((null, 0, 0), (world.Record.id, world.Record.rounds, world.Record.hscore));
        Assert.False(world.Service.UserHasRewardsToClaim);
    }

    [Fact]
    public void Results_number_the_position_from_one_and_drop_scores_without_uid_or_points()
    {
        world.Record.id = 1;
        world.Record.rounds = 3;
        world.Record.medals = [4, 0, 0];
        world.Service.Init();
        // Of the three scores only the first is usable: the second has no uid and the third has 0
        // points. The position 0 becomes 1 in the results.
        world.Backend.results = new TournamentResultsResponseData
        {
            position = 0,
            highscores = [new() { uid = 5, hscore = 300 }, new() { uid = null, hscore = 200 }, new() { uid = 6, hscore = 0 }],
        };

        var results = world.Finish(world.Service.LoadTournamentResults(), "the results");

        Assert.Equal((1, 3, 1), (results.tournamentId, results.playedRounds, results.position));
        Assert.Equal([5L], results.highscores.Select(h => h.uid));
        Assert.Equal(21, results.tournamentReward["cash"]);
        // Loading a first place does not add a medal to the record; the counts stay as they were.
        Assert.Equal([4, 0, 0], world.Record.medals);
        Assert.Equal(["results 1 []"], world.Backend.calls);
    }

    [Fact]
    public void The_send_tickets_prompt_is_offered_after_each_return_until_shown_once()
    {
        // Closing the screen makes the prompt due. Once it has been shown, a later close does not
        // bring it back.
        world.Service.ClosedTournamentUI();
        Assert.True(world.Service.ShouldShowSendTickets);

        world.Service.HasShownSendTickets();
        Assert.False(world.Service.ShouldShowSendTickets);

        world.Service.ClosedTournamentUI();
        Assert.False(world.Service.ShouldShowSendTickets);
    }

    [Fact]
    public void A_tournament_whose_scene_id_is_no_plain_name_is_left_out_of_the_schedule()
    {
        // This local world hides the field of the same name and needs its own disposal. The
        // altered scene id is the one of tournament 2, and its path parts are what make it
        // unacceptable.
        var world = new TournamentWorld(configJson: TournamentWorld.ConfigJson.Replace("\"01-01-02\"", "\"../../01-01-02\"", StringComparison.Ordinal));
        using (world)
        {
            world.Service.Init();

            // With tournament 2 gone the neighbours are joined: 3 becomes current and its previous
            // one is 1, so the chain has no gap.
            Assert.Equal(3, world.Service.CurrentTournament!.id);
            Assert.Equal(1, world.Service.CurrentTournament.previousTournament!.id);
            Assert.Null(world.Service.GetTournamentById("2"));
        }
    }

    [Fact]
    public void The_tutorial_tickets_come_with_the_flag_once()
    {
        world.Service.Init();

        // The first call grants 5 tickets, sets the flag and reports to the backend. The second
        // finds the flag set and returns false, so the wallet stays at 5 and there is a single
        // call.
        Assert.True(world.Service.GrantTutorialTickets());
        Assert.False(world.Service.GrantTutorialTickets());

        Assert.Equal(5, world.Wallet.tickets);
        Assert.True(world.Service.IsTournamentTutorialCompleted);
        Assert.Equal(["tutorial"], world.Backend.calls);
    }
}
