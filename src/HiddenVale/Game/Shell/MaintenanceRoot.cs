using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game.Shell;

/// <summary>The maintenance page: the only scene left; its button restarts the game.</summary>
public class MaintenanceRoot : ABaseSceneRoot
{
    [Inject] public RestartGame? restartGame;

    public Button? confirmButton;

    protected override void Start() => confirmButton?.OnClick.AddListener(() => (restartGame ?? new RestartGame()).ExecuteAsync());
}
