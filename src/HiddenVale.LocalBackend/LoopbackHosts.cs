using System.Net;
using Microsoft.AspNetCore.Http;

namespace HiddenVale.LocalBackend;

/// <summary>
/// Serves only requests addressed to this machine by a loopback name: a web page in the player's browser can make
/// its own host name resolve to 127.0.0.1 and then call the backend, but its requests still name that host.
/// </summary>
public static class LoopbackHosts
{
    public const string Refusal = "host not served";

    /// <summary>"localhost", an address of 127.0.0.0/8 or [::1], with or without a port.</summary>
    public static bool IsServed(HostString host)
    {
        var name = host.Host;
        if (string.Equals(name, "localhost", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (name.StartsWith('[') && name.EndsWith(']'))
        {
            return IPAddress.TryParse(name[1..^1], out var v6) && v6.Equals(IPAddress.IPv6Loopback);
        }

        // Only the dotted four-part form: IPAddress also reads "127.1" or "2130706433", which no client sends.
        return name.Count(c => c == '.') == 3 && IPAddress.TryParse(name, out var v4)
            && v4.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork && v4.GetAddressBytes()[0] == 127;
    }

    public static async Task FilterAsync(HttpContext http, RequestDelegate next)
    {
        if (!IsServed(http.Request.Host))
        {
            http.Response.StatusCode = StatusCodes.Status421MisdirectedRequest;
            await http.Response.WriteAsync(Refusal, http.RequestAborted).ConfigureAwait(false);
            return;
        }

        await next(http).ConfigureAwait(false);
    }
}
