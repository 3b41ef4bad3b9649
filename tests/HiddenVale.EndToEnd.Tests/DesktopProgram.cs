using System.Diagnostics;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>Runs the built desktop program as a player's command line would.</summary>
internal static class DesktopProgram
{
    /// <summary>One data folder for every run of this test process, so the content is made once.</summary>
    public static string DataDir { get; } = Path.Combine(Path.GetTempPath(), "hv-e2e-" + Environment.ProcessId);

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "HiddenVale.Desktop.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // As "./play" starts it: with the packed resources and the content shipped inside the app.
        SampleContent.BundledContentGenerator.EnsureCurrent(Path.Combine(Game.GameRun.RepositoryRoot, "resources", "StreamingAssets"));
        start.ArgumentList.Add("--content-root");
        start.ArgumentList.Add(Game.GameRun.RepositoryRoot);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not exit within {timeout}");
        }

        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run them through ./test, which starts a virtual one");
}
