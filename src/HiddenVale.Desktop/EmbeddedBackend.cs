using System.Diagnostics.CodeAnalysis;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent;

namespace HiddenVale.Desktop;

/// <summary>
/// The default backend of a desktop run: the local servers in this process on a random loopback port,
/// serving the sample content, which is made first when it is missing or stale.
/// </summary>
public static class EmbeddedBackend
{
    /// <summary>
    /// Runs on a worker thread while the window opens, and returns once the server answers; the host waits for it
    /// before the first frame, since the game cannot start without its server's address.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Off the main thread: the caller's task ends when the server is up")]
    public static LocalBackendServer Start(string persistentDataPath, string cachePath)
    {
        var contentDir = Path.Combine(cachePath, "cdn");
        if (!SampleContentGenerator.IsCurrent(contentDir))
        {
            Console.Error.WriteLine("Preparing the game's content…");
            SampleContentGenerator.EnsureCurrent(contentDir);
        }

        return LocalBackendServer.StartAsync(new LocalBackendOptions
        {
            DataDir = Path.Combine(persistentDataPath, "backend"),
            ContentDir = contentDir,
        }).GetAwaiter().GetResult();
    }
}
