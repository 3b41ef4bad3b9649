using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Settings;

/// <summary>Restarts the game when pressed; it takes one press only, so a restart is never asked twice.</summary>
public sealed class ReloadButton : ContextBehaviour
{
    [Inject] public IRestartGame restartGame = null!;

    private Button? button;

    protected override void Awake()
    {
        Context?.Inject(this);
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Reload);
    }

    private void Reload()
    {
        if (button is not null)
            button.Interactable = false;
        restartGame.Execute();
    }
}
