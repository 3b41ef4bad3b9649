namespace HiddenVale.EndToEnd.Tests;

/// <summary>The program's command line as a player types it.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Asking_for_the_usage_prints_it_and_exits_without_a_display(string flag)
    {
        using var program = new DesktopProgram();
        // No display to open a window on: the usage needs none.
        program.Environment["DISPLAY"] = "";
        program.Environment["WAYLAND_DISPLAY"] = "";
        program.Start(flag);

        Assert.Equal(0, program.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("usage: play", program.Output, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", program.Output, StringComparison.Ordinal);
    }
}
