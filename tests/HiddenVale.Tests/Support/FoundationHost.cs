using HiddenVale.Engine.Testing;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Tests.Support;

/// <summary>A fresh headless engine with the process-wide holders reset and the main thread captured on the test's thread.</summary>
internal sealed class FoundationHost : IDisposable
{
    public FoundationHost(bool initEngine3D = true)
    {
        StaticHolders.Reset();
        Engine = new EngineTestHost();
        if (initEngine3D)
            Engine3D.Init();
    }

    public EngineTestHost Engine { get; }

    public void RunFrame() => Engine.RunFrame();

    public void RunFrames(int frames) => Engine.RunFrames(frames);

    public void Dispose()
    {
        StaticHolders.Reset();
        Engine.Dispose();
    }
}
