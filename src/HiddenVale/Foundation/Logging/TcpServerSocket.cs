/*
 * Accepts clients on a loopback port and sends the same bytes to each connected one. Listen binds
 * and starts AcceptLoop, which runs in the background until IsConnected turns false or accepting
 * fails. Clients leave through DisconnectedByRemote, whether they drop out or Disconnect closes
 * them. The client list is shared between threads and guarded by its own lock.
 */
using System.Net;
using System.Net.Sockets;

namespace HiddenVale.Foundation.Logging;

/// <summary>
/// A listening socket with any number of clients. It listens on the loopback address only:
/// log records are for a developer tool on the same machine, never for the network.
/// </summary>
public sealed class TcpServerSocket : AbstractTcpSocket
{
    /// <summary>
    /// Locked only to change, count or copy the list; socket calls and events run outside the lock.
    /// </summary>
    private readonly List<Socket> clients = [];

    public event EventHandler<TcpSocketEventArgs>? OnClientConnect;

    public event EventHandler<TcpSocketEventArgs>? OnClientDisconnect;

    public int ConnectedClients
    {
        get
        {
            lock (clients)
                return clients.Count;
        }
    }

    /// <summary>The port actually listened on (useful when 0 let the system choose); 0 when not listening.</summary>
    public int LocalPort => (socket?.LocalEndPoint as IPEndPoint)?.Port ?? 0;

    /// <summary>
    /// A failure, such as a port already in use, is logged as a warning and leaves the server not
    /// listening; it does not reach the caller.
    /// </summary>
    public void Listen(int port, ILog log)
    {
        this.log = log;
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            listener.Bind(new IPEndPoint(IPAddress.Loopback, port));
            listener.Listen(100);
            socket = listener;
            IsConnected = true;
            log.Info($"Listening on port {LocalPort}...");
            // Started after IsConnected is set, because the loop checks that flag before its first
            // accept.
            _ = AcceptLoop(listener);
        }
        catch (Exception failure)
        {
            listener.Dispose();
            socket = null;
            IsConnected = false;
            log.Warn(failure.Message);
        }
    }

    public override void Send(byte[] bytes)
    {
        Socket[] targets;
        lock (clients)
            targets = clients.ToArray();
        foreach (var client in targets)
            SendWith(client, bytes);
    }

    public override void DisconnectedByRemote(Socket client)
    {
        lock (clients)
        {
            // Removal decides who cleans up: a second call for the same client finds nothing and
            // returns, so closing and OnClientDisconnect happen once.
            if (!clients.Remove(client))
                return;
        }

        // Read before Close, since a closed socket no longer gives its address; a broken one gets
        // the plain text.
        string text;
        try
        {
            var endPoint = (IPEndPoint)client.RemoteEndPoint!;
            text = $"Client disconnected ({endPoint.Address}:{endPoint.Port})";
        }
        catch (Exception)
        {
            text = "Client disconnected.";
        }

        log?.Info(text);
        ForgetSends(client);
        client.Close();
        OnClientDisconnect?.Invoke(this, new TcpSocketEventArgs(client));
    }

    public override void Disconnect()
    {
        Socket[] leaving;
        // A copy, because DisconnectedByRemote removes from the list during the loop.
        lock (clients)
            leaving = clients.ToArray();
        foreach (var client in leaving)
        {
            try
            {
                client.Shutdown(SocketShutdown.Both);
            }
            catch (Exception)
            {
                // Already broken; it is closed below all the same.
            }

            DisconnectedByRemote(client);
        }

        if (!IsConnected)
        {
            log?.Info("Already diconnected.");
            return;
        }

        log?.Info("Stopped listening.");
        // Cleared before closing the listener: the pending accept then fails and ends the loop.
        IsConnected = false;
        socket?.Close();
        RaiseDisconnect();
    }

    private async Task AcceptLoop(Socket listener)
    {
        while (IsConnected)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync().ConfigureAwait(false);
            }
            catch (Exception)
            {
                return;
            }

            // An accept can complete just as Disconnect runs; such a late client is dropped
            // unannounced.
            if (!IsConnected)
            {
                client.Dispose();
                return;
            }

            // Added before OnClientConnect is raised, so records that a handler flushes through
            // Send reach this client too.
            lock (clients)
                clients.Add(client);
            var endPoint = client.RemoteEndPoint as IPEndPoint;
            log?.Info($"New client connection accepted ({endPoint?.Address}:{endPoint?.Port})");
            OnClientConnect?.Invoke(this, new TcpSocketEventArgs(client));
            StartReceiving(client);
        }
    }
}
