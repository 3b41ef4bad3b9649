/*
 * Tests whether a monitor, which may be null, carries a progress callback.
 */
namespace HiddenVale.Content.Bundles;

public static class DownloadMonitorExtension
{
    public static bool HasProgressMonitor(this DownloadMonitor? monitor) => monitor?.OnProgress is not null;
}
