using HiddenVale.Game.Config.Sections.Progression;
namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The weighted random choice behind every drop; never answers null.</summary>
public interface IWeightedRandom
{
    RandomItem WithProbabilities(IReadOnlyList<RandomItem> items);

    /// <summary>Multipliers scale an item's weight; the range drawn from is the sum of the scaled weights.</summary>
    RandomItem WithProbabilitiesAndMultipliers(IReadOnlyList<RandomItem> items, IReadOnlyDictionary<string, float>? multipliers);
}
