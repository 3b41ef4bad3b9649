namespace HiddenVale.Game.Config;

/// <summary>One A/B test: group name to its definition.</summary>
public sealed class ABTestConfig : Dictionary<string, ABTestGroupConfig>
{
}
