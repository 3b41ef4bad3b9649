using System.Diagnostics;
using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Foundation.Shared;

/// <summary>Opens web addresses with the system's browser. Only http and https addresses are opened.</summary>
public static class URLUtils
{
    public static void openNewTab(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("Refused to open an address that is not http or https", url);
            return;
        }

        try
        {
            using var opener = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Could not open the address", url, failure.Message);
        }
    }

    /// <summary>The same as <see cref="openNewTab"/>; a window size means nothing to the system browser.</summary>
    public static void openWindow(string url, int width, int height, bool fullScreen) => openNewTab(url);

    public static void closeWindow()
    {
    }

    internal static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
