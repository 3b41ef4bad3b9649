using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Ui;

// Stand-in until the shared dialogs are built: one button, dialog mode only.
public class GenericNotificationPopupRoot : AParamSceneRoot<GenericNotificationPopupParameters>
{
    public TextLabel? title;
    public TextLabel? body;
    public TextLabel? leftButtonLabel;
    public Button? leftButton;

    public override void SetupData(GenericNotificationPopupParameters parameters)
    {
        base.SetupData(parameters);
        title!.Text = parameters.titleText;
        body!.Text = parameters.bodyText;
        leftButtonLabel!.Text = parameters.leftButtonText;
        leftButton!.OnClick.AddListener(() =>
        {
            parameters.buttonCallback?.Invoke(false);
            EngineObject.Destroy(SceneObject);
            UnloadScene();
        });
    }
}
