namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>What a playable scene needs of its pause pop-up: resume and quit, shown and hidden.</summary>
public interface IGamePausePopup
{
    event Action OnResumeButtonPressed;

    event Action OnQuitButtonPressed;

    void Show();

    void Hide();
}
