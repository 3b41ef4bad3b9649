using System.Globalization;
using System.Net;

namespace HiddenVale.Foundation.SdkCore.Device;

/// <summary>The system's web proxy setting. The desktop game reads none: host empty, port 0, no exclusions.</summary>
public static class Proxy
{
    private static AndroidProxySettings? proxySettings;

    private static AndroidProxySettings Settings => proxySettings ??= new AndroidProxySettings("", 0, "");

    public static string GetHost() => Settings.Host;

    public static int GetPort() => Settings.Port;

    public static string GetExclusionList() => Settings.ExclusionList;

    /// <summary>None for an empty host or a port of 0 or -1; otherwise "http://host:port".</summary>
    public static IWebProxy? GetWebProxy() => ProxyFor(GetHost(), GetPort());

    public static void SetGlobalDefaultProxy()
    {
        if (GetWebProxy() is { } proxy)
            HttpClient.DefaultProxy = proxy;
    }

    internal static IWebProxy? ProxyFor(string host, int port) =>
        host.Length == 0 || port is 0 or -1 ? null : new WebProxy("http://" + host + ":" + port.ToString(CultureInfo.InvariantCulture));

    public sealed record AndroidProxySettings(string Host, int Port, string ExclusionList);
}
