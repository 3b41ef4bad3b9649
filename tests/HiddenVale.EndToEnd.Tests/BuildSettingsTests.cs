using System.Diagnostics;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// The build settings as MSBuild evaluates them, for a copy of the repository's build files cloned under a folder
/// named "src": the shipped projects alone get warnings as errors and the banned-API check, wherever the clone lies.
/// </summary>
public class BuildSettingsTests
{
    [Theory]
    [InlineData("src/Shipped/Shipped.csproj", true)]
    [InlineData("tests/Shipped.Tests/Shipped.Tests.csproj", false)]
    [InlineData("bench/Shipped.Bench/Shipped.Bench.csproj", false)]
    public void OnlyTheShippedProjectsAreHeldToTheStrictBuildWhereverTheCloneLies(string project, bool strict)
    {
        var clone = Path.Combine(Path.GetTempPath(), "hv-build-" + Guid.NewGuid().ToString("N"), "src", "clone");
        try
        {
            foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props", "BannedSymbols.txt", "src/Directory.Build.props" })
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(clone, file))!);
                File.Copy(Path.Combine(GameRun.RepositoryRoot, file), Path.Combine(clone, file));
            }
            var path = Path.Combine(clone, project);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "<Project Sdk=\"Microsoft.NET.Sdk\"></Project>");

            var evaluated = Evaluate(path, "-getProperty:TreatWarningsAsErrors", "-getItem:PackageReference");

            Assert.Equal(strict, evaluated.Contains("\"TreatWarningsAsErrors\": \"true\"", StringComparison.Ordinal));
            Assert.Equal(strict, evaluated.Contains("Microsoft.CodeAnalysis.BannedApiAnalyzers", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(clone)!)!, recursive: true);
        }
    }

    private static string Evaluate(string project, params string[] queries)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("msbuild");
        start.ArgumentList.Add(project);
        foreach (var query in queries)
            start.ArgumentList.Add(query);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(120)), "dotnet msbuild did not finish");
        var text = output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult();
        Assert.True(process.ExitCode == 0, text);
        return text;
    }
}
