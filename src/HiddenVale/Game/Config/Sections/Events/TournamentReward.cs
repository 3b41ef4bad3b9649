namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>A tournament reward: resource name to amount, written in JSON as that object itself.</summary>
public sealed class TournamentReward : Dictionary<string, int>
{
    public TournamentReward()
        : base(StringComparer.Ordinal)
    {
    }
}
