using HiddenVale.SampleContent;

string? outDir = null;
var mode = SampleContentMode.Full;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length)
        outDir = args[++i];
    else if (args[i] == "--fixture")
        mode = SampleContentMode.Fixture;
    else
        return Usage();
}

if (outDir is null)
    return Usage();

var result = SampleContentGenerator.Generate(outDir, mode);
Console.WriteLine($"wrote {result.Files.Count} files to {result.OutDir}");
return 0;

static int Usage()
{
    Console.Error.WriteLine("usage: HiddenVale.SampleContent --out DIR [--fixture]");
    return 2;
}
