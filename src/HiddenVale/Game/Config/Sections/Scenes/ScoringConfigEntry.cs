namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The bonus rules of a play that started with one badge count.</summary>
public sealed class ScoringConfigEntry
{
    public ScoringConfigEntryTime time = new();

    public ScoringConfigEntryChain chain = new();

    public ScoringConfigEntryHints hints = new();

    public ScoringConfigEntryAccuracy accuracy = new();
}
