namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The "lost_levels_drop" section: the weighted portions of event currency an ordinary scene may hide.</summary>
public sealed class LostLevelsDropConfig
{
    public List<LostLevelsDropEntry> probabilities = new();
}
