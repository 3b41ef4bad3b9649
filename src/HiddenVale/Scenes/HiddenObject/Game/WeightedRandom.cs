using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Progression;

namespace HiddenVale.Scenes.HiddenObject.Game;

public class WeightedRandom : IWeightedRandom
{
    [Inject] public IRandom random = null!;

    public virtual RandomItem WithProbabilities(IReadOnlyList<RandomItem> items) => WithProbabilitiesAndMultipliers(items, null);

    public virtual RandomItem WithProbabilitiesAndMultipliers(IReadOnlyList<RandomItem> items, IReadOnlyDictionary<string, float>? multipliers)
    {
        var total = 0;
        foreach (var item in items)
            total += item.weight;
        var r = random.Next(0f, total);
        var acc = 0f;
        foreach (var item in items)
        {
            var m = multipliers is not null && multipliers.TryGetValue(item.type, out var multiplier) ? multiplier : 1f;
            var w = m * item.weight;
            if (r - acc <= w)
                return item;
            acc += w;
        }

        return new NoneTypeReward();
    }
}
