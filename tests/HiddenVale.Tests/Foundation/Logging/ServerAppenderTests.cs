using System.Net;
using System.Net.Sockets;
using System.Text;
using HiddenVale.Foundation.Logging;

namespace HiddenVale.Tests.Foundation.Logging;

public class ServerAppenderTests
{
    [Theory]
    [InlineData(0, 1234)]
    [InlineData(-5, 1234)]
    [InlineData(4000, 4000)]
    public void The_port_defaults_to_1234(int configured, int expected) =>
        Assert.Equal(expected, ServerAppender.PortFor(new LogsConfig { SocketPort = configured }));

    [Fact]
    public void Lines_logged_before_a_client_connects_reach_the_first_client_between_header_and_footer()
    {
        var logs = new Logs { Config = new LogsConfig { LogLevel = LogLevel.Info } };
        var server = new ServerAppender(0);
        logs.AddAppender(server);
        var log = logs.Get("Game");
        log.Info("one");
        log.Info("two");

        using var client = Connect(server.Port);
        var reader = Reader(client);
        var lines = ReadUntil(reader, SocketAppenderBase.HistoryFooter);
        log.Info("three");
        var after = ReadUntil(reader, "three");

        Assert.Contains("| INFO  | ServerAppender | New client connection accepted (127.0.0.1:", lines[0]);
        Assert.Equal(SocketAppenderBase.HistoryHeader, lines[1]);
        Assert.EndsWith("| Game | one", lines[2]);
        Assert.EndsWith("| Game | two", lines[3]);
        Assert.Equal(4, lines.Count - 1);
        Assert.EndsWith("| Game | three", Assert.Single(after));

        using var second = Connect(server.Port);
        var secondLines = ReadUntil(Reader(second), "New client connection accepted");
        Assert.DoesNotContain(secondLines, l => l.Contains("| Game |"));
        logs.RemoveAppender<ServerAppender>();
    }

    [Fact]
    public void The_history_is_bounded()
    {
        var logs = new Logs { Config = new LogsConfig() };
        var server = new ServerAppender(0);
        logs.AddAppender(server);

        for (var i = 0; i < SocketAppenderBase.HistoryLimit + 10; i++)
            logs.Get("G").Info(i);

        Assert.Equal(SocketAppenderBase.HistoryLimit, server.Socket.HeldRecords);
        logs.RemoveAppender<ServerAppender>();
    }

    [Fact]
    public void The_client_socket_hands_held_records_to_the_collector_it_connects_to()
    {
        using var collector = new TcpListener(IPAddress.Loopback, 0);
        collector.Start();
        var appender = new SocketAppender();
        appender.Send(LogLevel.Info, "held");

        appender.Connect(IPAddress.Loopback, ((IPEndPoint)collector.LocalEndpoint).Port, new Logs().Get("SocketAppender"));
        using var accepted = collector.AcceptTcpClient();
        accepted.ReceiveTimeout = 10_000;
        var lines = ReadUntil(Reader(accepted), SocketAppenderBase.HistoryFooter);

        Assert.Equal([SocketAppenderBase.HistoryHeader, "held", SocketAppenderBase.HistoryFooter], lines);
        appender.Disconnect();
    }

    private static TcpClient Connect(int port)
    {
        var client = new TcpClient();
        client.Connect(IPAddress.Loopback, port);
        client.ReceiveTimeout = 10_000;
        return client;
    }

    private static StreamReader Reader(TcpClient client) => new(client.GetStream(), Encoding.UTF8);

    private static List<string> ReadUntil(StreamReader reader, string marker)
    {
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line.Contains(marker))
                break;
        }

        return lines;
    }
}
