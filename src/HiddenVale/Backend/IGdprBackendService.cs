using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Conveyor;
using HiddenVale.Events;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The terms acceptance.</summary>
public interface IGdprBackendService : IBackendService
{
    Bronroutine<bool> AcceptGdprTerms(string version);
}
