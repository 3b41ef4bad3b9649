/*
 * Tells whether an island is the player's own or a friend's.
 */
namespace HiddenVale.Game.State.Island;

public enum IslandOwner
{
    Undefined = 0,
    Player = 1,
    Friend = 2,
}
