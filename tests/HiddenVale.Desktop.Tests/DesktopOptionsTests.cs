/*
 * Checks how the desktop program's command line is parsed: accepted values, defaults, refusals and
 * the help request. The last test also ties the list of flags to the usage text and to the
 * README's table, so adding a flag means updating both. That test reads the README from the
 * repository root, found by walking up from the test's output folder.
 */
using HiddenVale.Desktop;

namespace HiddenVale.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Parses_every_flag()
    {
        var o = DesktopOptions.Parse(new[] { "--frames", "120", "--screenshot", "a.png", "--backend", "http://127.0.0.1:5000/", "--data-dir", "/tmp/x", "--link", "hvgame://gift?gift_link=A1" });

        Assert.Equal(120, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(new Uri("http://127.0.0.1:5000/"), o.BackendUrl);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("hvgame://gift?gift_link=A1", o.Link);
        Assert.False(o.Headless);
    }

    [Fact]
    public void No_flags_runs_until_the_window_closes()
    {
        var o = DesktopOptions.Parse(Array.Empty<string>());

        Assert.Null(o.Frames);
        Assert.Null(o.BackendUrl);
    }

    /// <summary>
    /// Each line is split at spaces into arguments, so "--frames" arrives alone with its value
    /// missing, while "--frames 0" has a whole number that falls below the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames ten", "whole number")]
    [InlineData("--backend ftp://host/", "http or https")]
    [InlineData("--backend not-a-url", "http or https")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--fast", "unknown flag")]
    [InlineData("--link gift", "absolute URL")]
    public void Bad_flags_are_refused_with_a_clear_message(string line, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(line.Split(' ')));

        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 10 --help")]
    // A wrong flag beside it still gets the usage, not an error.
    [InlineData("--fast --help")]
    public void HelpAsksForTheUsageOnly(string line)
    {
        Assert.True(DesktopOptions.Parse(line.Split(' ')).Help);
    }

    [Fact]
    public void Every_flag_is_taken_and_described_in_the_usage_and_the_readme()
    {
        // Sample values for the flags that take one; a flag not listed here is parsed on its own,
        // so a new flag with a value needs an entry.
        var values = new Dictionary<string, string>
        {
            ["--frames"] = "5", ["--screenshot"] = "a.png", ["--backend"] = "http://127.0.0.1:1/", ["--data-dir"] = "/tmp/x",
            ["--link"] = "hvgame://gift?gift_link=A1", ["--content-root"] = "/tmp/y",
        };
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        var tableRows = readme.Split('\n').Where(l => l.StartsWith("| `--", StringComparison.Ordinal)).ToList();

        foreach (var flag in DesktopOptions.Flags)
        {
            var line = values.TryGetValue(flag, out var value) ? new[] { flag, value } : new[] { flag };
            DesktopOptions.Parse(line);
            // The spaces on both sides keep a flag from passing merely because a longer flag
            // begins with it.
            Assert.Contains("  " + flag + " ", DesktopOptions.Usage);
            // A row may close the code span right after the flag or follow it with a space and
            // more text.
            Assert.Contains(tableRows, row => row.StartsWith("| `" + flag + "`", StringComparison.Ordinal) || row.StartsWith("| `" + flag + " ", StringComparison.Ordinal));
        }
        // The loop finds a row for each flag; equal counts also catch a leftover row for a flag
        // that no longer exists.
        Assert.Equal(DesktopOptions.Flags.Length, tableRows.Count);
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the file system's root, which ends the walk and leads to the
        // exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HiddenVale.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no HiddenVale.slnx above the test's folder");
    }
}
