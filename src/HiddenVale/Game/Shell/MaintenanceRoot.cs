using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game.Shell;

/// <summary>The maintenance page: the only scene left; its button restarts the game.</summary>
public class MaintenanceRoot : ABaseSceneRoot
{
    [Inject] public IRestartGame? restartGame;

    public Button? confirmButton;

    /// <summary>The restart used when the page comes up before any context, which has none to inject.</summary>
    public Func<IRestartGame>? restartWithoutContext;

    protected override void Start() => confirmButton?.OnClick.AddListener(() => (restartGame ?? restartWithoutContext?.Invoke())?.Execute());
}
