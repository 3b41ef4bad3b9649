using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Content.Support;

/// <summary>A fresh engine with the content pipeline's process-wide holders reset; runs routines as futures.</summary>
internal sealed class ContentHost : IDisposable
{
    public ContentHost()
    {
        Framework = new FrameworkHost();
        Reset();
    }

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

    public void Dispose()
    {
        Reset();
        Framework.Dispose();
    }

    private static void Reset()
    {
        AssetBundleCache.Clear();
        WWWCache.Forget();
        DownloadProgress.Forget();
        DownloadHelper.UseCRC = false;
        LocalizationService.ClearLanguageChanged();
    }
}
