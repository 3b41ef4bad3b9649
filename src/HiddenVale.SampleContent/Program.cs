using HiddenVale.SampleContent;

string? outDir = null;
string? bundledDir = null;
string? cdnDir = null;
var mode = SampleContentMode.Full;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length)
        outDir = args[++i];
    else if (args[i] == "--bundled" && i + 1 < args.Length)
        bundledDir = args[++i];
    else if (args[i] == "--cdn" && i + 1 < args.Length)
        cdnDir = args[++i];
    else if (args[i] == "--fixture")
        mode = SampleContentMode.Fixture;
    else
        return Usage();
}

if (outDir is null && bundledDir is null && cdnDir is null)
    return Usage();

if (outDir is not null)
{
    var result = SampleContentGenerator.Generate(outDir, mode);
    Console.WriteLine($"wrote {result.Files.Count} files to {result.OutDir}");
}

// The shipped content is made only when missing or stale: the scripts call this at every start.
if (bundledDir is not null && BundledContentGenerator.EnsureCurrent(bundledDir))
    Console.WriteLine($"wrote the shipped content to {Path.GetFullPath(bundledDir)}");

// So is the content the embedded server serves, installed beside the program so that no first start makes it.
if (cdnDir is not null && !SampleContentGenerator.IsCurrent(cdnDir))
{
    SampleContentGenerator.EnsureCurrent(cdnDir);
    Console.WriteLine($"wrote the served content to {Path.GetFullPath(cdnDir)}");
}
return 0;

static int Usage()
{
    Console.Error.WriteLine("usage: HiddenVale.SampleContent [--out DIR [--fixture]] [--bundled RESOURCES_DIR] [--cdn DIR]");
    return 2;
}
