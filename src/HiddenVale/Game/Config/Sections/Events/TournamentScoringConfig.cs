using HiddenVale.Foundation.Shared;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>Scoring of tournament rounds; accuracy, hints and time use the normal scene formulas with these values.</summary>
public sealed class TournamentScoringConfig
{
    public const string CHAIN_TIMES_KEY = "times_ios";

    public TournamentAccuracyConfig accuracy = new();

    public Dictionary<string, List<int>> chain = new(StringComparer.Ordinal);

    public TournamentCompletionConfig completion = new();

    public List<int> difficulty_item_score = [];

    public int difficulty_pattern_offset_ios;

    public List<TournamentDifficultyPattern> difficulty_patterns = [];

    public TournamentHintsConfig hints = new();

    public TournamentTimeConfig time = new();

    /// <summary>Chain timer lengths in milliseconds; entry k runs after the multiplier reached k + 2.</summary>
    public List<int> ChainTimes => chain[CHAIN_TIMES_KEY];

    /// <summary>The highest maximum of all patterns, so every pattern's range can be reached whatever the list order.</summary>
    public int GetMaximumHighscore() => difficulty_patterns.Count == 0
        ? throw new InvalidOperationException("The tournament scoring holds no difficulty pattern.")
        : difficulty_patterns.Max(p => p.max_score);

    public int GetPatternOffset() => 0;

    /// <summary>A random pattern among those whose range holds the clamped score (negative bounds count as 0); the last pattern when none does.</summary>
    public TournamentDifficultyPattern TournamentDifficultyPatternForScore(int score)
    {
        var clamped = Math.Clamp(score, 0, Math.Max(0, GetMaximumHighscore()));
        var matching = difficulty_patterns.Where(p => Math.Max(0, p.min_score) <= clamped && clamped <= Math.Max(0, p.max_score)).ToList();
        return matching.Count > 0 ? matching.RandomElement()! : difficulty_patterns[^1];
    }
}
