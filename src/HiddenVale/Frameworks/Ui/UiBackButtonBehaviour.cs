using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Frameworks.Ui;

/// <summary>Keeps its UI scene's back handler on the back-key stack while the object is enabled, so the back key closes the scene enabled last.</summary>
public class UiBackButtonBehaviour : Behaviour
{
    public IBackButtonHandler? backButtonHandler;

    protected override void Awake() => backButtonHandler = GetComponent<IBackButtonHandler>();

    protected override void OnEnable() => BackButtonHandler.Push(backButtonHandler!.HandleBackButton);

    protected override void OnDisable() => BackButtonHandler.Pop(backButtonHandler!.HandleBackButton);
}
