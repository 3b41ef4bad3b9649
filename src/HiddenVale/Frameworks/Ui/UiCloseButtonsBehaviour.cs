using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Frameworks.Ui;

/// <summary>
/// Closes its object's UI scene when one of its close buttons is clicked; the buttons are live only while this
/// behaviour is enabled. A scene root that is no UI scene is closed as a view.
/// </summary>
public class UiCloseButtonsBehaviour : Behaviour
{
    public Button[] closeButtons = [];

    public IUiScene? uiScene;

    public void CloseUiScene()
    {
        if (uiScene is not null)
            uiScene.CloseUi();
        else
            GetComponent<ASceneRoot>()?.CloseView();
    }

    protected override void Start() => uiScene = GetComponent<IUiScene>();

    protected override void OnEnable()
    {
        foreach (var button in closeButtons)
            button.OnClick.AddListener(CloseUiScene);
    }

    protected override void OnDisable()
    {
        foreach (var button in closeButtons)
            button.OnClick.RemoveListener(CloseUiScene);
    }
}
