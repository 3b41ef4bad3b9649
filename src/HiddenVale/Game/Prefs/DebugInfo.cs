namespace HiddenVale.Game.Prefs;

public sealed class DebugInfo
{
    /// <summary>A/B test overrides of the developer tools, test name to variant.</summary>
    public Dictionary<string, string> abtests = new();
}
