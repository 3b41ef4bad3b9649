namespace HiddenVale.SampleContent;

/// <summary>What a run wrote: the folder, every file relative to it ("/" separators, sorted) and the stamp.</summary>
public sealed record GeneratedContent(string OutDir, IReadOnlyList<string> Files, string Stamp);
