/*
 * Tells whose island is meant; a field never set reads Undefined, zero.
 */
namespace HiddenVale.Island.World.Loading;

public enum IslandOwner
{
    Undefined = 0,
    Player = 1,
    Friend = 2,
}
