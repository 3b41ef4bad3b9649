using System.Globalization;

namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The mastery modifiers and chest-reward multipliers of a range of chapters.</summary>
public sealed class MasteryModifierConfigEntry
{
    public string min_chapter = "01-02";

    public string max_chapter = "01-90";

    public float reward_multiplier;

    public Dictionary<string, float>? reward_multipliers;

    public MasteryModifierConfigModifierEntry[]? modifiers;

    public bool AppliesToChapterWithId(string chapterId)
    {
        var chapter = ChapterNumber(chapterId);
        return ChapterNumber(min_chapter) <= chapter && chapter <= ChapterNumber(max_chapter);
    }

    /// <summary>The number after the three-character prefix ("01-07" gives 7); 0 when it does not parse.</summary>
    private static int ChapterNumber(string? chapterId) =>
        chapterId is { Length: > 3 } && int.TryParse(chapterId.AsSpan(3), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
