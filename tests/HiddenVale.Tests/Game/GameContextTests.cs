/*
 * Checks how contexts hand out loggers and adapters, and how the registry of named contexts adds,
 * finds, removes and clears them. A recording appender is installed as the shared log before each
 * test, so warnings and messages can be read back as lines. The adapters and the registry are
 * static, which is why a framework host is created for each test and disposed afterwards.
 */
using HiddenVale.Composition;
using System.Reflection;
using HiddenVale.Content;
using HiddenVale.Content.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Shell;
using HiddenVale.Game;
using HiddenVale.Tests.Foundation.Logging;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Game;

public sealed class GameContextTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly RecordingAppender appender = new();

    public GameContextTests()
    {
        var logs = new Logs { Config = new LogsConfig { LogLevel = LogLevel.On } };
        logs.AddAppender(appender);
        // Runs after the host's field initialiser, so the test's log registry is the one in place
        // when a test registers the adapters.
        HVAdapters.Logs = logs;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Registered and fetched with Get, whereas Listener is only built with Create, so both ways of
    /// injecting a logger are covered.
    /// </summary>
    public sealed class Teller
    {
        [Inject]
        public ILog log = null!;
    }

    public sealed class Listener
    {
        [Inject]
        public ILog log = null!;
    }

    [Fact]
    public void Every_class_that_asks_for_a_logger_gets_one_named_after_itself()
    {
        var context = HVContext.Add(HVContext.GAME, ContextFlags.Exception);
        GameContext.RegisterAdapters(context);
        GameContext.RegisterLoggers(context);
        context.RegisterClass<Teller>();

        context.Get<Teller>()!.log.Info("told");
        context.Create<Listener>().log.Info("heard");
        context.Create<Listener>().log.Info("again");

        // The origin is the class that asked, not a name given by the test. Two Listener objects
        // report under the same name.
        Assert.Equal([("Teller", "told"), ("Listener", "heard"), ("Listener", "again")], appender.Lines.Select(l => (l.Origin, l.Message)));
        Assert.Same(HVAdapters.Logs, context.Get<ILogs>());
    }

    [Fact]
    public void The_context_answers_every_adapter_interface_with_the_shared_adapter_itself()
    {
        var context = HVContext.Add(HVContext.GAME, ContextFlags.Exception);
        GameContext.RegisterAdapters(context);
        // The retry manager asks for the bundle service, which the service catalogue provides; this one is never called.
        context.RegisterInstance(DispatchProxy.Create<IAssetBundleService, UncalledService>());

        // Compares references, so an equal copy or a second adapter would fail.
        Assert.Same(HVAdapters.Screen, context.Get<IScreen>());
        Assert.Same(HVAdapters.Routines, context.Get<IBronroutineRunner>());
        Assert.Same(HVAdapters.Resources, context.Get<IEngineResources>());
        Assert.Same(HVAdapters.Time, context.Get<IHVTime>());
        Assert.Same(HVAdapters.Random, context.Get<IRandom>());
        Assert.Same(HVAdapters.Json, context.Get<IJsonParser>());
        Assert.Same(HVAdapters.Device, context.Get<IDevice>());
        Assert.Same(HVAdapters.SceneManager, context.Get<ISceneManager>());
        Assert.Same(HVAdapters.TavisaSceneManager, context.Get<ITavisaSceneManager>());
        Assert.Same(HVAdapters.NetworkRetryManager, context.Get<INetworkRetryManager>());
        Assert.Same(HVAdapters.FileCache, context.Get<IFileCache>());
        Assert.Same(HVAdapters.Logs, context.Get<ILogs>());
    }

    /// <summary>
    /// A generated implementation whose calls end in Invoke and throw the method's name, so an
    /// unexpected use of the bundle service shows itself.
    /// </summary>
    public class UncalledService : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            throw new InvalidOperationException($"{targetMethod?.Name} is not expected here");
    }

    [Fact]
    public void A_context_warning_goes_to_the_log_registry_as_a_warning()
    {
        // ITellerService is not registered. With the Warning flag the request logs and returns,
        // where a throwing context would end the test here.
        HVContext.Add("quiet", ContextFlags.Warning).Get<ITellerService>();

        var line = Assert.Single(appender.Lines);
        Assert.Equal((LogLevel.Warn, "HVContext"), (line.Level, line.Origin));
        Assert.StartsWith("not registered: ", line.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(ITellerService), line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Filtered again from the appender on each read, so it must be read after the action being
    /// checked.
    /// </summary>
    private List<string> ContextWarnings => appender.Lines.Where(l => l.Level == LogLevel.Warn).Select(l => l.Message).ToList();

    [Fact]
    public void Ensure_finds_add_replaces_without_purging_and_unknown_ids_are_absent()
    {
        // The first call creates the context and the second returns the same one.
        var first = HVContext.Ensure(HVContext.GAME, ContextFlags.Exception);
        Assert.Same(first, HVContext.Ensure(HVContext.GAME, ContextFlags.Exception));
        var purged = 0;
        // Counts purges through the clean-up signal of the first context, which Add is about to
        // replace.
        first.OnCleanUp.AddListener(() => purged++);

        var second = HVContext.Add(HVContext.GAME, ContextFlags.Exception);
        Assert.NotSame(first, second);
        // The literal "game" finds the context added under HVContext.GAME.
        Assert.Same(second, HVContext.Get("game"));
        // Replacing a context does not clean it up, so whoever replaces one must purge the old one
        // if that is needed.
        Assert.Equal(0, purged);

        Assert.Null(HVContext.Get("never"));
        // Removing an unknown id reports false instead of throwing.
        Assert.False(HVContext.Remove("never"));
        Assert.True(HVContext.Remove("game"));
        Assert.False(HVContext.Has("game"));
    }

    [Fact]
    public void A_failing_purge_is_logged_by_the_clear_and_passed_on_by_remove()
    {
        var broken = HVContext.Add("broken", ContextFlags.None);
        // Makes the purge itself fail, which both removal paths then have to deal with.
        broken.OnCleanUp.AddListener(() => throw new InvalidOperationException("stuck"));
        // A healthy second context, to show that one failing purge does not keep the others from
        // being cleared.
        HVContext.Add(HVContext.EDITOR, ContextFlags.None);

        Assert.Throws<InvalidOperationException>(() => HVContext.Remove("broken"));
        // The exception leaves Remove before the entry is dropped, so the context can still be
        // found.
        Assert.True(HVContext.Has("broken"));

        // Unlike Remove, this catches the failure, logs it and drops both contexts.
        HVContext.ClearContextDictionary();
        Assert.False(HVContext.Has("broken") || HVContext.Has("editor"));
        // Exactly one warning: the failed Remove logged none, and neither did the healthy context.
        Assert.Equal([">>> could not cleanup context broken: stuck"], ContextWarnings);
    }

    /// <summary>
    /// Has no implementation here; it exists only to be asked for and found missing.
    /// </summary>
    public interface ITellerService;
}
