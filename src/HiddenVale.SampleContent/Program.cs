string? outDir = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length)
        outDir = args[++i];
    else
    {
        Console.Error.WriteLine("usage: HiddenVale.SampleContent --out DIR");
        return 2;
    }
}

if (outDir is null)
{
    Console.Error.WriteLine("usage: HiddenVale.SampleContent --out DIR");
    return 2;
}

Directory.CreateDirectory(outDir);
return 0;
