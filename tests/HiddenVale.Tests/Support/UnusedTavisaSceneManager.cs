/*
 * Forms the base for fakes of the scene manager whose scenes take typed parameters. The methods
 * throw an exception whose whole message is the text that the concrete fake supplies through its
 * abstract property, so a fake must provide that text even if it overrides nothing else. Only the
 * loading error signal works unaided: it is created with the fake, and nothing here raises it.
 */
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Support;

/// <summary>A parameter scene manager whose every call fails loudly; fakes override what their tests use.</summary>
internal abstract class UnusedTavisaSceneManager : ITavisaSceneManager
{
    /// <summary>
    /// Fixed for the fake's lifetime and not overridable, so a test that wants to act out a loading
    /// error raises this very instance.
    /// </summary>
    public HVSignal OnSceneLoadingError { get; } = new();

    public virtual Bronroutine<T> ReloadScene<T, TParams>(bool additively, TParams parameters)
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    public virtual Bronroutine<T> ReloadUiScene<T, TParams>(bool additively, TParams parameters, bool waitForCloseUi)
        where T : AUiSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    public virtual Bronroutine<TRoot> LoadScene<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene = true, bool closeEnabled = true)
        where TRoot : AParamSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    /// <summary>
    /// Does not go through LoadScene, so a fake that overrides only that one still throws when its
    /// subject loads a UI scene and shows it.
    /// </summary>
    public virtual Bronroutine<TRoot> LoadUiSceneAndShow<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene = true, bool closeEnabled = true)
        where TRoot : AUiSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    public virtual Bronroutine<T> Await<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    public virtual T? Get<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    public virtual bool IsLoaded<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    public virtual bool IsLoading<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    public virtual bool IsLoadedOrCurrentlyLoading<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => throw Unexpected();

    public virtual void Register<TParams>(AParamSceneRoot<TParams> sceneRoot)
        where TParams : AParam => throw Unexpected();

    public virtual void Unregister<TParams>(AParamSceneRoot<TParams> sceneRoot)
        where TParams : AParam => throw Unexpected();

    public virtual void UnregisterAll() => throw Unexpected();

    /// <summary>
    /// The constraint covers the parameter type alone; the compiler does not check that the root
    /// type passed in belongs to it.
    /// </summary>
    public virtual AsyncOperation? Unload<TParams>(Type rootType)
        where TParams : AParam => throw Unexpected();

    /// <summary>What a call the fake does not expect says.</summary>
    protected abstract string Purpose { get; }

    /// <summary>
    /// Protected, so that a fake can also throw it from its own overrides, for example when a call
    /// arrives with a scene type it does not handle.
    /// </summary>
    protected NotSupportedException Unexpected() => new(Purpose);
}
