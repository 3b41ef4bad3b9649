using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>One day of the daily puzzle's reward cycle.</summary>
public sealed class DailyPuzzleRewardEntry
{
    public const string TYPE_SMALL_RANDOM = "small_random";
    public const string TYPE_BIG_RANDOM = "big_random";

    public int day;

    /// <summary>A reward type name, or "small_random" / "big_random" for a chest drawn at random.</summary>
    public string? type;

    public int amount;
    public int bonusAmount;

    /// <summary>The drawn chest content of a random day; set at run time.</summary>
    public DailyPuzzleRandomRewardEntry? specialReward;

    [JsonIgnore]
    public bool IsSmallRandom => type == TYPE_SMALL_RANDOM;

    [JsonIgnore]
    public bool IsBigRandom => type == TYPE_BIG_RANDOM;

    [JsonIgnore]
    public bool IsSpecial => IsSmallRandom || IsBigRandom;
}
