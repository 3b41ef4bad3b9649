using HiddenVale.SampleContent;

namespace HiddenVale.Tests.Content.Support;

/// <summary>The generated sample content (the small fixture form), made once per test run.</summary>
internal static class SampleContentFolder
{
    private static readonly Lazy<string> Folder = new(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "hv-content-client-sample");
        SampleContentGenerator.EnsureCurrent(dir, SampleContentMode.Fixture);
        return dir;
    });

    public static string Path0 => Folder.Value;
}
