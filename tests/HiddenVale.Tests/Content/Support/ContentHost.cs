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

    /// <summary>Steps frames (with a moment of real time for the HTTP transfers) until the future ends.</summary>
    public async Task<Future<T>> Run<T>(Future<T> future, string what, int maxFrames = 3000)
    {
        for (var frame = 0; frame < maxFrames && !future.IsCompleted; frame++)
        {
            Engine.RunFrame();
            await Task.Delay(1);
        }
        Assert.True(future.IsCompleted, "Not completed: " + what);
        return future;
    }

    /// <summary>Steps frames the same way until the started routine has completed.</summary>
    public async Task<Bronroutine<T>> Run<T>(Bronroutine<T> routine, string what, int maxFrames = 3000)
    {
        for (var frame = 0; frame < maxFrames && !routine.Completed; frame++)
        {
            Engine.RunFrame();
            await Task.Delay(1);
        }
        Assert.True(routine.Completed, "Not completed: " + what);
        return routine;
    }

    public void Dispose() => Framework.Dispose();
}
