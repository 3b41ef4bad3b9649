using HiddenVale.SampleContent;

namespace HiddenVale.SampleContent.Tests;

/// <summary>One fixture-mode run of the generator, shared by the tests of a class and deleted after them.</summary>
public sealed class GeneratedFolder : IDisposable
{
    /// <summary>The server's clock when the folder is written: late in a day, so schedules that start at midnight are mid-way.</summary>
    public static readonly DateTimeOffset WrittenAt = new(2027, 3, 14, 21, 30, 0, TimeSpan.Zero);

    public GeneratedFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), $"hv-content-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Result = SampleContentGenerator.Generate(Root, SampleContentMode.Fixture, new FixedClock(WrittenAt));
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
