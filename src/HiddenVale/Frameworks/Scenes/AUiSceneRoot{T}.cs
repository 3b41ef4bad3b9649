using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>
/// The root of a UI scene: shows and closes through the transition modules of its object, then either deactivates
/// its object or unloads its scene, and closes on the back key. Its object also carries a
/// <see cref="UiTransitionManager"/> and a <see cref="UiBackButtonBehaviour"/>; a scene builder makes the object
/// inactive, adds the modules, the manager, the root and the back-key behaviour, and then activates it.
/// </summary>
public abstract class AUiSceneRoot<T> : AAnimatedSceneRoot<T>, IUiScene, IBackButtonHandler
    where T : AParam
{
    /// <summary>Close by deactivating the object instead of unloading the scene.</summary>
    public bool disableOnClose;

    protected UiTransitionManager? uiTransitionManager;

    public virtual Routine ShowUi()
    {
        if (disableOnClose)
            SceneObject.SetActive(true);
        return StartRoutine(ShowUiRoutine());
    }

    public virtual Routine CloseUi() => StartRoutine(CloseUiRoutine());

    public virtual void HandleBackButton() => CloseUi();

    protected override void Awake()
    {
        base.Awake();
        uiTransitionManager = GetComponent<UiTransitionManager>();
    }

    private IEnumerator ShowUiRoutine()
    {
        yield return uiTransitionManager!.StartInTransitions();
        SceneShown();
    }

    private IEnumerator CloseUiRoutine()
    {
        yield return uiTransitionManager!.StartOutTransitions();
        if (disableOnClose)
            SceneObject.SetActive(false);
        else
            UnloadScene();
        SceneClosed();
    }
}
