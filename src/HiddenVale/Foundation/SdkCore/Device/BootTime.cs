using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Foundation.SdkCore.Device;

public static class BootTime
{
    /// <summary>Milliseconds since the machine booted; 0 and an error line when it cannot be read.</summary>
    public static long GetBootTime()
    {
        try
        {
            return Environment.TickCount64;
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            return 0;
        }
    }
}
