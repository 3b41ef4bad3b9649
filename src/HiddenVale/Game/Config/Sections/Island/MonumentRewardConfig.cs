using HiddenVale.Frameworks;

namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>The section "monument_reward": weighted rewards of a finished monument level.</summary>
public sealed class MonumentRewardConfig : List<MonumentRewardConfigEntry>
{
    /// <summary>Lightest weight first, walked until the sum passes a draw of 0..99; none when the weights never pass it.</summary>
    public MonumentRewardConfigEntry? GetRandomItem()
    {
        var draw = HVAdapters.Random.Next(0, 100);
        var sum = 0;
        foreach (var entry in this.OrderBy(entry => entry.prob))
        {
            sum += entry.prob;
            if (sum > draw)
                return entry;
        }

        return null;
    }
}
