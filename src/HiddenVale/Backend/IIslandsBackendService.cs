/*
 * Defines the unlock of one island by id, answered with IsoGameData.
 */
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;

namespace HiddenVale.Backend;

/// <summary>The island unlock.</summary>
public interface IIslandsBackendService
{
    Bronroutine<IsoGameData> UnlockIsland(string islandId);
}
