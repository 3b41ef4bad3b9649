/*
 * Covers what settling a finished tournament round does to the stored record, the backend and
 * tracking. Each test prepares the record and a scene model, calls TournamentRoundEnd.Settle once,
 * and checks the outcome. The record is changed in place, so anything that needs the former high
 * score must take it before the update.
 */
using HiddenVale.Events.Tournaments;
using HiddenVale.Game.Config.Sections.Events;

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
        // The stored id 4 differs from the model's 9, so the record shows whether the round
        // replaced the high score: 9 if it did, 4 if the old one stood.
        world.Record.id = 4;
        world.Record.rounds = 2;
        var model = new TournamentHOSceneModel { gameStateService = world.GameState, tournamentId = 9, totalScore = total };

        // Tracking may be null; the round is still settled.
        var result = TournamentRoundEnd.Settle(model, world.Service, world.Backend, null, []);

        // The total is reported even when it is below the stored high score, as in the 1500 case,
        // which sends 1200.
        Assert.Equal([$"finish 9 {total}"], world.Backend.calls);
        Assert.Equal((storedAfter, idAfter, 3), (world.Record.hscore, world.Record.id, world.Record.rounds));
        // oldHighscore is the value from before the round: with 800 stored and 1200 scored it is
        // 800, although the record already holds 1200.
        Assert.Equal(("9", total, stored, 0), (result.sceneId, result.score, result.oldHighscore, result.coinAmount));
    }

    [Fact]
    public void A_finished_round_is_tracked_with_its_scores_counts_and_pattern()
    {
        world.Record.hscore = 700;
        world.Record.rounds = 2;
        // The total of 1200 and the score of 640 differ on purpose, so a mix-up of the two in the
        // tracked parameters would show.
        var model = new TournamentHOSceneModel { gameStateService = world.GameState, tournamentId = 9, totalScore = 1200, sceneId = "03-01-02", score = 640, numHintsUsed = 1 };
        model.tournamentDifficultyPattern = new TournamentDifficultyPattern { id = "easy" };
        var tracking = new RecordingTracking();

        TournamentRoundEnd.Settle(model, world.Service, world.Backend, tracking, []);

        var (path, parameters) = Assert.Single(tracking.Events);
        Assert.Equal("tournament_scene_end__", path);
        // The stored high score and the round count are the ones after this round.
        Assert.Equal((9, "03-01", 1200, 1200, 640, 1, 3, "easy"),
            (parameters["tmid"], parameters["cid"], parameters["hs"], parameters["score"], parameters["si"], parameters["hc"], parameters["pr"], parameters["pid"]));
        // For these parameters only their presence is checked; their values are left open.
        Assert.Equal(["sa", "sh", "tsc", "tst", "ic"], new[] { "sa", "sh", "tsc", "tst", "ic" }.Where(parameters.ContainsKey));
    }

    private sealed class RecordingTracking : HiddenVale.Analytics.GameTracking.TrackingService
    {
        public List<(string Path, IDictionary<string, object?> Parameters)> Events { get; } = [];

        /// <summary>
        /// A null parameter set is recorded as an empty one, so a test can look up keys without a
        /// null check.
        /// </summary>
        public override void Track(string path, IDictionary<string, object?>? parameters) => Events.Add((path, parameters ?? new Dictionary<string, object?>()));
    }
}
