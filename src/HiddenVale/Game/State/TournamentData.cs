/*
 * Plain data holder in which id and medals may be null.
 */
namespace HiddenVale.Game.State;

public sealed class TournamentData
{
    public int hscore;
    public int? id;
    public List<int>? medals;
    public int rounds;
}
