/*
 * Drives the screen that shows a finished tournament's results, from loading through to the claim.
 * The constructor stores a record with rounds played in tournament 1 and only then initialises the
 * service, which keeps such a record for claiming. Open supplies the backend's answer, builds the
 * screen and waits until the claim button becomes usable. The tests then either click the button
 * and check grants, tracking and the next scene, or inspect the rows of the final board.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentRewardsUIRootTests : IDisposable
{
    /// <summary>
    /// Second place gets cash and energy here, so one place has two rewards and no ticket. The
    /// replacement works on exact text: if that part of ConfigJson is reworded, Replace changes
    /// nothing and the tests run on the unmodified rewards.
    /// </summary>
    private readonly TournamentWorld world = new(
        configJson: TournamentWorld.ConfigJson.Replace("[{\"cash\": 21}, {\"cash\": 11}", "[{\"cash\": 21}, {\"cash\": 50, \"energy\": 10}", StringComparison.Ordinal));

    private readonly GameOverWorld.JournalScenes scenes = new();

    public TournamentRewardsUIRootTests()
    {
        world.Context.RegisterInstance<ISceneManager>(scenes);
        ContextBehaviour.SetContext(world.Context);
        world.Record.id = 1;
        world.Record.rounds = 4;
        world.Service.Init();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Takes the position as the backend sends it, counted from zero, so Open(1) is second place.
    /// The button must start disabled, because there is nothing to claim until the results have
    /// arrived.
    /// </summary>
    private TournamentRewardsUIRoot Open(int zeroBasedPosition)
    {
        world.Backend.results = new TournamentResultsResponseData { position = zeroBasedPosition, highscores = [] };
        var screen = TournamentScenes.BuildRewards();
        Assert.False(screen.claimButton!.Interactable);
        world.Host.RunUntil(() => screen.claimButton.Interactable, 60, "the results");
        return screen;
    }

    [Fact]
    public void Second_place_shows_its_cash_and_energy_hides_the_ticket_and_its_claim_tracks_the_medal_and_leads_to_the_tournament()
    {
        var screen = Open(1);

        Assert.Equal("2", screen.positionNumberLabel!.Text);
        Assert.Equal(("50", "10"), (screen.cashReward.amount!.Text, screen.energyReward.amount!.Text));
        Assert.Equal((true, true, false), (screen.cashReward.reward!.ActiveSelf, screen.energyReward.reward!.ActiveSelf, screen.ticketReward.reward!.ActiveSelf));
        // The cast gives access to the recorded paths. The screen's own path is expected before
        // the click, so it comes from opening and not from claiming.
        var tracking = (TournamentWorld.SilentTracking)screen.trackingService;
        Assert.Contains("tournament__", tracking.Paths);

        screen.claimButton!.OnClick.Invoke();

        Assert.Equal(["currency/cash 50", "currency/energy 10"], world.Rewards.given);
        // One income per granted reward, and one more for the silver medal.
        Assert.Equal(3, tracking.Paths.Count(p => p == "income__tournament"));
        // Claiming clears the stored tournament and its rounds, so the same reward is not left
        // waiting to be claimed again.
        Assert.Equal((null, 0), (world.Record.id, world.Record.rounds));
        Assert.Equal(["TournamentUIRoot"], scenes.Loaded);
    }

    [Fact]
    public void Seventh_place_tracks_no_medal_but_still_grants_the_fourth_entry()
    {
        // Zero-based 6 is seventh place, which falls to the shared fourth reward entry of 6 energy
        // and 1 ticket.
        var screen = Open(6);
        var tracking = (TournamentWorld.SilentTracking)screen.trackingService;

        screen.claimButton!.OnClick.Invoke();

        Assert.Equal(["currency/energy 6", "material/ticket 1"], world.Rewards.given);
        // Two granted rewards give two income events; a third would mean that a medal had been
        // tracked.
        Assert.Equal(2, tracking.Paths.Count(p => p == "income__tournament"));
    }

    [Fact]
    public void The_final_board_s_rows_wear_their_medal_s_background_and_show_what_each_place_won()
    {
        // Tournament 2 has the characters Leon (500) and Mira (300); the player ended between them.
        (world.Record.id, world.Record.hscore) = (2, 400);
        // The backend's position 1 agrees with the local score: 400 lies between Leon's 500 and
        // Mira's 300, so the player's row is the second one.
        var screen = Open(1);
        world.Host.RunUntil(() => screen.leaderboardPanel!.ShownEntries.Count == 3, 20, "the final board");

        var rows = screen.leaderboardPanel!.cells.Cast<TournamentResultLeaderboardItemCell>().ToList();
        Assert.Equal([Shown("Leon"), Shown(YouKey), Shown("Mira")], rows.Take(3).Select(r => r.friendName!.Text));
        Assert.Equal(["tournament_row_gold", "tournament_row_silver", "tournament_row_bronze"], rows.Take(3).Select(r => r.background!.Sprite!.Name));
        Assert.All(rows.Take(3), r => Assert.Equal(1f, r.background!.Color.A));
        Assert.All(rows.Take(3), r => Assert.False(r.leaderboardPosition!.SceneObject.ActiveSelf));
        // The three places pay 21, 50 and 6 cash. Only the second also pays energy, so exactly one
        // energy badge may be active among the board's cells.
        Assert.Equal(["+21", "+50", "+6"], rows.Take(3).Select(r => Amount(r.cashReward!)));
        Assert.Equal(["+10"], rows.Where(r => r.energyReward!.ActiveSelf).Select(r => Amount(r.energyReward!)));
        Assert.All(rows.Take(3), r => Assert.False(r.ticketReward!.ActiveSelf));
        // The panel has more cells than entries, and the spare ones must stay hidden instead of
        // showing empty rows.
        Assert.All(rows.Skip(3), r => Assert.False(r.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_row_below_the_medals_shows_its_position_on_a_plain_background_and_the_lowest_places_reward(int position, bool odd)
    {
        // The results opened here serve only to get a built screen; its first cell is then filled
        // again by hand with the position under test.
        var screen = Open(0);
        var row = (TournamentResultLeaderboardItemCell)screen.leaderboardPanel!.cells[0];

        row.Init(new HiddenVale.Progression.LeaderboardEntry { type = HiddenVale.Progression.LeaderboardEntry.Type.Fake, index = (uint)position, user = new() { first_name = "leon" } }, odd);
        row.NotifyBecameVisible();

        Assert.Equal((Shown("Leon"), position.ToString(System.Globalization.CultureInfo.InvariantCulture)), (row.friendName!.Text, row.leaderboardPosition!.Text));
        Assert.True(row.leaderboardPosition.SceneObject.ActiveSelf);
        Assert.False(row.medal!.SceneObject.ActiveSelf);
        // Striping works through alpha: an odd row's background is fully transparent and an even
        // row's is opaque, with the same sprite in both cases.
        Assert.Equal(("tournament_row_default", odd ? 0f : 1f), (row.background!.Sprite!.Name, row.background.Color.A));
        // Positions 4 and 5 both show the shared last entry, which has no cash, so that badge is
        // hidden while energy and ticket are shown.
        Assert.Equal((false, "+6", "+1"), (row.cashReward!.ActiveSelf, Amount(row.energyReward!), Amount(row.ticketReward!)));
    }

    // Names are shown as written, never read as markup; this localization answers the key for the player's name.
    private const string YouKey = "Ios.Highscore.You";

    /// <summary>
    /// Expected names go through the same escaping as displayed ones, so a comparison holds however
    /// the escaper rewrites the text.
    /// </summary>
    private static string Shown(string name) => HiddenVale.Engine.Ui.Text.RichTextParser.Escape(name);

    private static string Amount(HiddenVale.Engine.SceneObject reward) => reward.GetComponentInChildren<HiddenVale.Engine.Ui.Text.TextLabel>()!.Text;
}
