using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.Backend;

/// <summary>Start-up: bootstrap, game start and the progression reset.</summary>
public interface IBootstrapBackendService : IBackendService
{
    Bronroutine<BootstrapResponse> Bootstrap();

    Bronroutine<StartResponseData> Start();

    Bronroutine<RequestResponse> ResetProgression();
}
