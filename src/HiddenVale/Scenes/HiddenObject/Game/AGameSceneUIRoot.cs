using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The root of a playable scene's own UI: the pause button, and the back key once play is prepared. Until
/// <see cref="ActivateBackButton"/> the root ignores the back key.
/// </summary>
public abstract class AGameSceneUIRoot : ABaseSceneRoot
{
    public Button? pauseButton;

    public event Action PausePressed = delegate { };

    /// <summary>Subscribing twice has no further effect: a signal ignores a listener it already holds.</summary>
    public void ActivateBackButton() => onBackButtonSignal.AddListener(HandleBackButton);

    /// <summary>What the back key does in this scene.</summary>
    public abstract void HandleBackButton();

    protected override void Awake()
    {
        base.Awake();
        pauseButton?.OnClick.AddListener(RaisePausePressed);
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(HandleBackButton);
        base.OnDisable();
    }

    protected void RaisePausePressed() => PausePressed();
}
