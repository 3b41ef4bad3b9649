namespace HiddenVale.Content.Bundles;

/// <summary>Carries the progress (0 to 1) of bundle downloads, per bundle name, to whoever asked for them.</summary>
public class DownloadMonitor
{
    public Action<string, float>? OnProgress;
}
