using HiddenVale.Content.Localization;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Done once the chapter named by its id ("01-05") is unlocked; its target is that chapter's number.</summary>
public class ReachSpecificChapterPlannerTask : AChapterUnlockedPlannerTask
{
    public ReachSpecificChapterPlannerTask(TavisasPlannerTaskConfig config)
        : base(config) => RequiredAmount = ChapterNumber(config.param);

    /// <summary>The integer of characters 3 and 4 of a chapter or scene id, 0 when they are not one.</summary>
    public static int ChapterNumber(string? id) =>
        id is { Length: >= 5 } && int.TryParse(id.AsSpan(3, 2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;

    public static string ChapterText(string? id) => id is { Length: >= 5 } ? id.Substring(3, 2) : string.Empty;

    protected override int GetAcquiredValueAtStart() => sceneService.LastUnlockedChapterNumber;

    protected override void OnChapterUnlocked(string chapterId) => SetAcquiredAmount(ChapterNumber(chapterId));

    public override string GetDescription() => Describe(new LocaParam("chapter", ChapterText(config.param)));
}
