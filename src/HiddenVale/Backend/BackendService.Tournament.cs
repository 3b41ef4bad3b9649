/*
 * Runs the tournament calls: scene start and finish, highscores, ticket purchase, results and the
 * tutorial grant. Each returns a routine, either the check's bool or a parsed answer.
 */
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Shop;
namespace HiddenVale.Backend;

public partial class BackendService : ITournamentBackendService
{
    // Tournaments.

    public Bronroutine<bool> TournamentHOSceneStart(string tournamentId, bool fromVideoAd) =>
        Checked(Endpoints.TOURNAMENT_HO_SCENE_START, BackendRequestAction.Write, Simple(("tournament_id", tournamentId), ("skip_ticket", fromVideoAd)));

    /// <summary>
    /// Calls CheckResponse directly because Checked has no parameter for a strategy, and this
    /// answer is checked with tournamentHoFinish.
    /// </summary>
    public Bronroutine<bool> TournamentHOSceneFinish(string tournamentId, int score) =>
        CheckResponse(Call(Endpoints.TOURNAMENT_HO_SCENE_FINISH, BackendRequestAction.ReadAndWrite, Simple(("score", score), ("tournament_id", tournamentId))),
            BeResponseStrategy.tournamentHoFinish);

    public Bronroutine<HOSceneHighscoreResponse> TournamentHOSceneHighscores(string tournamentId, List<string> friendsFbIds) =>
        Parsed<HOSceneHighscoreResponse>(Endpoints.TOURNAMENT_HO_HIGHSCORES, BackendRequestAction.Read, Simple(("friends", friendsFbIds), ("tournament_id", tournamentId)));

    /// <summary>A pack id that is not a decimal integer raises the parse error here, before anything is queued.</summary>
    public Bronroutine<bool> PurchaseTicket(PackConfigEntry config)
    {
        // A null id also throws here, since the "!" checks nothing at run time. Surrounding spaces
        // and a leading sign are accepted, so " 12 " gives 12.
        var id = int.Parse(config.id!, NumberStyles.Integer, CultureInfo.InvariantCulture);
        return Checked(Endpoints.PURCHASE_TICKET, BackendRequestAction.Write, new PackPurchaseData { id = id });
    }

    /// <summary>
    /// The tournament id is an int here, while the scene calls above take it as a string.
    /// </summary>
    public Bronroutine<TournamentResultsResponseData> TournamentResult(int tournamentId, List<string> friendIds) =>
        Parsed<TournamentResultsResponseData>(Endpoints.TOURNAMENT_RESULTS, BackendRequestAction.ReadAndWrite,
            new TournamentResultsRequestData { tournament_id = tournamentId, friends = friendIds });

    public Bronroutine<bool> TournamentTutorialGrant() => Checked(Endpoints.TOURNAMENT_TUTORIAL, BackendRequestAction.Write, Simple());
}
