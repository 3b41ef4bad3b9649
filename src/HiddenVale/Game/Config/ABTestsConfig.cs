namespace HiddenVale.Game.Config;

/// <summary>The "abtests" record: test name to its groups.</summary>
public sealed class ABTestsConfig : Dictionary<string, ABTestConfig>
{
}
