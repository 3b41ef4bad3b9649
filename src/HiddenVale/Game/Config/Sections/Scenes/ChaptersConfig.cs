/*
 * Holds the chapter list and looks chapters up by exact, case-sensitive id.
 */
namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The "definitions_chapters" record.</summary>
public sealed class ChaptersConfig
{
    public List<ChapterConfigEntry> chapters = new();

    /// <summary>
    /// The first match in list order wins; an unknown id gives null.
    /// </summary>
    public ChapterConfigEntry? GetConfig(string chapterId) => chapters.FirstOrDefault(c => string.Equals(c.id, chapterId, StringComparison.Ordinal));
}
