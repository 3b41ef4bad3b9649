using System.Net.Sockets;

namespace HiddenVale.Foundation.Logging;

/// <summary>The state of one pending receive: the socket read from and the buffer its bytes land in.</summary>
internal readonly record struct ReceiveVO(Socket socket, byte[] buffer);
