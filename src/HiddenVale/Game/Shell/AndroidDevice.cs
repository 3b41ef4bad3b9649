using HiddenVale.Engine;

namespace HiddenVale.Game.Shell;

/// <summary>The device adapter. On the desktop the screen is the render backend's, and a desktop display always counts as large.</summary>
public sealed class AndroidDevice : IDevice
{
    public string Resolution => (EngineRuntime.Current.RenderBackend?.ScreenWidth ?? 0) > 1200 ? "hd" : "sd";

    public bool IsLargeDevice() => true;
}
