using HiddenVale.Backend.Records;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentRewardsUIRootTests : IDisposable
{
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
        var tracking = (TournamentWorld.SilentTracking)screen.trackingService;
        Assert.Contains("tournament__", tracking.Paths);

        screen.claimButton!.OnClick.Invoke();

        Assert.Equal(["currency/cash 50", "currency/energy 10"], world.Rewards.given);
        // One income per granted reward, and one more for the silver medal.
        Assert.Equal(3, tracking.Paths.Count(p => p == "income__tournament"));
        Assert.Equal((null, 0), (world.Record.id, world.Record.rounds));
        Assert.Equal(["TournamentUIRoot"], scenes.Loaded);
    }

    [Fact]
    public void Seventh_place_tracks_no_medal_but_still_grants_the_fourth_entry()
    {
        var screen = Open(6);
        var tracking = (TournamentWorld.SilentTracking)screen.trackingService;

        screen.claimButton!.OnClick.Invoke();

        Assert.Equal(["currency/energy 6", "material/ticket 1"], world.Rewards.given);
        Assert.Equal(2, tracking.Paths.Count(p => p == "income__tournament"));
    }
}
