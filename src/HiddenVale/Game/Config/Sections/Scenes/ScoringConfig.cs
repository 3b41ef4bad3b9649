namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The "scoring" section: item points by difficulty and the bonus rules by badges filled at the start of a play.</summary>
public sealed class ScoringConfig
{
    public int[] difficulty_item_score = [];

    public ScoringConfigEntry[] mastery = [];
}
