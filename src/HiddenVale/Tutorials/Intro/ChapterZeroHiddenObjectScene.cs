using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Island.Interface;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// Shows the loading screen in place of the intro movie, adds the scripted chapter-zero hidden-object scene over
/// it (the scene closes the loading screen itself) and waits for its script to end.
/// </summary>
public class ChapterZeroHiddenObjectScene
{
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    public IEnumerator Play()
    {
        yield return ShowLoadingScene();
        var done = new AwaitSignal();
        var load = sceneManager.LoadSceneAndAwaitInitialization<ChapterZeroHiddenObjectSceneRoot>(true, true, true);
        yield return load;
        if (load.ReturnValue.completed)
            done.Dispatch();
        else
            load.ReturnValue.onChapterZeroTutorialComplete.AddListenerOnce(done.Dispatch);
        yield return done.Await();
    }

    public IEnumerator ShowLoadingScene()
    {
        var parameters = new LoaderSceneUIRoot.SceneLoadingParams { contextName = LoadingTipsContextName.CHAPTER_ZERO };
        yield return tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, parameters, true, true);
    }
}
