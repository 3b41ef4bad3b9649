using HiddenVale.Desktop;

namespace HiddenVale.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void ParsesEveryFlag()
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
    public void NoFlagsRunsUntilTheWindowCloses()
    {
        var o = DesktopOptions.Parse(Array.Empty<string>());

        Assert.Null(o.Frames);
        Assert.Null(o.BackendUrl);
    }

    [Theory]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames ten", "whole number")]
    [InlineData("--backend ftp://host/", "http or https")]
    [InlineData("--backend not-a-url", "http or https")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--fast", "unknown flag")]
    [InlineData("--link gift", "absolute URL")]
    public void BadFlagsAreRefusedWithAClearMessage(string line, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(line.Split(' ')));

        Assert.Contains(message, e.Message);
    }
}
