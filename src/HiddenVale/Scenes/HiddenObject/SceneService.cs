/*
 * Answers what the player has unlocked, played and earned by reading two lists at the same
 * position: the saved records and the configured entries. Ids and chapter numbers are first turned
 * into positions, and RecordAt and EntryAt answer null when one lies outside its list. Init has to
 * run before prestige changes can unlock scenes, because it subscribes the handler. Methods that
 * change a record write it first and dispatch their signal afterwards, so listeners read the new
 * state. Most scenes open by prestige, but a chapter's adventure scene opens by the badges earned
 * in that chapter.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Content;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Foundation;
using HiddenVale.Game.State.Scenes;

namespace HiddenVale.Scenes.HiddenObject;

/// <summary>
/// Chapter and scene progress read from the saved scene records (by position) and the scene and chapter
/// configuration, which is read again at every use so a changed A/B variant applies at once. The service keeps
/// no progress of its own beyond the scenes unlocked since start; its backend writes bring the server along.
/// </summary>
public sealed partial class SceneService : ISceneService
{
    [Inject] public IGeneralBackendService generalBackendService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public IFileCache fileCache = null!;
    [Inject] public IHVTime hvTime = null!;

    private readonly HVSignal newSceneAddedToGameData = new();
    private readonly HVSignal<string> clueValueChangedInSceneGameData = new();
    private readonly HVSignal<string> highscoreValueChangedInSceneGameData = new();
    private readonly HVSignal<string> chapterUnlocked = new();
    private readonly HVSignal<string> sceneUnlockedSignal = new();
    private readonly HVSignal<SceneGameData> sceneCompletedSignal = new();
    private string? _lastSceneId;
    private bool initialized;

    public string? LastPlayedSceneId { get; set; }

    /// <summary>
    /// UnlockScene skips ids already in this list, which keeps a scene from being tracked and
    /// signalled twice.
    /// </summary>
    public List<string> UnlockedSceneIds { get; private set; } = new();

    public HVSignal NewSceneAddedToGameData => newSceneAddedToGameData;

    public HVSignal<string> ClueValueChangedInSceneGameData => clueValueChangedInSceneGameData;

    public HVSignal<string> HighscoreValueChangedInSceneGameData => highscoreValueChangedInSceneGameData;

    public HVSignal<string> ChapterUnlocked => chapterUnlocked;

    public HVSignal<string> SceneUnlockedSignal => sceneUnlockedSignal;

    public HVSignal<SceneGameData> SceneCompletedSignal => sceneCompletedSignal;

    private GameStateData Data => gameStateService.GameData;

    /// <summary>
    /// A missing list is created on the saved data itself, so records added through this property
    /// stay with the game state.
    /// </summary>
    private List<SceneGameData> Records => Data.scenes ??= new List<SceneGameData>();

    // Before the configuration arrives (prestige can change during start-up) no scene is configured.
    private List<SceneConfigEntry> Entries =>
        configService.HasConfig<ScenesConfig>() ? configService.Get<ScenesConfig>().scenes : new List<SceneConfigEntry>();

    private ChaptersConfig? Chapters => configService.HasConfig<ChaptersConfig>() ? configService.Get<ChaptersConfig>() : null;

    /// <summary>Runs once, right after injection; a second call changes nothing.</summary>
    [PostInjection]
    public void Init()
    {
        // Without this guard a second call would subscribe the prestige handler again and empty
        // the list of unlocked scenes.
        if (initialized)
            return;
        initialized = true;
        UnlockedSceneIds = new List<string>();
        resourceManager.PrestigeChanged += OnPrestigeChanged;
    }

    public bool HasCompletedFunnel =>
        Data.HasResetProgression || (LastSceneId is { } last && GetChapterNumber(last) > 0 && GetSceneNumber(last) > 2);

    public int GameDataScenesCount => Records.Count;

    /// <summary>
    /// Rounds up, so a chapter counts from its first record on: 6 records give 1 chapter, 7 give 2,
    /// and none gives 0.
    /// </summary>
    public int GameDataChaptersCount => (Records.Count + SCENES_PER_CHAPTER - 1) / SCENES_PER_CHAPTER;

    public int LastUnlockedChapterNumber => Math.Max(1, GameDataChaptersCount);

    public int UnlockedChaptersCountToDisplay => LastUnlockedChapterNumber + 1;

    public int ScenesConfigScenesCount => Entries.Count;

    public int ScenesConfigChaptersCount => (Entries.Count + SCENES_PER_CHAPTER - 1) / SCENES_PER_CHAPTER;

    /// <summary>
    /// False while the last scene is unknown or has no record yet.
    /// </summary>
    public bool HasFinishedLastChapter => LastSceneId is { } last && RecordAt(GetScenesArrayIndexFromSceneId(last)) is { HasPlayed: true };

    public string FurthestSceneWithFoundClues => Records.LastOrDefault(r => r.clues > 0)?.id ?? FIRST_SCENE_ID;

    public string FurthestSceneWithProgress => Records.LastOrDefault(r => r.mastery > 0)?.id ?? FIRST_SCENE_ID;

    public string FurthestUnlockedScene
    {
        get
        {
            // Searches from the end, so the first entry with nothing missing is the furthest one.
            // Scenes before it may still be locked, since adventure scenes depend on badges and
            // not on prestige.
            var entries = Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (entries[i].id is { } id && CalculateValueToUnlockScene(id) <= 0)
                    return id;
            }

            return FIRST_SCENE_ID;
        }
    }

    /// <summary>
    /// The count is checked first because the line then indexes position 5 directly; with fewer
    /// than six records the answer is false even after a reset.
    /// </summary>
    public bool HasCompletedFirstAdvScene =>
        Records.Count >= SCENES_PER_CHAPTER && (Records[FIRST_ADV_SCENE_NUM].HasPlayed || Data.HasResetProgression);

    public IEnumerable<string> ChapterIdListWithPendingJournalPuzzle
    {
        get
        {
            // Each step covers one chapter's six records, and the last slice may be shorter. The
            // chapters are worked out while the caller enumerates, so the records must not be
            // changed during the loop.
            for (var start = 0; start < Records.Count; start += SCENES_PER_CHAPTER)
            {
                var chapter = Records.Skip(start).Take(SCENES_PER_CHAPTER).ToList();
                if (chapter.Sum(r => r.clues) == MINIMUM_FOUND_CLUES_TO_UNLOCK_JOURNAL_PUZZLE && chapter[0].id is { } id)
                    yield return GetChapterIdFromSceneId(id);
            }
        }
    }

    public float IslandPrestigeProgress
    {
        get
        {
            var entries = Entries;
            // The highest prestige ever reached picks the interval, while the current prestige
            // fills it, so spending lowers the bar without moving it back to an earlier scene.
            // With unlocks 10 and 25, a maximum of 16 and a current value of 13, the result is 3 /
            // 15 = 0.2.
            var i = entries.FindLastIndex(e => !e.IsAdventureScene && e.unlock <= Data.max_prestige);
            var u0 = i >= 0 ? entries[i].unlock : 0;
            var j = i + 1;
            // An adventure scene's unlock value counts badges, so it cannot serve as the upper
            // prestige bound.
            if (j < entries.Count && entries[j].IsAdventureScene)
                j++;
            // With no later scene the bound falls to 0, the difference drops below 1 and the bar
            // shows as full.
            var u1 = j < entries.Count ? entries[j].unlock : 0;
            if (u1 - u0 < 1)
                return 1f;
            return GetNormalizedProgress(Data.prestige - u0, u1 - u0);
        }
    }

    /// <summary>Read from the configuration once, and again while it is still unknown.</summary>
    public string? LastSceneId => _lastSceneId ??= Entries.LastOrDefault()?.id;

    public string FurthestUnlockedPlayableScene
    {
        get
        {
            if (Records.Count == 0)
                return FIRST_SCENE_ID;
            // The last record marks how far the player got; the scene after it is offered only
            // when nothing is missing to unlock it. At the last configured scene, next equals
            // last, so both branches give the same id.
            var last = Records[^1].id ?? FIRST_SCENE_ID;
            var next = GetNextSceneId(last);
            return string.IsNullOrEmpty(next) || CalculateValueToUnlockScene(next) > 0 ? last : next;
        }
    }

    public string FurthestSceneWithProgressInChapter(int chapterNumber)
    {
        var records = GetSceneGameDatasFromChapterNumber(chapterNumber, false).ToList();
        if (records.Count == 0)
            return GetSceneId(chapterNumber, 1);
        // Without any mastery in the chapter, its first record answers.
        return (records.LastOrDefault(r => r.mastery > 0) ?? records[0]).id ?? GetSceneId(chapterNumber, 1);
    }

    public string? GetNextSceneIdToUnlock() => Entries.FirstOrDefault(e => e.unlock > resourceManager.MaxPrestige)?.id;

    /// <summary>
    /// The record of a story scene stands at the scene's place; a scene before the story (the prologue's) has no
    /// place, so its record is the one added under its id, which keeps the clues found there.
    /// </summary>
    public SceneGameData? GetSceneGameDataFromSceneId(string sceneId) => GetScenesArrayIndexFromSceneId(sceneId) is var position && position >= 0
        ? RecordAt(position)
        : Records.LastOrDefault(r => r.id == sceneId);

    /// <summary>
    /// Appends at the end, and story scenes are later found by position, so they have to be added
    /// in story order without gaps or duplicates.
    /// </summary>
    public SceneGameData AddSceneGameData(string sceneId)
    {
        var record = new SceneGameData { id = sceneId };
        Records.Add(record);
        newSceneAddedToGameData.Dispatch();
        return record;
    }

    public void ChangeClueValueForScene(SceneGameData scene, int newValue)
    {
        // An unchanged value stops here, so setting the same clues again neither signals nor
        // tracks the puzzle a second time.
        if (scene.clues == newValue || scene.id is not { } id)
            return;
        scene.clues = newValue;
        clueValueChangedInSceneGameData.Dispatch(id);
        // Summed after the write so that the new clues count: a chapter at 15 whose scene goes
        // from 2 to 3 reaches 16 and is tracked.
        var chapterClues = GetSceneGameDatasFromChapterNumber(GetChapterNumber(id), false).Sum(r => r.clues);
        if (chapterClues == MINIMUM_FOUND_CLUES_TO_UNLOCK_JOURNAL_PUZZLE)
            trackingService.TrackWithSceneId(TrackingCallKeys.puzzle__unlock_puzzle, id, null);
    }

    public void ChangeHighScoreForScene(string sceneId, int newValue)
    {
        // The record must exist already; unlike the clue change, the signal goes out even when the
        // score stays the same.
        var record = GetSceneGameDataFromSceneId(sceneId) ?? throw new InvalidOperationException($"No record of scene {sceneId}.");
        record.hscore = newValue;
        highscoreValueChangedInSceneGameData.Dispatch(sceneId);
    }

    public SceneGameData? GetSceneGameDataFromChapterAndSceneNumber(int chapterNumber, int sceneNumber) =>
        RecordAt(GetScenesArrayIndexFromChapterAndSceneNumber(chapterNumber, sceneNumber));

    /// <summary>
    /// The adventure scene is the sixth, so taking five leaves it out: chapter 2 skips 6 records
    /// and takes positions 6 to 10. A chapter only partly recorded gives fewer.
    /// </summary>
    public IEnumerable<SceneGameData> GetSceneGameDatasFromChapterNumber(int chapterNumber, bool withoutAdventureScene) =>
        Records.Skip(GetScenesArrayIndexFromChapterNumber(chapterNumber)).Take(withoutAdventureScene ? SCENES_PER_CHAPTER - 1 : SCENES_PER_CHAPTER);

    public IEnumerable<SceneConfigEntry> GetSceneConfigsFromChapterNumber(int chapterNumber, bool withoutAdventureScene) =>
        Entries.Skip(GetScenesArrayIndexFromChapterNumber(chapterNumber)).Take(withoutAdventureScene ? SCENES_PER_CHAPTER - 1 : SCENES_PER_CHAPTER);

    /// <summary>
    /// Null also when the following scene is configured but has no record yet.
    /// </summary>
    public SceneGameData? GetNextSceneGameData(string currentSceneId) =>
        currentSceneId == LastSceneId ? null : RecordAt(GetScenesArrayIndexFromSceneId(currentSceneId) + 1);

    public SceneGameData? GetPreviousSceneGameData(string currentSceneId) =>
        currentSceneId == FIRST_SCENE_ID ? null : RecordAt(GetScenesArrayIndexFromSceneId(currentSceneId) - 1);

    public bool HasPlayedFirstScene() => HasPlayedScene(FIRST_SCENE_ID);

    public bool HasPlayedScene(string sceneId) => HasPlayedAt(GetScenesArrayIndexFromSceneId(sceneId));

    public bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) =>
        HasPlayedAt(GetScenesArrayIndexFromChapterAndSceneNumber(chapterNumber, sceneNumber)) || (orDidResetProgression && Data.HasResetProgression);

    public string GetNextSceneId(string sceneId) => GetNextSceneId(GetChapterNumber(sceneId), GetSceneNumber(sceneId));

    /// <summary>The last configured scene answers itself.</summary>
    public string GetNextSceneId(int chapterNumber, int sceneNumber)
    {
        var id = GetSceneId(chapterNumber, sceneNumber);
        // Answering the same id at the end lets a walk notice that it no longer advances, which is
        // how OnPrestigeChanged stops. Elsewhere the step crosses chapters, from "01-01-06" to
        // "01-02-01".
        return id == LastSceneId ? id : GetSceneIdWithOffset(chapterNumber, sceneNumber, 1);
    }

    /// <summary>What is still missing: badges for the adventure scene, prestige for the others; 0 or less is unlocked.</summary>
    public int CalculateValueToUnlockScene(int chapterNumber, int sceneNumber)
    {
        var entry = GetSceneConfigFromChapterAndSceneNumber(chapterNumber, sceneNumber)
            ?? throw new InvalidOperationException($"Scene {GetSceneId(chapterNumber, sceneNumber)} is not configured.");
        // An adventure scene asking for 20 badges with 18 earned gives 2; with 20 earned it gives
        // 0 and is open.
        return IsAdventureScene(sceneNumber)
            ? entry.unlock - GetTotalBadgesForChapter(chapterNumber)
            : entry.unlock - gameStateService.UserPrestigeToUnlockScenes;
    }

    public int CalculateValueToUnlockScene(string sceneId) => CalculateValueToUnlockScene(GetChapterNumber(sceneId), GetSceneNumber(sceneId));

    public float CalculateProgressToUnlockScene(int chapterNumber, int sceneNumber)
    {
        var entry = GetSceneConfigFromChapterAndSceneNumber(chapterNumber, sceneNumber);
        // An unconfigured scene shows no progress here, whereas CalculateValueToUnlockScene throws
        // for it.
        if (entry is null)
            return 0f;
        if (entry.IsAdventureScene)
            return GetNormalizedProgress(GetTotalBadgesForChapter(chapterNumber), entry.unlock);
        // Progress is measured from the chapter's first scene, not from zero: with unlocks 100 and
        // 160, a prestige of 130 gives 30 / 60 = 0.5. The first scene itself has no span and gives
        // 1.
        var first = GetSceneConfigFromChapterAndSceneNumber(chapterNumber, 1) ?? entry;
        return GetNormalizedProgress(gameStateService.UserPrestigeToUnlockScenes - first.unlock, entry.unlock - first.unlock);
    }

    public static float GetNormalizedProgress(int currentValue, int valueToAchieve)
    {
        // Tested before the current value, so a target of nothing counts as reached even at 0.
        if (valueToAchieve < 1)
            return 1f;
        if (currentValue < 1)
            return 0f;
        // The cast avoids integer division, and the cap holds values beyond the target at 1.
        return Math.Min((float)currentValue / valueToAchieve, 1f);
    }

    /// <summary>
    /// Pairs each record with the entry at the same place and stops at the shorter list, so scenes
    /// without a record add nothing.
    /// </summary>
    public int GetTotalBadgesForChapter(int chapterNumber) =>
        GetSceneGameDatasFromChapterNumber(chapterNumber, true)
            .Zip(GetSceneConfigsFromChapterNumber(chapterNumber, true), GetSceneCurrentBadgesCount)
            .Sum();

    /// <summary>The index of the first threshold above the mastery, or all of them when it reaches every one.</summary>
    public static int GetSceneCurrentBadgesCount(SceneGameData record, SceneConfigEntry entry)
    {
        if (entry.IsAdventureScene || entry.mastery is not { } thresholds)
            return 0;
        // Needs ascending thresholds. With 10, 20 and 30 and a mastery of 20, the first one above
        // is 30 at index 2, so two badges are filled; an equal value counts as reached.
        var above = thresholds.FindIndex(t => t > record.mastery);
        return above >= 0 ? above : thresholds.Count;
    }

    /// <summary>
    /// The chapter right after the last unlocked one is still displayed: with 3 unlocked, 4 is not
    /// locked but 5 is.
    /// </summary>
    public bool IsChapterToDisplayLocked(int chapterNumber) => LastUnlockedChapterNumber + 1 < chapterNumber;

    /// <summary>
    /// A chapter without records is a preview, except the first, which is playable before any
    /// record exists.
    /// </summary>
    public bool IsChapterPreview(int chapterNumber) => chapterNumber != 1 && !GetSceneGameDatasFromChapterNumber(chapterNumber, false).Any();

    public float GetChapterProgression(int chapterNumber) => GetTotalBadgesForChapter(chapterNumber) / (float)MAXIMUM_BADGES_PER_CHAPTER;

    public bool IsLastChapter(int chapterNumber) => chapterNumber == ScenesConfigChaptersCount;

    public SceneConfigEntry? GetSceneConfigFromSceneId(string sceneId) => EntryAt(GetScenesArrayIndexFromSceneId(sceneId));

    public SceneConfigEntry? GetSceneConfigFromChapterAndSceneNumber(int chapterNumber, int sceneNumber) =>
        EntryAt(GetScenesArrayIndexFromChapterAndSceneNumber(chapterNumber, sceneNumber));

    /// <summary>
    /// For the last configured scene this is that scene's own entry, not null.
    /// </summary>
    public SceneConfigEntry? GetNextSceneConfig(string sceneId) => GetSceneConfigFromSceneId(GetNextSceneId(sceneId));

    /// <summary>
    /// After a reset, if the caller asks for it, the range is tested against chapter 90 in place of
    /// the last unlocked one; both ends are inclusive.
    /// </summary>
    public bool IsLastUnlockedChapterInRange(int minChapter, int maxChapter, bool treatProgressionResetAsFinalChapter) =>
        treatProgressionResetAsFinalChapter && Data.HasResetProgression
            ? minChapter <= FINAL_CHAPTER && maxChapter >= FINAL_CHAPTER
            : minChapter <= LastUnlockedChapterNumber && LastUnlockedChapterNumber <= maxChapter;

    /// <summary>
    /// Throws when the chapter configuration or the chapter's entry is missing, but an entry
    /// without a character gives null.
    /// </summary>
    public string? GetCharacterNameFromSceneId(string sceneId) =>
        (Chapters?.GetConfig(GetChapterIdFromSceneId(sceneId)) ?? throw new InvalidOperationException($"Chapter of {sceneId} is not configured.")).character;

    /// <summary>
    /// The bounds check lets callers pass the result of position arithmetic as it is, including
    /// negative values.
    /// </summary>
    private SceneGameData? RecordAt(int position) => position >= 0 && position < Records.Count ? Records[position] : null;

    private SceneConfigEntry? EntryAt(int position)
    {
        // Read once into a local so that the bounds check and the access use the same list.
        var entries = Entries;
        return position >= 0 && position < entries.Count ? entries[position] : null;
    }

    // Position -1 lies before the story; it counts as played so that "the scene before the first" never gates anything.
    private bool HasPlayedAt(int position) => position == -1 || RecordAt(position) is { HasPlayed: true };
}
