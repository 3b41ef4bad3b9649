/*
 * Provides the base for scene service fakes, where a query or command that a test did not foresee
 * throws instead of returning a plausible default. The exception is the last unlocked chapter
 * number, which is real state: it starts at 1 and a test may set it. Nothing else here reads that
 * number, so related queries keep throwing until a fake overrides them. The other members throw
 * what one private helper builds, and a fake replaces those that its subject reaches.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Tests.Support;

/// <summary>A scene service whose every member fails loudly; fakes override what their tests use.</summary>
internal abstract class UnusedSceneService : ISceneService
{
    public virtual bool HasCompletedFunnel => throw Unused();

    /// <summary>
    /// Getter and setter throw independently. A fake that overrides only the getter inherits the
    /// throwing setter, so a subject that also stores the last played scene needs both accessors
    /// overridden.
    /// </summary>
    public virtual string? LastPlayedSceneId { get => throw Unused(); set => throw Unused(); }

    public virtual int GameDataScenesCount => throw Unused();

    public virtual int GameDataChaptersCount => throw Unused();

    /// <summary>Settable so that tests can place the player in a chapter.</summary>
    public virtual int LastUnlockedChapterNumber { get; set; } = 1;

    public virtual bool HasFinishedLastChapter => throw Unused();

    public virtual string FurthestSceneWithFoundClues => throw Unused();

    public virtual string FurthestSceneWithProgress => throw Unused();

    public virtual string FurthestUnlockedScene => throw Unused();

    public virtual bool HasCompletedFirstAdvScene => throw Unused();

    /// <summary>
    /// The throw happens when the property is read, even if the caller never enumerates the result.
    /// </summary>
    public virtual IEnumerable<string> ChapterIdListWithPendingJournalPuzzle => throw Unused();

    public virtual float IslandPrestigeProgress => throw Unused();

    public virtual string? LastSceneId => throw Unused();

    public virtual List<string> UnlockedSceneIds => throw Unused();

    public virtual int ScenesConfigChaptersCount => throw Unused();

    /// <summary>
    /// The signal properties throw on reading, so merely subscribing fails. A fake for a subject
    /// that listens must override the property, and should return the same instance on each read,
    /// or a handler added through one read would miss what is raised through another.
    /// </summary>
    public virtual HVSignal NewSceneAddedToGameData => throw Unused();

    public virtual HVSignal<string> ClueValueChangedInSceneGameData => throw Unused();

    public virtual HVSignal<string> HighscoreValueChangedInSceneGameData => throw Unused();

    public virtual HVSignal<string> ChapterUnlocked => throw Unused();

    public virtual HVSignal<string> SceneUnlockedSignal => throw Unused();

    public virtual HVSignal<SceneGameData> SceneCompletedSignal => throw Unused();

    public virtual string FurthestUnlockedPlayableScene => throw Unused();

    public virtual void Init() => throw Unused();

    public virtual string FurthestSceneWithProgressInChapter(int chapterNumber) => throw Unused();

    /// <summary>
    /// Null is a permitted answer here, but it has to come from an override; the default does not
    /// pretend that there is no further scene.
    /// </summary>
    public virtual string? GetNextSceneIdToUnlock() => throw Unused();

    public virtual SceneGameData? GetSceneGameDataFromSceneId(string sceneId) => throw Unused();

    public virtual SceneGameData AddSceneGameData(string sceneId) => throw Unused();

    public virtual void ChangeClueValueForScene(SceneGameData scene, int newValue) => throw Unused();

    public virtual void ChangeHighScoreForScene(string sceneId, int newValue) => throw Unused();

    public virtual SceneGameData? GetSceneGameDataFromChapterAndSceneNumber(int chapterNumber, int sceneNumber) => throw Unused();

    /// <summary>
    /// Not an iterator, so it throws at the call. An override written with yield would instead run
    /// its body only once the caller enumerates.
    /// </summary>
    public virtual IEnumerable<SceneGameData> GetSceneGameDatasFromChapterNumber(int chapterNumber, bool withoutAdventureScene) => throw Unused();

    public virtual SceneGameData? GetNextSceneGameData(string currentSceneId) => throw Unused();

    public virtual SceneGameData? GetPreviousSceneGameData(string currentSceneId) => throw Unused();

    public virtual bool HasPlayedFirstScene() => throw Unused();

    public virtual bool HasPlayedScene(string sceneId) => throw Unused();

    /// <summary>
    /// Does not forward to the overload that takes a scene id, nor the other way round. A fake must
    /// override whichever form its subject calls.
    /// </summary>
    public virtual bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) => throw Unused();

    public virtual int CalculateValueToUnlockScene(int chapterNumber, int sceneNumber) => throw Unused();

    public virtual float CalculateProgressToUnlockScene(int chapterNumber, int sceneNumber) => throw Unused();

    public virtual int GetTotalBadgesForChapter(int chapterNumber) => throw Unused();

    public virtual bool IsChapterToDisplayLocked(int chapterNumber) => throw Unused();

    public virtual bool IsChapterPreview(int chapterNumber) => throw Unused();

    public virtual float GetChapterProgression(int chapterNumber) => throw Unused();

    public virtual bool IsLastChapter(int chapterNumber) => throw Unused();

    public virtual void UnlockChapter(int chapterNumber) => throw Unused();

    public virtual SceneConfigEntry? GetSceneConfigFromSceneId(string sceneId) => throw Unused();

    public virtual SceneConfigEntry? GetSceneConfigFromChapterAndSceneNumber(int chapterNumber, int sceneNumber) => throw Unused();

    public virtual SceneConfigEntry? GetNextSceneConfig(string sceneId) => throw Unused();

    public virtual void BuyFlightCrewMembers() => throw Unused();

    public virtual List<string> GetFlightCrew() => throw Unused();

    public virtual int GetFlightCrewMembersNeeded() => throw Unused();

    public virtual bool IsFlightCrewComplete() => throw Unused();

    public virtual bool CanTravel() => throw Unused();

    public virtual int GetFlightCrewCost() => throw Unused();

    public virtual void SetFlightCrewTimerIfNecessary() => throw Unused();

    public virtual int GetFlightCrewTimerStartedAt() => throw Unused();

    public virtual bool IsFlightCrewFeatureEnabled() => throw Unused();

    /// <summary>
    /// Not derived from the settable chapter number: after a test sets that to 5, asking for the
    /// range 1 to 10 still throws unless a fake overrides this method.
    /// </summary>
    public virtual bool IsLastUnlockedChapterInRange(int minChapter, int maxChapter, bool treatProgressionResetAsFinalChapter) => throw Unused();

    public virtual string? GetCharacterNameFromSceneId(string sceneId) => throw Unused();

    /// <summary>
    /// Built per call from the runtime class name, so the failure shows which fake lacks the
    /// override; the member itself appears in the stack trace.
    /// </summary>
    private NotSupportedException Unused() => new($"{GetType().Name} does not answer this scene query");
}
