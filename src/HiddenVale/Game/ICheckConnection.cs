using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Game;

// The connectivity check run before every retry of a game backend request.
public interface ICheckConnection
{
    /// <summary>Starts a check; its value is true when the network is reachable.</summary>
    Bronroutine<bool> Execute();
}
