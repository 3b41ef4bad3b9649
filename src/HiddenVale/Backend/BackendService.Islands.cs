/*
 * Unlocks an island and returns the parsed IsoGameData from the answer, not just a success flag.
 */
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;

namespace HiddenVale.Backend;

public partial class BackendService : IIslandsBackendService
{
    public Bronroutine<IsoGameData> UnlockIsland(string islandId) =>
        Parsed<IsoGameData>(Endpoints.UNLOCK_ISLAND, BackendRequestAction.ReadAndWrite, Simple(("island_id", islandId)));
}
