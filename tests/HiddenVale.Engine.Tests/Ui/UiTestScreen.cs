using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;

namespace HiddenVale.Engine.Tests.Ui;

/// <summary>A headless host with a 1920×1080 screen and one canvas laid out at that reference resolution.</summary>
internal sealed class UiTestScreen : IDisposable
{
    public UiTestScreen(int width = 1920, int height = 1080, int sortingOrder = 0)
    {
        Host = new EngineTestHost();
        Host.Render.ScreenWidth = width;
        Host.Render.ScreenHeight = height;
        Canvas = UiBuilder.Canvas("Canvas", sortingOrder);
    }

    public EngineTestHost Host { get; }

    public UiNode Canvas { get; }

    public void Layout() => UiSystem.Current.UpdateLayout();

    public void Dispose() => Host.Dispose();
}
