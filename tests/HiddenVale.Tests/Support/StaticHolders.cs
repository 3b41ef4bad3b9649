using HiddenVale.Game;
using HiddenVale.Composition;

namespace HiddenVale.Tests.Support;

/// <summary>The one place that puts the process-wide holders back to their start state between tests.</summary>
internal static class StaticHolders
{
    public static void Reset()
    {
        ProcessState.Reset();
        // A game start keeps the watchers its host added before it; between tests nothing hosts, so they go too.
        BootstrapRoot.ForgetReached();
    }
}
