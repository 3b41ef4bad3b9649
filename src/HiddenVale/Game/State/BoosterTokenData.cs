namespace HiddenVale.Game.State;

/// <summary>Running booster tokens: token name to a value the booster token service interprets.</summary>
public sealed class BoosterTokenData : Dictionary<string, int>
{
}
