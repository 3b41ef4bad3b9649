using System.Diagnostics;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// Runs the built desktop program as a player's command line would (or the local backend's own program), each
/// run with a data folder of its own.
/// </summary>
internal sealed class DesktopProgram(string assembly = "HiddenVale.Desktop.dll") : IDisposable
{
    private readonly StringWriter output = new();
    private Process? process;
    private Process? display;

    /// <summary>Fresh for this run and deleted after it, so no run sees what an earlier one left.</summary>
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "hv-e2e-" + Guid.NewGuid().ToString("N"));

    /// <summary>Environment variables the program starts with, beside the test's own (the device's language: LANG).</summary>
    public Dictionary<string, string> Environment { get; } = new(StringComparer.Ordinal);

    /// <summary>Standard output and error so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    private static readonly object Installing = new();

    /// <summary>The install step of "./play": the served content beside the program, made once for all the tests' runs.</summary>
    private static void InstallServedContent()
    {
        lock (Installing)
            SampleContent.SampleContentGenerator.EnsureCurrent(Path.Combine(AppContext.BaseDirectory, Desktop.EmbeddedBackend.InstalledContentFolder));
    }

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        using var program = new DesktopProgram();
        program.Start(args);
        return (program.WaitForExit(timeout), program.Output);
    }

    /// <summary>
    /// The program's window gets a virtual display of its own, as a player's game is the window in front. On the
    /// tests' shared display, with no window manager to hand the keyboard focus back, every window another test opens
    /// takes it for good, and the game, unfocused, is in the background with its time standing still.
    /// </summary>
    public void UseDisplayOfItsOwn()
    {
        // The server picks a free display and writes its number once it accepts clients.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(a);
        display = Process.Start(start)!;
        display.BeginErrorReadLine();
        var number = display.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrEmpty(number), "the program's own display did not start");
        Environment["DISPLAY"] = ":" + number.Trim();
    }

    public void Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var (name, value) in Environment)
            start.Environment[name] = value;
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (assembly == "HiddenVale.Desktop.dll")
        {
            // As "./play" starts it: with the packed resources, the content shipped inside the app and the served
            // content installed beside the program.
            SampleContent.BundledContentGenerator.EnsureCurrent(Path.Combine(Game.GameRun.RepositoryRoot, "resources"));
            InstallServedContent();
            start.ArgumentList.Add("--content-root");
            start.ArgumentList.Add(Game.GameRun.RepositoryRoot);
        }
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Waits, up to <paramref name="timeout"/>, for a line of output that contains <paramref name="text"/>.</summary>
    public void WaitForOutput(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (process!.HasExited || DateTime.UtcNow > deadline)
                throw new TimeoutException($"the desktop program did not write \"{text}\" (exited: {process.HasExited}):\n{Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends a signal to the program, as Ctrl-C in its terminal or a kill would.</summary>
    public void Signal(string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, process!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!process!.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not exit within {timeout}:\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (process is { HasExited: false })
            process.Kill(entireProcessTree: true);
        process?.Dispose();
        if (display is { HasExited: false })
        {
            display.Kill();
            display.WaitForExit();
        }
        display?.Dispose();
        if (Directory.Exists(DataDir))
            Directory.Delete(DataDir, recursive: true);
    }

    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run them through ./test, which starts a virtual one");

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.WriteLine(line);
    }
}
