using HiddenVale.SampleContent.Art.Places;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// One hidden-object scene of the sample: its place, the seed of its picture and layout, the objects to
/// find (four per difficulty, easiest first), its three clue objects in order, and the two lines its
/// prologue speaks on the first play. A scene whose list starts at a harder difficulty names it in
/// <paramref name="FirstDifficulty"/>.
/// </summary>
public sealed record HiddenObjectScene(string Id, Place Place, int Seed, string[] Items, string[] Clues, (string English, string German)[] Prologue, int FirstDifficulty = 0)
{
    public const int ItemsPerDifficulty = 4;

    public int DifficultyOf(int itemIndex) => FirstDifficulty + itemIndex / ItemsPerDifficulty;

    /// <summary>Every object the scene names, listed items first, then the clues.</summary>
    public IEnumerable<string> AllItems => Items.Concat(Clues);

    /// <summary>The prologue's line keys, "prologue1" and on.</summary>
    public IEnumerable<(string Key, (string English, string German) Text)> PrologueLines =>
        Prologue.Select((line, i) => ($"prologue{i + 1}", line));
}
