using System.Net.Sockets;

namespace HiddenVale.Foundation.Logging;

/// <summary>Bytes received from one socket: exactly the bytes of one read.</summary>
public sealed class ReceiveEventArgs(Socket client, byte[] bytes) : EventArgs
{
    public Socket Client { get; } = client;

    public byte[] Bytes { get; } = bytes;
}
