using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
namespace HiddenVale.Game.State.Scenes;

/// <summary>The player's place in the story: reached, played and unlocked scenes and chapters, and the gate to the next chapter.</summary>
public interface ISceneService
{
    bool HasCompletedFunnel { get; }

    /// <summary>The hidden-object scene played most recently; null until one starts.</summary>
    string? LastPlayedSceneId { get; set; }

    int GameDataScenesCount { get; }

    int GameDataChaptersCount { get; }

    /// <summary>The number of chapters in the player's scene records, at least 1.</summary>
    int LastUnlockedChapterNumber { get; }

    bool HasFinishedLastChapter { get; }

    string FurthestSceneWithFoundClues { get; }

    string FurthestSceneWithProgress { get; }

    string FurthestUnlockedScene { get; }

    bool HasCompletedFirstAdvScene { get; }

    IEnumerable<string> ChapterIdListWithPendingJournalPuzzle { get; }

    float IslandPrestigeProgress { get; }

    string? LastSceneId { get; }

    List<string> UnlockedSceneIds { get; }

    int ScenesConfigChaptersCount { get; }

    HVSignal NewSceneAddedToGameData { get; }

    HVSignal<string> ClueValueChangedInSceneGameData { get; }

    HVSignal<string> HighscoreValueChangedInSceneGameData { get; }

    HVSignal<string> ChapterUnlocked { get; }

    HVSignal<string> SceneUnlockedSignal { get; }

    /// <summary>Raised by the scene roots when a play ends; the service itself never raises it.</summary>
    HVSignal<SceneGameData> SceneCompletedSignal { get; }

    string FurthestUnlockedPlayableScene { get; }

    void Init();

    string FurthestSceneWithProgressInChapter(int chapterNumber);

    string? GetNextSceneIdToUnlock();

    SceneGameData? GetSceneGameDataFromSceneId(string sceneId);

    SceneGameData AddSceneGameData(string sceneId);

    void ChangeClueValueForScene(SceneGameData scene, int newValue);

    void ChangeHighScoreForScene(string sceneId, int newValue);

    SceneGameData? GetSceneGameDataFromChapterAndSceneNumber(int chapterNumber, int sceneNumber);

    IEnumerable<SceneGameData> GetSceneGameDatasFromChapterNumber(int chapterNumber, bool withoutAdventureScene);

    SceneGameData? GetNextSceneGameData(string currentSceneId);

    SceneGameData? GetPreviousSceneGameData(string currentSceneId);

    bool HasPlayedFirstScene();

    bool HasPlayedScene(string sceneId);

    /// <summary>Whether the chapter's scene was played; when not and the flag is set, whether progression was reset.</summary>
    bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression);

    int CalculateValueToUnlockScene(int chapterNumber, int sceneNumber);

    float CalculateProgressToUnlockScene(int chapterNumber, int sceneNumber);

    int GetTotalBadgesForChapter(int chapterNumber);

    bool IsChapterToDisplayLocked(int chapterNumber);

    bool IsChapterPreview(int chapterNumber);

    float GetChapterProgression(int chapterNumber);

    bool IsLastChapter(int chapterNumber);

    void UnlockChapter(int chapterNumber);

    SceneConfigEntry? GetSceneConfigFromSceneId(string sceneId);

    SceneConfigEntry? GetSceneConfigFromChapterAndSceneNumber(int chapterNumber, int sceneNumber);

    SceneConfigEntry? GetNextSceneConfig(string sceneId);

    void BuyFlightCrewMembers();

    List<string> GetFlightCrew();

    int GetFlightCrewMembersNeeded();

    bool IsFlightCrewComplete();

    bool CanTravel();

    int GetFlightCrewCost();

    void SetFlightCrewTimerIfNecessary();

    int GetFlightCrewTimerStartedAt();

    bool IsFlightCrewFeatureEnabled();

    bool IsLastUnlockedChapterInRange(int minChapter, int maxChapter, bool treatProgressionResetAsFinalChapter);

    string? GetCharacterNameFromSceneId(string sceneId);
}
