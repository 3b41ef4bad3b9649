/*
 * Tests how settings get from memory to the settings file and back. Each test writes through the
 * static SettingsStore or the host runtime's own Settings, saves, then calls Reopen to read the
 * same data folder through a second runtime. The tests pin down three things: which values come
 * back, when a save reaches the disk (at once outside a frame, once at the end of a frame inside
 * one), and what a damaged or half-written file leads to. xUnit builds a new instance for each
 * test case, so each one gets its own host.
 */
using HiddenVale.Engine.Storage;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public void Dispose() => host.Dispose();

    private string SettingsPath => Path.Combine(EngineApplication.PersistentDataPath, SettingsFile.FileName);

    private SettingsFile Reopen()
    {
        // A new runtime on the same data folder reads the file as the next run of the game would.
        var runtime = EngineRuntime.Start(new EngineOptions { DataDirectory = host.DataDirectory, ConsoleOutput = false });
        return runtime.Settings;
    }

    [Fact]
    public void Typed_values_survive_a_save_and_another_type_reads_the_default()
    {
        // The values are picked to strain the file format: a string with quotes and a non-ASCII
        // sign, and an infinity, which JSON has no number for.
        SettingsStore.SetInt("level", 7);
        SettingsStore.SetFloat("volume", 0.35f);
        SettingsStore.SetString("name", "Ada \"the\" Finder ✓");
        SettingsStore.SetFloat("odd", float.PositiveInfinity);
        SettingsStore.SetInt("gone", 1);
        SettingsStore.DeleteKey("gone");
        SettingsStore.Save();

        var settings = Reopen();

        Assert.Equal(7, settings.GetInt("level"));
        Assert.Equal(0.35f, settings.GetFloat("volume"));
        Assert.Equal("Ada \"the\" Finder ✓", settings.GetString("name"));
        Assert.Equal(float.PositiveInfinity, settings.GetFloat("odd"));
        Assert.False(settings.HasKey("gone"));
        // "volume" was stored as a float and "level" as an int, so asking for them as another type
        // gives the caller's default, with no conversion and no exception.
        Assert.Equal(-1, settings.GetInt("volume", -1));
        Assert.Equal("none", settings.GetString("level", "none"));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_save_and_delete_all_empties_it()
    {
        // The first Save puts "a" on disk, so the second has to overwrite it with an empty store
        // for the reopened settings to lack the key.
        SettingsStore.SetInt("a", 1);
        Assert.False(File.Exists(SettingsPath));
        SettingsStore.Save();
        SettingsStore.DeleteAll();
        SettingsStore.Save();

        Assert.False(Reopen().HasKey("a"));
    }

    [Theory]
    [InlineData("{\"level\": {\"type\": \"int\", \"val")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"level\": {\"type\": \"int\", \"value\": \"seven\"}}")]
    [InlineData("{\"level\": {\"type\": \"colour\", \"value\": 1}}")]
    public void ATornOrCorruptFileIsReportedAndTheSettingsStartEmpty(string content)
    {
        // The file is planted after the host has started and is still noticed, so settings are
        // read on first use and not at start-up. The folder may not exist yet, hence the create.
        Directory.CreateDirectory(EngineApplication.PersistentDataPath);
        File.WriteAllText(SettingsPath, content);

        Assert.Equal(3, SettingsStore.GetInt("level", 3));
        SettingsStore.SetInt("level", 4);
        SettingsStore.Save();

        // One error in total: the later set and save must not report the bad file again, and the
        // save replaces it with a readable one.
        var error = Assert.Single(host.Console);
        Assert.Equal(LogType.Error, error.Type);
        Assert.Contains("unreadable", error.Message);
        Assert.Equal(4, Reopen().GetInt("level"));
    }

    [Fact]
    public void A_write_torn_before_the_rename_leaves_the_saved_file_whole()
    {
        SettingsStore.SetInt("level", 5);
        SettingsStore.Save();
        // the crash left half a side file behind
        File.WriteAllText(SettingsPath + ".tmp", "{\"level\": {\"ty");

        // The side file is ignored on load, so 5 comes back. The next save must cope with the
        // leftover ".tmp" and leave none behind.
        var settings = Reopen();
        Assert.Equal(5, settings.GetInt("level"));
        settings.SetInt("level", 6);
        settings.Save();

        Assert.Equal(6, Reopen().GetInt("level"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void Changed_settings_are_saved_when_the_application_shuts_down()
    {
        SettingsStore.SetString("last", "island");
        // There is no Save call here: shutting down has to write the changed value itself.
        host.Runtime.Application.Shutdown();

        // Checked before Reopen, because that starts another runtime.
        Assert.False(EngineApplication.IsPlaying);
        Assert.Equal("island", Reopen().GetString("last"));
    }

    [Fact]
    public void Saves_asked_for_in_one_frame_are_one_write_when_the_frame_ends()
    {
        var settings = host.Runtime.Settings;
        // Starts at -1 so that the later check for 0 also proves that the hook ran.
        var writesInFrame = -1;
        host.Runtime.MainThreadHooks.Add(_ =>
        {
            if (host.FrameCount != 1)
                return;
            // Three saves with different contents: none may write during the frame, and the single
            // write at its end must hold the last state, so the marker reads 0 and not 1.
            settings.SetString("auth", "{}");
            settings.Save();
            settings.SetInt("open_session_marker", 1);
            settings.Save();
            settings.SetInt("open_session_marker", 0);
            settings.Save();
            writesInFrame = settings.Writes;
        });

        host.RunFrame();

        Assert.Equal(0, writesInFrame);
        Assert.Equal(1, settings.Writes);
        var next = Reopen();
        Assert.Equal("{}", next.GetString("auth"));
        Assert.Equal(0, next.GetInt("open_session_marker", -1));
    }

    [Fact]
    public void A_save_outside_a_frame_is_on_disk_when_it_returns()
    {
        host.RunFrame();
        SettingsStore.SetInt("marker", 1);
        SettingsStore.Save();

        Assert.Equal(1, host.Runtime.Settings.Writes);
        Assert.Equal(1, Reopen().GetInt("marker"));
    }

    [Fact]
    public void A_save_that_changes_nothing_writes_nothing()
    {
        SettingsStore.SetInt("marker", 1);
        SettingsStore.SetString("name", "Ada");
        SettingsStore.Save();
        SettingsStore.SetInt("marker", 1);
        SettingsStore.SetString("name", "Ada");
        // Deleting a key that was never set does not count as a change either.
        SettingsStore.DeleteKey("never set");
        SettingsStore.Save();
        Assert.Equal(1, host.Runtime.Settings.Writes);

        // Read back from the file by the next run, the same values are still nothing new to write.
        var next = Reopen();
        next.SetInt("marker", 1);
        next.Save();
        // Writes counts per settings instance, so the reopened one starts at 0 and stays there
        // until the marker really changes to 2.
        Assert.Equal(0, next.Writes);
        next.SetInt("marker", 2);
        next.Save();
        Assert.Equal(1, next.Writes);
    }

    [Fact]
    public void An_empty_store_with_no_file_still_writes_its_first_save()
    {
        // Nothing has been set, yet the save must still write because no file exists: the rule
        // that skips unchanged saves holds only once there is a file.
        Assert.Equal(0, SettingsStore.GetInt("anything"));
        SettingsStore.Save();

        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_shutdown_inside_a_frame_writes_at_once()
    {
        var writesAtShutdown = -1;
        host.Runtime.MainThreadHooks.Add(_ =>
        {
            SettingsStore.SetInt("level", 3);
            SettingsStore.Save();
            // The save just before is still waiting for the frame to end, and shutdown must not
            // leave it waiting.
            host.Runtime.Application.Shutdown();
            writesAtShutdown = host.Runtime.Settings.Writes;
        });

        host.RunFrame();

        Assert.Equal(1, writesAtShutdown);
        // Still 1 after the frame has ended: the write made at shutdown also settles the waiting
        // save, so it is not written twice.
        Assert.Equal(1, host.Runtime.Settings.Writes);
        Assert.Equal(3, Reopen().GetInt("level"));
    }
}
