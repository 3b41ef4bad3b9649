using System.Text;

namespace HiddenVale.Foundation.Logging;

/// <summary>Records travel as UTF-8 text followed by "\n"; the level is not encoded.</summary>
public sealed class SocketAppender : SocketAppenderBase
{
    protected override byte[] SerializeMessage(LogLevel logLevel, string message) => Encoding.UTF8.GetBytes(message + "\n");
}
