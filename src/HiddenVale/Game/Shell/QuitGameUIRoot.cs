using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game.Shell;

/// <summary>The quit question: yes quits the application; the close cross, the back key or a tap beside the panel closes it and the player stays.</summary>
public class QuitGameUIRoot : AUiSceneRoot<EmptyParam>
{
    public Button? yesBtn;

    /// <summary>The panel's close cross.</summary>
    public Button? closeBtn;

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        yesBtn?.OnClick.AddListener(QuitGame);
    }

    public void QuitGame() => EngineApplication.Quit();
}
