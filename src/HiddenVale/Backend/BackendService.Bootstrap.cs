/*
 * Fetches the bootstrap and start answers as parsed, typed routines and sends the progression
 * reset.
 */
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.Backend;

public partial class BackendService : IBootstrapBackendService
{
    // Start-up.

    public Bronroutine<BootstrapResponse> Bootstrap() => Parsed<BootstrapResponse>(Endpoints.BOOTSTRAP, BackendRequestAction.Read);

    public Bronroutine<StartResponseData> Start() => Parsed<StartResponseData>(Endpoints.START, BackendRequestAction.Read);

    /// <summary>
    /// Returns the routine of Call itself, without CheckResponse or CheckResponseTyped, so judging
    /// the answer is left to the caller.
    /// </summary>
    public Bronroutine<RequestResponse> ResetProgression() => Call(Endpoints.RESET_PROGRESSION, BackendRequestAction.Write);
}
