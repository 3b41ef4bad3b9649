using HiddenVale.Progression;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The weighted random choice behind every drop; never answers null.</summary>
public interface IWeightedRandom
{
    RandomItem WithProbabilities(IReadOnlyList<RandomItem> items);

    /// <summary>Multipliers scale an item's share but not the range drawn from, which stays the sum of the plain weights.</summary>
    RandomItem WithProbabilitiesAndMultipliers(IReadOnlyList<RandomItem> items, IReadOnlyDictionary<string, float>? multipliers);
}
