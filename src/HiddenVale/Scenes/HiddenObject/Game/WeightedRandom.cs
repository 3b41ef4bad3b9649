using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
namespace HiddenVale.Scenes.HiddenObject.Game;

public class WeightedRandom : IWeightedRandom
{
    [Inject] public IRandom random = null!;

    public virtual RandomItem WithProbabilities(IReadOnlyList<RandomItem> items) => WithProbabilitiesAndMultipliers(items, null);

    /// <summary>
    /// The range drawn from is the sum of the multiplied weights, so every item keeps a share in proportion to its
    /// multiplied weight: a multiplier neither starves the items after it nor leaves part of the range to nothing.
    /// </summary>
    public virtual RandomItem WithProbabilitiesAndMultipliers(IReadOnlyList<RandomItem> items, IReadOnlyDictionary<string, float>? multipliers)
    {
        var total = 0f;
        foreach (var item in items)
            total += Weight(item, multipliers);
        var r = random.Next(0f, total);
        var acc = 0f;
        foreach (var item in items)
        {
            var w = Weight(item, multipliers);
            if (r - acc <= w)
                return item;
            acc += w;
        }

        return new NoneTypeReward();
    }

    private static float Weight(RandomItem item, IReadOnlyDictionary<string, float>? multipliers) =>
        (multipliers is not null && multipliers.TryGetValue(item.type, out var m) ? m : 1f) * item.weight;
}
