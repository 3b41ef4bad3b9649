/*
 * Decides from a small saved record whether the rating question is due, and updates that record as
 * chapters unlock and answers come in. IsPending weighs the record against the configured chapters
 * and the last unlocked one; UpdateRatingFilterInfo points the record at a later chapter or stops
 * the question. OnChapterUnlocked, attached after injection, flags players already past the list.
 * The configured chapters have to be in ascending order, since both the search for the next one
 * and the test against the last rely on it.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.LiveOps.Rating;

/// <summary>
/// The rating question becomes due when the player reaches the configured chapter the stored record points at; a
/// player who passed the last configured chapter without being asked is asked once. Every change is saved at once.
/// </summary>
public class RatingFilterService : IRatingFilterService
{
    public const string USE_POSTPONED_RATING = "USE_POSTPONED_RATING";

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IConfigService configService = null!;

    /// <summary>
    /// Not saved: it silences the question only for the life of this service, after which the
    /// stored showNativeRating makes it due.
    /// </summary>
    private bool isPostponing;

    private RatingFilterInfo Info => playerPrefsService.Data.ratingFilterInfo ??= new RatingFilterInfo();

    private int[] Chapters => (configService.HasConfig<RatingFilterConfig>() ? configService.Get<RatingFilterConfig>().chapters : null) ?? [];

    [PostInjection]
    public void ListenForChapters() => sceneService.ChapterUnlocked.AddListener(OnChapterUnlocked);

    public bool IsPending
    {
        get
        {
            var info = Info;
            if (info.stopAsking || isPostponing)
                return false;
            if (info.showNativeRating)
                return true;
            if (info.forceTriggerForOldUser)
            {
                Save(i =>
                {
                    i.stopAsking = true;
                    i.forceTriggerForOldUser = false;
                });
                return true;
            }

            var chapters = Chapters;
            // An index outside the list, such as the -1 stored when no later chapter exists, gives
            // a threshold that is not reached. With chapters 3 and 8, index 1 is due from chapter
            // 8 on.
            var threshold = info.index >= 0 && info.index < chapters.Length ? chapters[info.index] : int.MaxValue;
            return sceneService.LastUnlockedChapterNumber >= threshold;
        }
    }

    public bool UsePostponedRating() => false;

    public void PostponeRating()
    {
        isPostponing = true;
        Save(i =>
        {
            i.likesGame = true;
            i.showNativeRating = true;
        });
    }

    public bool HandlePostponedRating() => false;

    public void RequestReview()
    {
    }

    public void UpdateRatingFilterInfo(bool remindMe)
    {
        if (!remindMe)
        {
            Save(i => i.stopAsking = true);
            return;
        }

        var reached = sceneService.LastUnlockedChapterNumber;
        var next = Array.FindIndex(Chapters, chapter => chapter > reached);
        // Only the index moves; a stopAsking set by a forced question stays set.
        Save(i => i.index = next);
    }

    private void OnChapterUnlocked(string chapterId)
    {
        var chapters = Chapters;
        if (chapters.Length == 0 || Info.index != 0)
            return;
        if (SceneService.GetChapterNumber(chapterId) > chapters[^1])
            Save(i => i.forceTriggerForOldUser = true);
    }

    private void Save(Action<RatingFilterInfo> change) =>
        playerPrefsService.Save(data => change(data.ratingFilterInfo ??= new RatingFilterInfo()), true);
}
