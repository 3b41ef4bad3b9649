using HiddenVale.Engine.Raylib;

namespace HiddenVale.Engine.Raylib.Tests;

/// <summary>The one window of the test process: raylib opens a window once per process, so window tests share it.</summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;

    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("window tests need a display: run them through ./test");
        Backend = new RaylibRenderBackend("Hidden Vale test", Width, Height);
    }

    public RaylibRenderBackend Backend { get; }

    public void Dispose() => Backend.Dispose();
}
