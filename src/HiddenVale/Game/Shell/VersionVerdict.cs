namespace HiddenVale.Game.Shell;

/// <summary>
/// Judges the client against the bootstrap answer's versions; the recommended version is parsed only when
/// the minimum is met, so a broken recommendation cannot stop a forced update.
/// </summary>
public static class VersionVerdict
{
    public static UpdateClient Judge(BuildVersion client, BootstrapResponse response, out string logText)
    {
        var minimum = BuildVersion.GetVersionFromString(response.min_version ?? string.Empty).ToString();
        logText = client + " - min version: " + minimum;
        if (!client.IsGreaterThanOrEqualTo(minimum))
            return UpdateClient.Forced;
        var recommended = BuildVersion.GetVersionFromString(response.recommended_version ?? string.Empty).ToString();
        if (client.IsGreaterThanOrEqualTo(recommended))
            return UpdateClient.NotNecessary;
        logText += " - recommendedVersion version: " + recommended;
        return UpdateClient.IsRecommended;
    }
}
