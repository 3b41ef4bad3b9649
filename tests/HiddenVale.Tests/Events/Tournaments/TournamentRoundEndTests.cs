using HiddenVale.Events.Tournaments;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentRoundEndTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // A higher total and an equal one replace the stored high score and name the tournament; a lower one keeps it.
    [InlineData(800, 1200, 1200, 9)]
    [InlineData(1200, 1200, 1200, 9)]
    [InlineData(1500, 1200, 1500, 4)]
    // The first round after a reset always sets it.
    [InlineData(0, 0, 0, 9)]
    public void A_finished_round_reports_its_total_and_keeps_the_high_score_and_round_count_locally(int stored, int total, int storedAfter, int idAfter)
    {
        world.Record.hscore = stored;
        world.Record.id = 4;
        world.Record.rounds = 2;
        var model = new TournamentHOSceneModel { gameStateService = world.GameState, tournamentId = 9, totalScore = total };

        var result = TournamentRoundEnd.Settle(model, world.Service, world.Backend, null, "01-01-02", []);

        Assert.Equal([$"finish 9 {total}"], world.Backend.calls);
        Assert.Equal((storedAfter, idAfter, 3), (world.Record.hscore, world.Record.id, world.Record.rounds));
        Assert.Equal(("9", total, stored, 0), (result.sceneId, result.score, result.oldHighscore, result.coinAmount));
    }
}
