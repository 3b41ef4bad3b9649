using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// A step the game should run is built only when the game calls it: every method of the game that nothing in
/// <c>src/</c> calls is either on the known list, kept by design with its reason (an interface's member no caller
/// needs yet, a hook reached by reflection, a stand-in's half the desktop has no use for), or a missing call.
/// The list holds the line both ways: a new uncalled method fails, and so does an entry whose method the game now calls.
/// </summary>
public class UncalledMembersTests
{
    public const string KNOWN_LIST = "tests/HiddenVale.EndToEnd.Tests/KnownUncalledMembers.txt";

    private static readonly Lazy<List<UncalledMembers.Member>> Found = new(() =>
    {
        var src = Path.Combine(GameRun.RepositoryRoot, "src");
        var sources = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(GameRun.RepositoryRoot, p).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(p => !p.Split('/').Any(part => part is "bin" or "obj"))
            .Select(p => (p, File.ReadAllText(Path.Combine(GameRun.RepositoryRoot, p))));
        return UncalledMembers.Find(sources, "src/HiddenVale");
    });

    private static readonly Lazy<List<KnownEntry>> Known = new(() => KnownEntry.Read(File.ReadAllLines(Path.Combine(GameRun.RepositoryRoot, KNOWN_LIST))));

    [Fact]
    public void Every_method_nothing_calls_is_known_with_its_reason()
    {
        var known = Known.Value.Select(k => (k.Name, k.Path)).ToHashSet();
        var unknown = Found.Value.Where(m => !known.Contains((m.Name, m.Path))).ToList();

        Assert.True(unknown.Count == 0,
            $"Nothing in src/ calls these methods of the game. Call each from the step of the game that runs it, or, if the game keeps it by design with no caller, add it to {KNOWN_LIST} with its reason:\n"
            + string.Join('\n', unknown));
    }

    [Fact]
    public void Every_known_entry_is_still_uncalled_and_has_a_reason()
    {
        var found = Found.Value.Select(m => (m.Name, m.Path)).ToHashSet();
        var stale = Known.Value.Where(k => !found.Contains((k.Name, k.Path))).Select(k => $"{k.Name} {k.Path}").ToList();
        var unexplained = Known.Value.Where(k => string.IsNullOrWhiteSpace(k.Reason)).Select(k => $"{k.Name} {k.Path}").ToList();

        Assert.True(stale.Count == 0, $"These entries of {KNOWN_LIST} are called now (or moved): take them off the list:\n" + string.Join('\n', stale));
        Assert.True(unexplained.Count == 0, $"These entries of {KNOWN_LIST} give no reason:\n" + string.Join('\n', unexplained));
    }

    [Theory]
    // Declared and named nowhere else: uncalled.
    [InlineData("public void Open() { }", "", "Open")]
    // A call anywhere in src/ counts, in the game or in the engine.
    [InlineData("public void Open() { }", "class B { void M(A a) => a.Open(); }", null)]
    // A name spelt only in a comment is no call.
    [InlineData("public void Open() { }", "// Open() is kept for later\n/* a.Open(); */", "Open")]
    // Each declaration of a shared name counts once: an interface member and its one implementation call nothing.
    [InlineData("int Count();\npublic int Count() => 1;", "", "Count")]
    // Overrides, lifecycle hooks and lower-case names are not members the game calls by name.
    [InlineData("public override string Name() => \"a\";\nprotected void Awake() { }\npublic void start() { }", "", null)]
    public void The_scan_finds_a_method_only_its_declaration_names(string game, string elsewhere, string? expected)
    {
        var found = UncalledMembers.Find([("src/HiddenVale/A.cs", game), ("src/HiddenVale.Engine/B.cs", elsewhere)], "src/HiddenVale");

        Assert.Equal(expected is null ? [] : [expected], found.Select(m => m.Name));
    }

    private sealed record KnownEntry(string Name, string Path, string Reason)
    {
        /// <summary>One entry a line: "Name | path | reason"; blank lines and lines starting with '#' are notes.</summary>
        public static List<KnownEntry> Read(IEnumerable<string> lines) => lines
            .Where(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#'))
            .Select(l => l.Split('|', 3, StringSplitOptions.TrimEntries))
            .Select(f => new KnownEntry(f[0], f.Length > 1 ? f[1] : "", f.Length > 2 ? f[2] : ""))
            .ToList();
    }
}
