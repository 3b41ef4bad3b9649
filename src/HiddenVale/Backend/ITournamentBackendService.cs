using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>Tournaments.</summary>
public interface ITournamentBackendService : IBackendService
{
    Bronroutine<bool> TournamentHOSceneStart(string tournamentId, bool fromVideoAd);

    Bronroutine<bool> TournamentHOSceneFinish(string tournamentId, int score);

    Bronroutine<HOSceneHighscoreResponse> TournamentHOSceneHighscores(string tournamentId, List<string> friendsFbIds);

    Bronroutine<TournamentResultsResponseData> TournamentResult(int tournamentId, List<string> friendIds);
}
