/*
 * Builds a throwaway copy of the repository's build files around one empty project and runs the
 * dotnet command line on it. One test only evaluates the project and reads the resulting settings;
 * the other compiles a source file full of banned calls and reads the errors. Both get their
 * folder from the same helper and delete it in a finally block, so a failed check leaves nothing
 * behind.
 */
using System.Diagnostics;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// The build settings as MSBuild evaluates them, for a copy of the repository's build files cloned under a folder
/// named "src": the shipped projects alone get warnings as errors and the banned-API check, wherever the clone lies,
/// and the banned list refuses what the house rules ban.
/// </summary>
public class BuildSettingsTests
{
    [Theory]
    [InlineData("src/Shipped/Shipped.csproj", true)]
    [InlineData("tests/Shipped.Tests/Shipped.Tests.csproj", false)]
    [InlineData("bench/Shipped.Bench/Shipped.Bench.csproj", false)]
    public void Only_the_shipped_projects_are_held_to_the_strict_build_wherever_the_clone_lies(string project, bool strict)
    {
        var clone = Clone(project);
        try
        {
            // Asking for a property and an item together makes MSBuild print JSON without
            // building, which is why the check below looks for a quoted name and value.
            var (code, evaluated) = Dotnet("msbuild", Path.Combine(clone, project), "-getProperty:TreatWarningsAsErrors", "-getItem:PackageReference");

            Assert.True(code == 0, evaluated);
            Assert.Equal(strict, evaluated.Contains("\"TreatWarningsAsErrors\": \"true\"", StringComparison.Ordinal));
            Assert.Equal(strict, evaluated.Contains("Microsoft.CodeAnalysis.BannedApiAnalyzers", StringComparison.Ordinal));
        }
        finally
        {
            // Two steps up from the clone is the uniquely named folder: ".../hv-build-x/src/clone"
            // gives ".../hv-build-x", so the "src" level goes too.
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(clone)!)!, recursive: true);
        }
    }

    [Fact]
    public void A_shipped_project_that_reads_the_wall_clock_sleeps_or_blocks_on_a_task_does_not_build()
    {
        var clone = Clone("src/Shipped/Shipped.csproj");
        try
        {
            // Delay returns a plain Task and FromResult a Task of int, so the two GetResult calls
            // exercise both awaiter types, which are banned as separate symbols.
            File.WriteAllText(Path.Combine(clone, "src/Shipped/Clocks.cs"), """
                namespace Shipped;

                public static class Clocks
                {
                    public static double Seconds()
                    {
                        var watch = System.Diagnostics.Stopwatch.StartNew();
                        System.Threading.Thread.Sleep(1);
                        System.Threading.Tasks.Task.Delay(1).GetAwaiter().GetResult();
                        return System.Threading.Tasks.Task.FromResult(DateTime.UtcNow.Second).GetAwaiter().GetResult() + watch.Elapsed.TotalSeconds;
                    }
                }
                """);

            var (code, output) = Dotnet("build", Path.Combine(clone, "src/Shipped/Shipped.csproj"), "-nologo", "-v", "q");

            Assert.NotEqual(0, code);
            // A single error is enough for a non-zero exit code, so each symbol is looked for by
            // itself.
            foreach (var banned in new[] { "'Stopwatch'", "'Thread.Sleep(int)'", "'TaskAwaiter.GetResult()'", "'TaskAwaiter<TResult>.GetResult()'", "'DateTime.UtcNow'" })
                Assert.True(output.Contains($"error RS0030: The symbol {banned} is banned", StringComparison.Ordinal), $"{banned} is not refused:\n{output}");
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(clone)!)!, recursive: true);
        }
    }

    /// <summary>The repository's build files copied under ".../src/clone", with one empty project at <paramref name="project"/>.</summary>
    private static string Clone(string project)
    {
        // The extra "src" above the clone would make a rule that merely looks for "src" somewhere
        // in the path treat the test and bench projects as shipped.
        var clone = Path.Combine(Path.GetTempPath(), "hv-build-" + Guid.NewGuid().ToString("N"), "src", "clone");
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props", "BannedSymbols.txt", "src/Directory.Build.props" })
        {
            // File.Copy does not create folders, and the last file sits in "src"; creating a
            // folder that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(clone, file))!);
            File.Copy(Path.Combine(GameRun.RepositoryRoot, file), Path.Combine(clone, file));
        }
        var path = Path.Combine(clone, project);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The project names only its SDK, so its target framework and other settings have to come
        // from the copied build files.
        File.WriteAllText(path, "<Project Sdk=\"Microsoft.NET.Sdk\"></Project>");
        return clone;
    }

    private static (int ExitCode, string Output) Dotnet(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; if one pipe filled up unread, dotnet would
        // block and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(180)), $"dotnet {string.Join(' ', args)} did not finish");
        // The process has exited by now, so these reads only collect what is left; errors follow
        // the whole of the standard output.
        return (process.ExitCode, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }
}
