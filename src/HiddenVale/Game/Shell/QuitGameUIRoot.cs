using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game.Shell;

/// <summary>The quit question: yes quits the application.</summary>
public class QuitGameUIRoot : AParamSceneRoot<EmptyParam>
{
    public Button? yesBtn;

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        yesBtn?.OnClick.AddListener(QuitGame);
    }

    public void QuitGame() => EngineApplication.Quit();
}
