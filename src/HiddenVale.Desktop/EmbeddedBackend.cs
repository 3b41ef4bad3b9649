using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using HiddenVale.LocalBackend;
using HiddenVale.LocalBackend.Cdn;
using HiddenVale.SampleContent;
using HiddenVale.SampleContent.Cdn;

namespace HiddenVale.Desktop;

/// <summary>
/// The default backend of a desktop run: the local servers in this process on a random loopback port, serving the
/// sample content installed beside the program, or else the copy in the player's cache folder, which is made first
/// when it is missing or stale.
/// </summary>
public static class EmbeddedBackend
{
    /// <summary>The folder beside the program where the install writes the served content.</summary>
    public const string InstalledContentFolder = "cdn";

    /// <summary>Whether the content the server will serve is made: a start that must make it first takes seconds.</summary>
    public static bool IsContentReady(string cachePath) => SampleContentGenerator.IsCurrent(ContentDir(cachePath));

    /// <summary>
    /// A loopback socket on a free port for the server to take over: the game can start with the server's address
    /// while the server itself is still starting (or its content still being made), and its first requests wait in
    /// the socket's queue. None when no port can be had.
    /// </summary>
    public static Socket? ListenEarly()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512);
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }

    /// <summary>The address the server will answer on, of a socket from <see cref="ListenEarly"/>.</summary>
    public static Uri UrlOf(Socket listener) => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndPoint!).Port}/");

    /// <summary>
    /// Runs on a worker thread while the window opens, and returns once the server answers; on
    /// <paramref name="listener"/> when given, else on a port of its own.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Off the main thread: the caller's task ends when the server is up")]
    public static LocalBackendServer Start(string persistentDataPath, string cachePath, Socket? listener = null)
    {
        var contentDir = ContentDir(cachePath);
        if (!SampleContentGenerator.IsCurrent(contentDir))
        {
            Console.Error.WriteLine("Preparing the game's content…");
            SampleContentGenerator.EnsureCurrent(contentDir);
        }

        try
        {
            return LocalBackendServer.StartAsync(new LocalBackendOptions
            {
                DataDir = Path.Combine(persistentDataPath, "backend"),
                ContentDir = contentDir,
                ContentMaker = OnDemandMaker(contentDir),
                ListenSocket = listener,
            }).GetAwaiter().GetResult();
        }
        catch
        {
            // Nobody answers on the address the game was given: it sees a refused connection, not a hang.
            listener?.Dispose();
            throw;
        }
    }

    /// <summary>The sample content's maker of what its folder leaves out, for a folder it wrote; none for any other.</summary>
    public static ContentMaker? OnDemandMaker(string contentDir) =>
        OnDemandContent.For(contentDir) is { } onDemand ? new ContentMaker(onDemand.Version, onDemand.Make) : null;

    /// <summary>The installed content when it is current, else the player's copy in the cache folder.</summary>
    public static string ContentDir(string cachePath)
    {
        var installed = Path.Combine(AppContext.BaseDirectory, InstalledContentFolder);
        return SampleContentGenerator.IsCurrent(installed) ? installed : Path.Combine(cachePath, "cdn");
    }
}
