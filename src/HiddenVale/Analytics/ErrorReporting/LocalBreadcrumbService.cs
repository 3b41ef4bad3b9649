/*
 * Appends timed lines to one file per id and keeps the file open until DeleteBreadcrumb.
 * SendBreadcrumbsToQORIfAvailable should run before this session's first AddBreadcrumb, or new
 * lines are reported and deleted with the old.
 */
using System.Globalization;
using System.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Foundation;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>Breadcrumb files that outlive a crash; each found at start-up is reported as a warning and deleted. Main thread only.</summary>
public sealed class LocalBreadcrumbService
{
    private static readonly UTF8Encoding Utf8WithoutBom = new(false);

    [Inject]
    public IHVTime hvTime = null!;

    /// <summary>
    /// Keys compare by reference, so use the shared LocalBreadcrumbId instances.
    /// </summary>
    private readonly Dictionary<LocalBreadcrumbId, FileStream> fileStreams = new();

    public void AddBreadcrumb(LocalBreadcrumbId id, string text)
    {
        if (!fileStreams.TryGetValue(id, out var stream))
        {
            Directory.CreateDirectory(id.LogDirectory);
            stream = new FileStream(id.FilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
            // OpenOrCreate starts at the beginning; without the seek, new lines would overwrite
            // earlier ones.
            stream.Seek(0, SeekOrigin.End);
            fileStreams[id] = stream;
        }

        var line = string.Format(CultureInfo.CurrentCulture, "{0:F4} [{1}] - {2}", hvTime.RealtimeSinceStartup, id, text) + "\n";
        stream.Write(Utf8WithoutBom.GetBytes(line));
        // Hands the line to the operating system at once, so it survives a crash of the process.
        stream.Flush();
    }

    public void DeleteBreadcrumb(LocalBreadcrumbId id)
    {
        // Closed first, because Windows refuses to delete a file held open this way.
        if (fileStreams.Remove(id, out var stream))
            stream.Dispose();
        // File.Delete ignores a missing file but throws for a missing folder.
        if (Directory.Exists(id.LogDirectory))
            File.Delete(id.FilePath);
    }

    public void SendBreadcrumbsToQORIfAvailable()
    {
        foreach (var id in LocalBreadcrumbId.Known)
        {
            if (!File.Exists(id.FilePath))
                continue;
            var lines = File.ReadAllLines(id.FilePath).ToList();
            ErrorAnalytics.Log.Warning(string.Format(CultureInfo.InvariantCulture, "[{0}] - Found Local Error Analytics Breadcrumb", id), null,
                new Dictionary<string, object?> { ["breadcrumb"] = lines });
            DeleteBreadcrumb(id);
        }
    }
}
