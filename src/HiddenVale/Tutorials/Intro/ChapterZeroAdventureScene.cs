using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tutorials.Intro;

/// <summary>Loads the scripted chapter-zero adventure in place of the intro movie and waits for its script to end.</summary>
public class ChapterZeroAdventureScene
{
    [Inject] public ISceneManager sceneManager = null!;

    public IEnumerator Play()
    {
        var done = new AwaitSignal();
        var load = sceneManager.LoadSceneAndAwaitInitialization<ChapterZeroSceneRoot>(false, true, true);
        yield return load;
        load.ReturnValue.onCompletedSignal.AddListenerOnce(done.Dispatch);
        yield return done.Await();
    }
}
