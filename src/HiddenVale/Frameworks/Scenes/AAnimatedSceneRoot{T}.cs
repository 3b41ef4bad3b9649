using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>A parameterised root with shown and closed latches for its animations; the base classes never reset them.</summary>
public abstract class AAnimatedSceneRoot<T> : AParamSceneRoot<T>
    where T : AParam
{
    private AwaitSignal onShowUiSignal = new();
    private AwaitSignal onCloseUiSignal = new();

    public virtual AwaitSignal OnShowUiSignal => onShowUiSignal;

    public virtual AwaitSignal OnCloseUiSignal => onCloseUiSignal;

    public void SceneShown() => onShowUiSignal.Dispatch();

    public void SceneClosed() => onCloseUiSignal.Dispatch();

    protected override void Awake()
    {
        base.Awake();
        onShowUiSignal = new AwaitSignal();
        onCloseUiSignal = new AwaitSignal();
    }
}
