using HiddenVale.SampleContent.Art;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>A findable item: its key (the scene text key), look, names and, for hidden-object scenes, difficulty and clue order (0 = no clue).</summary>
public sealed record SampleItem(string Key, ItemLook Look, string English, string German, int Difficulty = 0, int ClueOrder = 0)
{
    public static SampleItem Of(string key, string? emoji, FallbackShape shape, uint color, string english, string german, int difficulty = 0, int clueOrder = 0) =>
        new(key, new ItemLook(english, emoji, shape, color), english, german, difficulty, clueOrder);
}
