/*
 * Supplies the chapter-unlocked signal to its base, which listens until the target is reached and
 * recounts on each dispatch.
 */
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression.Achievements;

/// <summary>The highest unlocked chapter's number.</summary>
public sealed class PlayChaptersAchievement : SceneSignalAchievement
{
    protected override HVSignal<string> Changed => scenes.ChapterUnlocked;

    protected override int Measure() => scenes.LastUnlockedChapterNumber;
}
