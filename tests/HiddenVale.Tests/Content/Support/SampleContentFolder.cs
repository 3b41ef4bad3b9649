using HiddenVale.SampleContent;

namespace HiddenVale.Tests.Content.Support;

/// <summary>
/// The generated sample content (the small fixture form), made once per build of the generator: checkouts side by
/// side each keep their own folder, so one's regeneration never pulls files from under another's test run.
/// </summary>
internal static class SampleContentFolder
{
    private static readonly Lazy<string> Folder = new(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "hv-content-client-sample-" + SampleContentGenerator.GeneratorBuild.ToString("N"));
        SampleContentGenerator.EnsureCurrent(dir, SampleContentMode.Fixture);
        return dir;
    });

    public static string Path0 => Folder.Value;
}
