/*
 * Shares one instance of each response check, so callers choose a strategy without constructing
 * it.
 */
namespace HiddenVale.Backend;

public static class BeResponseStrategy
{
    public static readonly ResponseCheckStrategy defaultStrategy = new DefaultResponseStrategy();
    public static readonly ResponseCheckStrategy tournamentHoFinish = new TournamentHoFinishResponseStrategy();
}
