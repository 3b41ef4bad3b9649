using System.Net;
using System.Text;

namespace HiddenVale.Foundation.Logging;

/// <summary>
/// Sends records over a socket and holds them while nobody listens; the held records go to the
/// next connection between a header and a dashed footer. At most <see cref="HistoryLimit"/>
/// records are held; beyond that the oldest are dropped, so an unwatched game cannot grow
/// without end.
/// </summary>
public abstract class SocketAppenderBase
{
    public const int HistoryLimit = 1000;

    internal const string HistoryHeader = "SocketAppenderBase: Flush history - - - - - - - - - - - - - - - - - - - -";
    internal const string HistoryFooter = "- - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - -";

    private readonly Queue<HistoryItem> history = new();
    private AbstractTcpSocket? socket;

    /// <summary>The port the server socket listens on; 0 when there is none.</summary>
    public int ListeningPort => (socket as TcpServerSocket)?.LocalPort ?? 0;

    internal int HeldRecords
    {
        get
        {
            lock (history)
                return history.Count;
        }
    }

    public void Listen(int port, ILog log)
    {
        var server = new TcpServerSocket();
        server.OnClientConnect += OnConnected;
        server.Listen(port, log);
        socket = server;
    }

    public void Connect(IPAddress ip, int port, ILog log)
    {
        var client = new TcpClientSocket();
        client.OnConnect += OnConnected;
        socket = client;
        client.Connect(ip, port, log);
    }

    public void Disconnect() => socket?.Disconnect();

    public bool IsSocketReady() => socket switch
    {
        TcpClientSocket client => client.IsConnected,
        TcpServerSocket server => server.ConnectedClients > 0,
        _ => false,
    };

    /// <summary>Sends the record now, followed by any held records, or holds it while nobody listens.</summary>
    public void Send(LogLevel logLevel, string message)
    {
        lock (history)
        {
            if (IsSocketReady())
            {
                socket!.Send(SerializeMessage(logLevel, message));
                FlushHistory();
                return;
            }

            if (history.Count >= HistoryLimit)
                history.Dequeue();
            history.Enqueue(new HistoryItem(logLevel, message));
        }
    }

    public void OnConnected(object? sender, EventArgs args)
    {
        lock (history)
            FlushHistory();
    }

    protected abstract byte[] SerializeMessage(LogLevel logLevel, string message);

    private void FlushHistory()
    {
        if (history.Count == 0 || socket is null)
            return;
        socket.Send(Encoding.UTF8.GetBytes(HistoryHeader + "\n"));
        while (history.Count > 0)
        {
            var item = history.Dequeue();
            socket.Send(SerializeMessage(item.logLevel, item.message));
        }

        socket.Send(Encoding.UTF8.GetBytes(HistoryFooter + "\n"));
    }

    public readonly record struct HistoryItem(LogLevel logLevel, string message);
}
