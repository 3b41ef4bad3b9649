using HiddenVale.Analytics;
using HiddenVale.Foundation;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.SdkCore.Device;
using HiddenVale.Frameworks.Async;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Support;

/// <summary>The one place that puts the process-wide holders back to their start state between tests.</summary>
internal static class StaticHolders
{
    public static void Reset()
    {
        Engine3D.Reset();
        EngineAsyncManager.Reset();
        DeviceId.Reset();
        Bundle.Reset();
        MemoryWarningDelegate.Reset();
        CoroutineRunner.Forget();
        BackButtonHandler.Forget();
        BackButtonHandler.BackKeyDown = BackButtonHandler.EngineBackKeyDown;
        HVAdapters.Reset();
        HVContext.ClearContextDictionary();
        ContextBehaviour.SetContext(null);
        HVErrorAnalytics.Reset();
    }
}
