/*
 * Hands handlers the client concerned; on disconnect it is already closed.
 */
using System.Net.Sockets;

namespace HiddenVale.Foundation.Logging;

public sealed class TcpSocketEventArgs(Socket socket) : EventArgs
{
    public Socket Socket { get; } = socket;
}
