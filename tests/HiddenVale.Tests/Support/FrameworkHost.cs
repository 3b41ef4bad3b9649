using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Support;

/// <summary>A fresh headless engine with the framework's process-wide holders reset, so nothing of an earlier test's runtime is reused.</summary>
internal sealed class FrameworkHost : IDisposable
{
    public FrameworkHost()
    {
        Engine = new EngineTestHost();
        CoroutineRunner.Forget();
    }

    public EngineTestHost Engine { get; }

    public void RunFrames(int frames) => Engine.RunFrames(frames);

    public void RunFrame() => Engine.RunFrame();

    public void Dispose()
    {
        CoroutineRunner.Forget();
        Engine.Dispose();
    }
}
