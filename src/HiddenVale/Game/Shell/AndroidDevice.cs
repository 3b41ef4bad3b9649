using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Shell;

/// <summary>The device adapter: the screen is the render backend's, and a screen of 6.8 inches or more across counts as large.</summary>
public sealed class AndroidDevice : IDevice
{
    public const float LARGE_DEVICE_DIAGONAL_THRESHOLD_INCHES = 6.8f;

    private float? deviceDPI;

    public string Resolution => ScreenWidth > 1200 ? "hd" : "sd";

    /// <summary>The screen density, read once. A screen that reports none counts as large, and the report says so.</summary>
    public float DeviceDPI
    {
        get
        {
            if (deviceDPI is null)
            {
                float dpi = ReadDpi();
                if (dpi == 0)
                {
                    ErrorAnalytics.Log.Warning("ScreenDpiZeroAssumingLargeDevice", Foundation.SdkCore.Device.DeviceId.AndroidDeviceModel(), null);
                    dpi = 1;
                }
                deviceDPI = dpi;
            }
            return deviceDPI.Value;
        }
    }

    /// <summary>Where the density comes from; the engine's screen unless a test gives another.</summary>
    public Func<float> ReadDpi { get; init; } = () => Engine.Ui.Screen.Dpi;

    public bool IsLargeDevice()
    {
        float width = Engine.Ui.Screen.Width;
        float height = Engine.Ui.Screen.Height;
        return MathF.Sqrt(width * width + height * height) / DeviceDPI >= LARGE_DEVICE_DIAGONAL_THRESHOLD_INCHES;
    }

    private static int ScreenWidth => EngineRuntime.Current.RenderBackend?.ScreenWidth ?? 0;
}
