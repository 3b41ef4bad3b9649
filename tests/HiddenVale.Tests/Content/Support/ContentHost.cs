using System.Collections;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Content.Support;

/// <summary>A fresh engine with the process-wide holders reset (the content pipeline's among them); runs routines as futures.</summary>
internal sealed class ContentHost : IDisposable
{
    public ContentHost() => Framework = new FrameworkHost();

    public FrameworkHost Framework { get; }

    public Engine.Testing.EngineTestHost Engine => Framework.Engine;

    public Future<T> Start<T>(IEnumerator<T> routine) => Coroutines.Start(routine, static _ => { });

    public Future<object> Start(IEnumerator routine) => Coroutines.Start(routine, static _ => { });

    /// <summary>Steps frames on the real clock (the HTTP transfers are real) until the future ends.</summary>
    public async Task<Future<T>> Run<T>(Future<T> future, string what)
    {
        Assert.True(await LoopbackFrames.RunUntil(Engine, () => future.IsCompleted), "Not completed: " + what);
        return future;
    }

    /// <summary>Steps frames the same way until the started routine has completed.</summary>
    public async Task<Bronroutine<T>> Run<T>(Bronroutine<T> routine, string what)
    {
        Assert.True(await LoopbackFrames.RunUntil(Engine, () => routine.Completed), "Not completed: " + what);
        return routine;
    }

    /// <summary>Runs a bundle service's two start steps, its bundled manifest and then the CDN's, as the game does.</summary>
    public async Task InitializeBundles(HiddenVale.Content.Bundles.AssetBundleService bundles)
    {
        await Run(Start(bundles.PreInit()), "pre-init");
        await Run(Start(bundles.Init()), "init");
    }

    public void Dispose() => Framework.Dispose();
}
