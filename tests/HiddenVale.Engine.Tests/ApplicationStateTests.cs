/*
 * Tests the engine's application-wide services: data paths, packed resources, pause, focus and
 * quit messages, and startup hooks. xUnit makes a new instance for each test, so the constructor
 * gives every test its own resource folder and host, and Dispose removes them. The tests then go
 * through the static facades, which read the current host, or through host.Runtime directly. Calls
 * are recorded in static state (CallLog and Hooks.Calls) that outlives a test and so is reset by
 * the tests that use it.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests;

public sealed class ApplicationStateTests : IDisposable
{
    private readonly EngineTestHost host;
    /// <summary>
    /// The random part keeps folders from different tests and runs apart in the shared temp
    /// directory.
    /// </summary>
    private readonly string resources = Path.Combine(Path.GetTempPath(), "hiddenvale-resources-" + Guid.NewGuid().ToString("N"));

    public ApplicationStateTests()
    {
        Directory.CreateDirectory(Path.Combine(resources, "Config"));
        File.WriteAllText(Path.Combine(resources, "Config", "EnvironmentConfig.json"), "{\"env\":\"ci\"}");
        // The text "1.2" with a UTF-8 byte order mark before it; loading must give the text
        // without the mark.
        File.WriteAllBytes(Path.Combine(resources, "version.txt"), [0xEF, 0xBB, 0xBF, (byte)'1', (byte)'.', (byte)'2']);
        // Lies beside the resource folder, not in it, so a path with "../" points at a file that
        // really exists. Otherwise the null result in the test below would prove nothing.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside-" + Path.GetFileName(resources) + ".txt"), "secret");
        host = new EngineTestHost(resourcesDirectory: resources);
    }

    public void Dispose()
    {
        // The host goes first, as it was given the folder that is deleted next.
        host.Dispose();
        Directory.Delete(resources, true);
        File.Delete(Path.Combine(Path.GetTempPath(), "outside-" + Path.GetFileName(resources) + ".txt"));
    }

    [Fact]
    public void Paths_lie_under_the_configured_data_folder()
    {
        Assert.Equal(host.DataDirectory, EngineApplication.PersistentDataPath);
        Assert.Equal(Path.Combine(host.DataDirectory, "cache"), EngineApplication.TemporaryCachePath);
        Assert.True(Directory.Exists(EngineApplication.TemporaryCachePath));
        Assert.True(EngineApplication.IsPlaying);
    }

    [Fact]
    public void Packed_resources_are_found_with_or_without_their_extension_and_never_outside_the_folder()
    {
        // The name has no extension here but has one in the next line; both forms must find their
        // file.
        Assert.Equal("{\"env\":\"ci\"}", PackedResources.Load("Config/EnvironmentConfig")!.Text);
        Assert.Equal("1.2", PackedResources.Load("version.txt")!.Text);
        Assert.Null(PackedResources.Load("Config/Missing"));
        // Leaves out ".txt" as well, so it would match the outside file if the extension search
        // ran beyond the folder.
        Assert.Null(PackedResources.Load("../outside-" + Path.GetFileName(resources)));
        // A rooted path is a case of its own: Path.Combine drops the base folder when its second
        // argument is rooted.
        Assert.Null(PackedResources.Load("/etc/hostname"));
    }

    private sealed class AppProbe : Behaviour
    {
        protected override void OnApplicationPause(bool paused) => CallLog.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => CallLog.Add($"focus {focused}");

        protected override void OnApplicationQuit() => CallLog.Add("quit");
    }

    [Fact]
    public void Pause_focus_and_quit_reach_behaviours_and_listeners_once()
    {
        CallLog.Reset();
        host.CreateObject<AppProbe>();
        host.RunFrame();
        EngineApplication.Quitting += () => CallLog.Add("quitting event");

        host.Runtime.Application.SetPaused(true);
        // Repeating the current value sends nothing; only a change reaches the behaviours.
        host.Runtime.Application.SetPaused(true);
        host.Runtime.Application.SetFocused(false);
        EngineApplication.Quit();
        Assert.True(host.Runtime.Application.QuitRequested);
        // The second Shutdown must add no lines, so the log has one "quit" from the behaviour,
        // followed by one line from the event listener.
        host.Runtime.Application.Shutdown();
        host.Runtime.Application.Shutdown();

        Assert.Equal(["pause True", "focus False", "quit", "quitting event"], CallLog.Lines);
    }

    private static class Hooks
    {
        public static int Calls { get; set; }

        /// <summary>
        /// The hook is found through its attribute in the scanned assembly, so it can be private
        /// and has no direct caller.
        /// </summary>
        [EngineStartup]
        private static void OnLoad() => Calls++;
    }

    [Fact]
    public void Startup_hooks_run_once_per_runtime()
    {
        // The counter is static and may carry a value from earlier, so it is zeroed before
        // counting.
        Hooks.Calls = 0;
        host.Runtime.RunStartupHooks(typeof(ApplicationStateTests).Assembly);
        // Same runtime, same assembly: the second scan must not call the hook again.
        host.Runtime.RunStartupHooks(typeof(ApplicationStateTests).Assembly);

        Assert.Equal(1, Hooks.Calls);
    }
}
