using System.Runtime.CompilerServices;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Reporting;
using HiddenVale.Frameworks;

namespace HiddenVale.Composition;

/// <summary>
/// Hands the layers below the game's core the services they declare and the layers above implement or hold. It runs
/// as the game's code is loaded, before any scene, test or context, so the toolkit's first report already reaches
/// error analytics and the shared helpers' first random pick the adapters' generator; a new engine runtime hands them in again (<see cref="ProcessState.Reset"/>).
/// </summary>
public static class BaseLayerServices
{
#pragma warning disable CA2255 // The game's own code is the one place that may wire its layers, and it must be before any use.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void HandIn()
    {
        ErrorReports.Reporter = new GameErrorReporter();
        HVAdapters.Factory.Current = new GameAdapters();
        SharedRandom.Source = static () => HVAdapters.Random;
    }
}
