namespace HiddenVale.Foundation.Logging;

/// <summary>Makes the game a small TCP log server on the loopback address (see <see cref="TcpServerSocket"/>).</summary>
public sealed class ServerAppender : ILogAppender
{
    public const int DEFAULT_PORT = 1234;

    private readonly SocketAppender socket = new();
    private readonly int? _port;
    private ILogsConfig? config;

    public ServerAppender()
    {
    }

    /// <summary>Listens on <paramref name="port"/> whatever the settings say; 0 lets the system choose.</summary>
    internal ServerAppender(int port)
    {
        _port = port;
    }

    public int Port => socket.ListeningPort;

    internal SocketAppender Socket => socket;

    public static int PortFor(ILogsConfig config) => config.SocketPort < 1 ? DEFAULT_PORT : config.SocketPort;

    public void Init(ILogsConfig config, ILog log)
    {
        this.config = config;
        socket.Listen(_port ?? PortFor(config), log);
    }

    public void Log(LogLevel logLevel, string origin, string message) =>
        socket.Send(logLevel, DefaultLogMessageFormatter.FormatMessage(logLevel, origin, message, config?.AllStackTraces ?? false));

    public void Dispose() => socket.Disconnect();
}
