using System.Net.Sockets;
using System.Text;

namespace HiddenVale.LocalBackend.Tests;

/// <summary>A stop waits a short grace for open requests, then cuts them: it never waits on a client.</summary>
public sealed class StopTests : RunningBackendTests
{
    [Fact]
    public async Task A_request_whose_body_never_comes_holds_the_stop_no_longer_than_the_grace()
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(Server.BaseUrl.Host, Server.BaseUrl.Port);
        var stream = tcp.GetStream();
        // The headers promise a body of which only the first byte is ever sent.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"POST /teststore/v1/receipt HTTP/1.1\r\nHost: {Server.BaseUrl.Authority}\r\nContent-Type: application/json\r\nContent-Length: 100\r\n\r\n{{"));
        await stream.FlushAsync();
        // The server is reading the body when the stop comes.
        Assert.Equal("ok", await Client.Http.GetStringAsync("health"));

        var stopping = Server.DisposeAsync().AsTask();

        // The host's own time-out for open requests is 30 s; the grace is a few.
        Assert.Same(stopping, await Task.WhenAny(stopping, Task.Delay(LocalBackendServer.StopGrace + TimeSpan.FromSeconds(7))));
        await stopping;
    }
}
