using HiddenVale.Game.Clock;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>Hint cooldown rules and the automated-hint inactivity timer.</summary>
public interface IHintsService
{
    bool IsAutomatedHintsEnabled { get; }

    /// <summary>Raised when the player was idle for the automated-hint time of the running game.</summary>
    HVSignal ShowAutomatedHint { get; }

    /// <summary>The scene controller pauses and resumes it with the scene.</summary>
    EngineTimer AutomatedHintTimer { get; }

    float GetCooldown(HOSceneType gameType, HintType hintType);

    float GetCooldown(HOSceneType gameType, HintType hintType, int chapterId);

    /// <summary>Seconds of the first matching rule, or -1 when none matches; throws when the game type has no entry.</summary>
    float GetCooldown(HOSceneType gameType, HintType hintType, int chapterId, int badgeCount);

    float GetTutorialAutomatedHintDelay();

    void OnFoundItem(object? item);

    /// <summary>Prepares the automated hint of a new game; the scene's badges come from its saved mastery.</summary>
    void OnGameStart(HOSceneType gameType, HOSceneModel? hoSceneModel);

    void OnGameOver();

    /// <summary>True cancels the inactivity timer; false restarts it.</summary>
    void EnableInactivityTimer(bool enable);
}
