using HiddenVale.Game;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Support;

/// <summary>The one place that puts the process-wide holders back to their start state between tests.</summary>
internal static class StaticHolders
{
    public static void Reset()
    {
        ProcessState.Reset();
        BackButtonHandler.BackKeyDown = BackButtonHandler.EngineBackKeyDown;
    }
}
