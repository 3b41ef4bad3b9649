using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using Platform = HiddenVale.Game.Shell.Environment.Platform;

namespace HiddenVale.Backend;

/// <summary>The client version header sent with every game backend request and the session creation.</summary>
public static class HVVersionHeader
{
    public const string HEADER = "X-HV-Version";

    public static void AddToHeaders(IDictionary<string, string> headers, Platform platform, BuildVersion buildVersion) =>
        headers[HEADER] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-v{1}", platform.ToHVDeviceName(),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.{1}.{2}", buildVersion.major, buildVersion.minor, buildVersion.build));
}
