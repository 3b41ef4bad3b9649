using System.Text.RegularExpressions;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// The game's folders, the namespaces its files declare and the type names declared in each, read from the source
/// text, so that the import rule can tell a name relative to a file's namespace from a member that shares a word.
/// </summary>
public sealed partial class GameNames
{
    private static readonly HashSet<string> None = new(StringComparer.Ordinal);

    private readonly Dictionary<string, HashSet<string>> typesByNamespace = new(StringComparer.Ordinal);

    public GameNames(IEnumerable<string> folders, IEnumerable<string> sources)
    {
        Folders = new HashSet<string>(folders, StringComparer.Ordinal);
        foreach (var source in sources)
        {
            var code = ImportRule.CodeOnly(source);
            if (ImportRule.NamespaceDeclaration().Match(code) is not { Success: true } declared)
                continue;
            var space = declared.Groups[1].Value;
            // Every prefix of a declared namespace is a namespace too.
            for (var dot = space.IndexOf('.'); dot > 0; dot = space.IndexOf('.', dot + 1))
                Namespaces.Add(space[..dot]);
            Namespaces.Add(space);
            if (!typesByNamespace.TryGetValue(space, out var types))
                typesByNamespace[space] = types = new HashSet<string>(StringComparer.Ordinal);
            foreach (Match type in TypeDeclaration().Matches(code))
                types.Add(type.Groups[1].Value);
        }
    }

    public HashSet<string> Folders { get; }

    public HashSet<string> Namespaces { get; } = new(StringComparer.Ordinal);

    public IReadOnlySet<string> TypesIn(string space) => typesByNamespace.TryGetValue(space, out var types) ? types : None;

    /// <summary>The names of the game as its sources under <paramref name="gameFolder"/> (src/HiddenVale) declare them.</summary>
    public static GameNames Read(string gameFolder) =>
        new(Directory.GetDirectories(gameFolder).Select(Path.GetFileName).OfType<string>(),
            Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories).Where(p => !IsBuildOutput(gameFolder, p)).Select(File.ReadAllText));

    public static bool IsBuildOutput(string gameFolder, string path) =>
        Path.GetRelativePath(gameFolder, path).Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj";

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+(?:struct|class))?)\s+(\w+)")]
    private static partial Regex TypeDeclaration();
}
