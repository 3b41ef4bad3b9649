/*
 * Connects out to one remote endpoint in the background and sends bytes over that connection.
 * Connect stores the socket and returns at once; ConnectAsync later sets IsConnected, raises
 * OnConnect and then starts receiving. A failed attempt ends in a warning and RaiseDisconnect, not
 * in an exception for the caller.
 */
using System.Net;
using System.Net.Sockets;

namespace HiddenVale.Foundation.Logging;

/// <summary>A socket that connects out to a log collector.</summary>
public sealed class TcpClientSocket : AbstractTcpSocket
{
    public event EventHandler? OnConnect;

    public void Connect(IPAddress ip, int port, ILog log)
    {
        this.log = log;
        log.Debug($"Connecting to {ip}:{port}...");
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket = client;
        // Nobody awaits this task, so ConnectAsync has to handle a failed connection itself.
        _ = ConnectAsync(client, new IPEndPoint(ip, port));
    }

    public override void Send(byte[] bytes)
    {
        if (socket is { } client)
            SendWith(client, bytes);
    }

    public override void DisconnectedByRemote(Socket remote)
    {
        log?.Info("Disconnected by remote.");
        Disconnect();
    }

    public override void Disconnect()
    {
        if (!IsConnected)
        {
            log?.Debug("Already diconnected.");
            return;
        }

        log?.Debug("Disconnecting...");
        // Cleared before closing, so a repeated call stops at the check above.
        IsConnected = false;
        var client = socket;
        socket = null;
        if (client is not null)
        {
            try
            {
                client.Shutdown(SocketShutdown.Both);
            }
            catch (Exception)
            {
                // Already broken; closing is all that is left.
            }

            ForgetSends(client);
            client.Close();
        }

        log?.Debug("Disconnected.");
        RaiseDisconnect();
    }

    private async Task ConnectAsync(Socket client, IPEndPoint endPoint)
    {
        try
        {
            await client.ConnectAsync(endPoint).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            log?.Warn(failure.Message);
            RaiseDisconnect();
            return;
        }

        IsConnected = true;
        var remote = client.RemoteEndPoint as IPEndPoint;
        log?.Info($"Connected to {remote?.Address}:{remote?.Port}");
        // Raised before receiving starts; SocketAppenderBase flushes its held records from this
        // event.
        OnConnect?.Invoke(this, EventArgs.Empty);
        StartReceiving(client);
    }
}
