/*
 * Declares the tournament calls as routines that carry a typed result, which the caller reads
 * after completion.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Shop;
namespace HiddenVale.Backend;

/// <summary>Tournaments.</summary>
public interface ITournamentBackendService : IBackendService
{
    Bronroutine<bool> TournamentHOSceneStart(string tournamentId, bool fromVideoAd);

    Bronroutine<bool> TournamentHOSceneFinish(string tournamentId, int score);

    Bronroutine<HOSceneHighscoreResponse> TournamentHOSceneHighscores(string tournamentId, List<string> friendsFbIds);

    Bronroutine<bool> PurchaseTicket(PackConfigEntry config);

    /// <summary>
    /// Takes the tournament id as a number, while the scene and highscore calls take it as text, so
    /// a caller using both must convert.
    /// </summary>
    Bronroutine<TournamentResultsResponseData> TournamentResult(int tournamentId, List<string> friendIds);

    /// <summary>The tutorial's starting tickets and its flag, granted once by the server.</summary>
    Bronroutine<bool> TournamentTutorialGrant();
}
