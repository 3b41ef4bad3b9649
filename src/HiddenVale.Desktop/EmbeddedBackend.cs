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
    /// Runs on the main thread before the first frame and waits for the server: the window and the engine
    /// belong to this thread, so start-up must not continue on another one.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Before the first frame: the game cannot start without its server's address")]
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
