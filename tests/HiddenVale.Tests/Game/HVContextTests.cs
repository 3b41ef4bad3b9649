/*
 * Checks how the HVContext registry finds, replaces, removes and clears contexts by id. The
 * registry is static, so its entries outlive a test instance; each constructor call installs a new
 * recording log before the registry is touched. Clean-up listeners act as probes: a counting one
 * shows whether a purge ran, and a throwing one shows which operation passes the failure on.
 */
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Tests.Foundation.Logging;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game;

public sealed class HVContextTests : IDisposable
{
    private readonly FoundationHost host = new(initEngine3D: false);
    private readonly RecordingAppender appender = new();

    public HVContextTests()
    {
        var logs = new Logs { Config = new LogsConfig { LogLevel = LogLevel.On } };
        logs.AddAppender(appender);
        HVAdapters.Logs = logs;
    }

    public void Dispose() => host.Dispose();

    private List<string> Warnings => appender.Lines.Where(l => l.Level == LogLevel.Warn).Select(l => l.Message).ToList();

    [Fact]
    public void Ensure_finds_add_replaces_without_purging_and_unknown_ids_are_absent()
    {
        var first = HVContext.Ensure(HVContext.GAME, ContextFlags.Exception);
        Assert.Same(first, HVContext.Ensure(HVContext.GAME, ContextFlags.Exception));
        var purged = 0;
        first.OnCleanUp.AddListener(() => purged++);

        // Adding under a taken id swaps the entry without running the old context's clean-up
        // listeners, so the counter stays at 0.
        var second = HVContext.Add(HVContext.GAME, ContextFlags.Exception);
        Assert.NotSame(first, second);
        Assert.Same(second, HVContext.Get("game"));
        Assert.Equal(0, purged);

        Assert.Null(HVContext.Get("never"));
        Assert.False(HVContext.Remove("never"));
        Assert.True(HVContext.Remove("game"));
        Assert.False(HVContext.Has("game"));
    }

    [Fact]
    public void A_failing_purge_is_logged_by_the_clear_and_passed_on_by_remove()
    {
        var broken = HVContext.Add("broken", ContextFlags.None);
        broken.OnCleanUp.AddListener(() => throw new InvalidOperationException("stuck"));
        HVContext.Add(HVContext.EDITOR, ContextFlags.None);

        // The exception leaves the entry registered, so the clear below meets the same broken
        // context again.
        Assert.Throws<InvalidOperationException>(() => HVContext.Remove("broken"));
        Assert.True(HVContext.Has("broken"));

        HVContext.ClearContextDictionary();
        Assert.False(HVContext.Has("broken") || HVContext.Has("editor"));
        // A single warning shows that the failed Remove logged nothing, and the clear still went
        // on to drop the editor context.
        Assert.Equal([">>> could not cleanup context broken: stuck"], Warnings);
    }
}
