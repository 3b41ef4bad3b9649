using System.Text.RegularExpressions;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// The methods of the game that nothing in <c>src/</c> calls: a name that appears in the source nowhere but in its own
/// declarations (tests do not count). A name shared with another member hides it, so the list is a floor; a method
/// reached only by reflection shows up too. Overrides, lifecycle hooks and operators are not counted.
/// </summary>
public static partial class UncalledMembers
{
    /// <summary>The lifecycle hooks and framework entry points the engine or the runtime calls by name.</summary>
    private static readonly HashSet<string> CalledByTheRuntime = new(StringComparer.Ordinal)
    {
        "Awake", "Start", "Update", "LateUpdate", "OnEnable", "OnDisable", "OnDestroy", "Dispose", "ToString",
        "Equals", "GetHashCode", "Main", "Deconstruct", "GetEnumerator", "CompareTo", "Init", "Configure",
    };

    /// <summary>One uncalled method: its name and its first declaration in the game (by path), relative to the checkout.</summary>
    public readonly record struct Member(string Name, string Path, int Line)
    {
        public override string ToString() => $"{Name} {Path}:{Line}";
    }

    /// <summary>
    /// The uncalled methods declared under <paramref name="gameFolder"/> (a path relative to the checkout, "/"-separated),
    /// given every source file of <c>src/</c> as (path relative to the checkout, text).
    /// </summary>
    public static List<Member> Find(IEnumerable<(string Path, string Text)> sources, string gameFolder)
    {
        var words = new Dictionary<string, int>(StringComparer.Ordinal);
        var declarations = new Dictionary<string, List<(string Path, int Line)>>(StringComparer.Ordinal);
        var prefix = gameFolder.TrimEnd('/') + "/";
        foreach (var (path, text) in sources)
        {
            var code = Comment().Replace(text, "");
            foreach (Match word in Word().Matches(code))
                words[word.Value] = words.GetValueOrDefault(word.Value) + 1;
            var lines = code.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var match = Declaration().Match(lines[i]);
                if (!match.Success)
                    match = InterfaceDeclaration().Match(lines[i]);
                if (!match.Success)
                    continue;
                var name = match.Groups[1].Value;
                if (CalledByTheRuntime.Contains(name) || char.IsLower(name[0]))
                    continue;
                if (!declarations.TryGetValue(name, out var places))
                    declarations[name] = places = [];
                places.Add((path, i + 1));
            }
        }
        return declarations
            .Where(d => d.Value.Any(p => p.Path.StartsWith(prefix, StringComparison.Ordinal)) && words.GetValueOrDefault(d.Key) <= d.Value.Count)
            .Select(d => d.Value.Where(p => p.Path.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(p => p.Path, StringComparer.Ordinal).ThenBy(p => p.Line)
                .Select(p => new Member(d.Key, p.Path, p.Line)).First())
            .OrderBy(m => m.Path, StringComparer.Ordinal).ThenBy(m => m.Line)
            .ToList();
    }

    [GeneratedRegex(@"//.*?$|/\*.*?\*/", RegexOptions.Singleline | RegexOptions.Multiline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Word();

    [GeneratedRegex(@"^\s*(?:\[[^\]]*\]\s*)*(?:(?:public|internal|protected|private|static|virtual|async|sealed|new|partial|unsafe|extern|readonly)\s+)+"
        + @"(?!class\b|struct\b|record\b|interface\b|enum\b|delegate\b|event\b|const\b|override\b|abstract\b)"
        + @"[\w<>\[\],.?() ]+?\s+(\w+)\s*(?:<[^>]*>)?\s*\(")]
    private static partial Regex Declaration();

    /// <summary>An interface member: a bare signature ending in a semicolon, an empty body or an expression body.</summary>
    [GeneratedRegex(@"^\s*(?!return\b|await\b|yield\b|throw\b|new\b|var\b|else\b)[\w<>\[\],.?]+\s+(\w+)\s*(?:<[^>]*>)?\s*\([^()]*\)\s*(?:;|\{\s*\}|=>.*;)\s*$")]
    private static partial Regex InterfaceDeclaration();
}
