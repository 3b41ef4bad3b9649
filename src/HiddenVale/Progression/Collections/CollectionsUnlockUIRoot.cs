using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Progression.Collections;

/// <summary>The pop-up that announces the collections once they open to the player; the first-time flow waits until it has closed.</summary>
public class CollectionsUnlockUIRoot : ABaseSceneRoot
{
    public const string NAME = "CollectionsUnlockUI";

    public Button? closeButton;
    public Button? continueButton;

    protected override void Start()
    {
        base.Start();
        closeButton?.OnClick.AddListener(Close);
        continueButton?.OnClick.AddListener(Close);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        CloseView();
    }
}
