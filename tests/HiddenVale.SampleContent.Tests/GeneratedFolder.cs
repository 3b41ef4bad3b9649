using HiddenVale.SampleContent;

namespace HiddenVale.SampleContent.Tests;

/// <summary>One fixture-mode run of the generator, shared by the tests of a class and deleted after them.</summary>
public sealed class GeneratedFolder : IDisposable
{
    public GeneratedFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), $"hv-content-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Result = SampleContentGenerator.Generate(Root, SampleContentMode.Fixture);
    }

    public string Root { get; }

    public GeneratedContent Result { get; }

    public string BaseFolder => Path.Combine(Root, SampleContent.Cdn.ContentLayout.BaseFolder);

    public byte[] Read(string relativeToBase) => File.ReadAllBytes(Path.Combine(BaseFolder, relativeToBase));

    public Engine.Bundles.AssetBundle Bundle(string name) => Engine.Bundles.AssetBundle.Load(Read(name));

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
