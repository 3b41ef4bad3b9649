using HiddenVale.Engine.Testing;
using HiddenVale.Analytics;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Support;

/// <summary>A fresh headless engine with the framework's process-wide holders reset, so nothing of an earlier test's runtime is reused.</summary>
internal sealed class FrameworkHost : IDisposable
{
    public FrameworkHost()
    {
        Engine = new EngineTestHost();
        ResetStatics();
    }

    public EngineTestHost Engine { get; }

    public void RunFrames(int frames) => Engine.RunFrames(frames);

    public void RunFrame() => Engine.RunFrame();

    public void Dispose()
    {
        ResetStatics();
        Engine.Dispose();
    }

    private static void ResetStatics()
    {
        CoroutineRunner.Forget();
        BackButtonHandler.Forget();
        BackButtonHandler.BackKeyDown = static () => false;
        HVAdapters.Reset();
        HVContext.ClearContextDictionary();
        ContextBehaviour.SetContext(null);
        HVErrorAnalytics.Clear();
    }
}
