using System.Net.Sockets;

namespace HiddenVale.Foundation.Logging;

/// <summary>
/// The shared part of the log sockets. Completions run on pool threads. Sends to one socket are
/// chained so records never interleave or overtake each other; a broken connection in a
/// completion counts as the remote end leaving, never as a crash.
/// </summary>
public abstract class AbstractTcpSocket
{
    private readonly Dictionary<Socket, Task> _sendTails = [];
    private volatile bool _isConnected;

    public event EventHandler<ReceiveEventArgs>? OnReceive;

    public event EventHandler? OnDisconnect;

    /// <summary>The server is listening, or the client is connected.</summary>
    public bool IsConnected
    {
        get => _isConnected;
        protected set => _isConnected = value;
    }

    protected ILog? log;

    protected Socket? socket;

    public abstract void DisconnectedByRemote(Socket socket);

    public abstract void Send(byte[] bytes);

    public abstract void Disconnect();

    public static byte[] TrimmedBuffer(byte[] buffer, int length) => buffer.AsSpan(0, length).ToArray();

    protected void RaiseDisconnect() => OnDisconnect?.Invoke(this, EventArgs.Empty);

    protected void StartReceiving(Socket client) => _ = ReceiveLoop(client);

    protected void SendWith(Socket target, byte[] bytes)
    {
        if (!IsConnected || !target.Connected)
            return;
        lock (_sendTails)
        {
            var tail = _sendTails.GetValueOrDefault(target) ?? Task.CompletedTask;
            _sendTails[target] = tail.ContinueWith(_ => SendAll(target, bytes), TaskScheduler.Default).Unwrap();
        }
    }

    protected void ForgetSends(Socket target)
    {
        lock (_sendTails)
            _sendTails.Remove(target);
    }

    private static async Task SendAll(Socket target, byte[] bytes)
    {
        try
        {
            var sent = 0;
            while (sent < bytes.Length)
                sent += await target.SendAsync(bytes.AsMemory(sent), SocketFlags.None).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The receive loop notices the broken connection and handles the client leaving.
        }
    }

    private async Task ReceiveLoop(Socket client)
    {
        var pending = new ReceiveVO(client, new byte[Math.Max(1, client.ReceiveBufferSize)]);
        while (IsConnected)
        {
            int received;
            try
            {
                received = await pending.socket.ReceiveAsync(pending.buffer, SocketFlags.None).ConfigureAwait(false);
            }
            catch (Exception)
            {
                received = 0;
            }

            if (!IsConnected)
                return;
            if (received == 0)
            {
                DisconnectedByRemote(pending.socket);
                return;
            }

            log?.Debug($"Received {received} bytes.");
            OnReceive?.Invoke(this, new ReceiveEventArgs(pending.socket, TrimmedBuffer(pending.buffer, received)));
        }
    }
}
