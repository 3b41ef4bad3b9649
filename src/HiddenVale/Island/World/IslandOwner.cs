/*
 * Separates the player's own island from a friend's; Undefined is the unset value.
 */
namespace HiddenVale.Island.World;

public enum IslandOwner
{
    Undefined = 0,
    Player = 1,
    Friend = 2,
}
