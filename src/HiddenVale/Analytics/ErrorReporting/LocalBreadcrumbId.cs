/*
 * Maps a breadcrumb id to its log file: CH29S2 gives logs/CH29S2.log under the persistent data
 * path.
 */
using HiddenVale.Engine;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>A breadcrumb file on disk, one per id.</summary>
public sealed class LocalBreadcrumbId
{
    public static readonly LocalBreadcrumbId CHAPTER_29 = new("CH29S2");

    public LocalBreadcrumbId(string breadcrumbId) => this.breadcrumbId = breadcrumbId;

    /// <summary>
    /// Must stay below CHAPTER_29: static initializers run in textual order, and the list would
    /// otherwise hold null.
    /// </summary>
    public static IReadOnlyList<LocalBreadcrumbId> Known { get; } = [CHAPTER_29];

    public string breadcrumbId { get; }

    public string LogDirectory => EngineApplication.PersistentDataPath + "/logs/";

    public string FilePath => LogDirectory + breadcrumbId + ".log";

    public override string ToString() => breadcrumbId;
}
