using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface;

/// <summary>Tells the visitor that enough friends came to this island today that its rewards are gone.</summary>
public class FriendsVisitingPopupRoot : ABaseSceneRoot
{
    public Button? acknowledgedBtn;

    protected override void Start() => acknowledgedBtn?.OnClick.AddListener(CloseView);

    protected override void OnEnable()
    {
        base.OnEnable();
        onBackButtonSignal.AddListener(CloseView);
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(CloseView);
        base.OnDisable();
    }
}
