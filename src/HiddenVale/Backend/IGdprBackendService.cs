using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The terms acceptance.</summary>
public interface IGdprBackendService : IBackendService
{
    Bronroutine<bool> AcceptGdprTerms(string version);
}
