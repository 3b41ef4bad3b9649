using BenchmarkDotNet.Attributes;
using HiddenVale.SampleContent;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.Bench.SampleContent;

/// <summary>
/// The content generator runs before every test run and whenever ./play finds the content stale. Target: the
/// whole full-size folder within 3 s, the fixture folder within 1 s, on a machine shared with other builds.
/// </summary>
[MemoryDiagnoser]
public class SampleContentGeneratorBenchmark
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"hv-bench-content-{Environment.ProcessId}");
    private ItemPainter painter = null!;

    [GlobalSetup]
    public void Setup() => painter = new ItemPainter();

    [GlobalCleanup]
    public void Cleanup()
    {
        painter.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public GeneratedContent FullFolder() => SampleContentGenerator.Generate(folder, SampleContentMode.Full);

    [Benchmark]
    public GeneratedContent FixtureFolder() => SampleContentGenerator.Generate(folder, SampleContentMode.Fixture);

    /// <summary>One hidden-object scene at full size, drawn on one thread: picture, items, covers and prologue.</summary>
    [Benchmark]
    public int OneHiddenObjectScene() =>
        HiddenObjectSceneBundle.Build(new ArtContext(painter, 1f), SampleCatalog.HiddenObjectScenes[0]).Sum(b => b.ToBytes().Length);
}
