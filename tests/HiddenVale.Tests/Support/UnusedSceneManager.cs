/*
 * Lets a test stand in for the scene manager by overriding just the calls its subject makes.
 * Loading, querying, registering and unloading throw until overridden, while the signals are real
 * objects created with the fake, so a subject can subscribe in its constructor without any setup.
 * No record of loaded scenes is kept, so a fake that overrides a load must also override the
 * queries that should reflect it.
 */
using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Support;

/// <summary>A scene manager whose every call fails loudly; fakes override what their tests use. Its signals exist and stay silent.</summary>
internal abstract class UnusedSceneManager : ISceneManager
{
    /// <summary>
    /// Not virtual and without a setter: a fake cannot swap the signal, so subject and test share
    /// one instance for the fake's lifetime.
    /// </summary>
    public HVSignal OnSceneLoading { get; } = new();

    public HVSignal OnSceneLoaded { get; } = new();

    public HVSignal OnSceneLoadingError { get; } = new();

    public virtual Bronroutine<T> LoadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null, bool returnExistingScene = true, bool closeEnabled = true)
        where T : ASceneRoot => throw Unused();

    public virtual Bronroutine<T> LoadSceneAndAwaitInitialization<T>(bool additively, bool returnExistingScene = true, bool closeEnabled = true)
        where T : ASceneRoot => throw Unused();

    public virtual Bronroutine<T> ReloadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null)
        where T : ASceneRoot => throw Unused();

    public virtual Bronroutine<T> Await<T>()
        where T : ASceneRoot => throw Unused();

    public virtual T? Get<T>()
        where T : ASceneRoot => throw Unused();

    public virtual bool IsLoaded<T>()
        where T : ASceneRoot => throw Unused();

    public virtual bool IsLoading<T>()
        where T : ASceneRoot => throw Unused();

    public virtual bool IsLoadedOrCurrentlyLoading<T>()
        where T : ASceneRoot => throw Unused();

    /// <summary>
    /// Separate from the generic overload above, which does not forward here; a subject that asks
    /// both ways needs both overridden.
    /// </summary>
    public virtual bool IsLoadedOrCurrentlyLoading(Type type) => throw Unused();

    public virtual void Register(ASceneRoot sceneRoot) => throw Unused();

    public virtual void Unregister(ASceneRoot sceneRoot) => throw Unused();

    public virtual void UnregisterAll() => throw Unused();

    public virtual AsyncOperation? Unload<T>()
        where T : ASceneRoot => throw Unused();

    public virtual AsyncOperation? Unload(Type rootType) => throw Unused();

    public virtual AsyncOperation? Unload(string sceneName) => throw Unused();

    public virtual IEnumerator PreloadScenes(Action<float> progressReporterAction, float minProgress = 0, float maxProgress = 1) => throw Unused();

    /// <summary>
    /// The message carries the runtime class name, which points to the fake that needs another
    /// override.
    /// </summary>
    private NotSupportedException Unused() => new($"{GetType().Name} does not answer this scene call");
}
