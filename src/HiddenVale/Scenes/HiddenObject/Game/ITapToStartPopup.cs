using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>What the start sequence of a playable scene needs of its tap-to-start pop-up.</summary>
public interface ITapToStartPopup
{
    /// <summary>Raised when the player taps to start.</summary>
    HVSignal ScreenTappedSignal { get; }

    void Show(string sceneId, bool forceHideEventIcon, HOSceneType sceneType, bool masteryBoosterActive);
}
