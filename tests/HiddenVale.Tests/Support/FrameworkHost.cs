using HiddenVale.Engine.Testing;

namespace HiddenVale.Tests.Support;

/// <summary>A fresh headless engine with the framework's process-wide holders reset, so nothing of an earlier test's runtime is reused.</summary>
internal sealed class FrameworkHost : IDisposable
{
    /// <param name="resourcesDirectory">The packed resources the engine reads; none, the test program's own.</param>
    public FrameworkHost(string? resourcesDirectory = null)
    {
        Engine = new EngineTestHost(resourcesDirectory: resourcesDirectory);
        StaticHolders.Reset();
    }

    public EngineTestHost Engine { get; }

    public void RunFrames(int frames) => Engine.RunFrames(frames);

    public void RunFrame() => Engine.RunFrame();

    public void Dispose()
    {
        StaticHolders.Reset();
        Engine.Dispose();
    }
}
