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
        Assert.Equal(-1, settings.GetInt("volume", -1));
        Assert.Equal("none", settings.GetString("level", "none"));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_save_and_delete_all_empties_it()
    {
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
        Directory.CreateDirectory(EngineApplication.PersistentDataPath);
        File.WriteAllText(SettingsPath, content);

        Assert.Equal(3, SettingsStore.GetInt("level", 3));
        SettingsStore.SetInt("level", 4);
        SettingsStore.Save();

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
        host.Runtime.Application.Shutdown();

        Assert.False(EngineApplication.IsPlaying);
        Assert.Equal("island", Reopen().GetString("last"));
    }
}
