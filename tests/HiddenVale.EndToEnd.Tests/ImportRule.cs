using System.Text;
using System.Text.RegularExpressions;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// Which folder of the game may import which, as the layer table of docs/layout.md says, and the imports of a
/// source file that break it: its using lines (static, aliased and global ones too) and the qualified names in
/// its code, whether spelt from <c>HiddenVale.</c> or relative to the file's own namespace. Comments and text
/// literals are not code and are skipped.
/// </summary>
public sealed partial class ImportRule
{
    public const string LAYOUT_FILE = "docs/layout.md";

    // The game's own project namespace; the engine is another project and lies under every layer.
    private const string ROOT = "HiddenVale";
    private const string ENGINE = "Engine";

    private readonly Dictionary<string, string> layerOfFolder;
    private readonly Dictionary<string, HashSet<string>> importsOfLayer;
    private readonly GameNames names;

    private ImportRule(Dictionary<string, string> layerOfFolder, Dictionary<string, HashSet<string>> importsOfLayer, GameNames names)
    {
        this.layerOfFolder = layerOfFolder;
        this.importsOfLayer = importsOfLayer;
        this.names = names;
    }

    public IReadOnlyDictionary<string, string> LayerOfFolder => layerOfFolder;

    /// <summary>The rule from the layer table of a layout text (header "| layer | folders | may import |"), naming the game's types from <paramref name="names"/>.</summary>
    public static ImportRule Parse(string layout, GameNames names)
    {
        var layerOfFolder = new Dictionary<string, string>(StringComparer.Ordinal);
        var importsOfLayer = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var lines = layout.Split('\n');
        var header = Array.FindIndex(lines, l => Cells(l) is ["layer", "folders", "may import"]);
        if (header < 0)
            throw new FormatException(LAYOUT_FILE + " has no table headed | layer | folders | may import |");
        foreach (var line in lines.Skip(header + 2).TakeWhile(l => l.TrimStart().StartsWith('|')))
        {
            if (Cells(line) is not [var layer, var folders, var imports])
                throw new FormatException("a layer row needs three cells: " + line);
            importsOfLayer[layer] = new HashSet<string>(List(imports), StringComparer.Ordinal);
            foreach (var folder in List(folders))
            {
                if (!layerOfFolder.TryAdd(folder, layer))
                    throw new FormatException($"{folder} stands in two layers of {LAYOUT_FILE}");
            }
        }

        foreach (var (layer, imports) in importsOfLayer)
        {
            if (imports.FirstOrDefault(i => !importsOfLayer.ContainsKey(i)) is { } unknown)
                throw new FormatException($"the {layer} row may import \"{unknown}\", which is no layer of {LAYOUT_FILE}");
        }

        return new ImportRule(layerOfFolder, importsOfLayer, names);
    }

    /// <summary>
    /// What a file breaks, one line per import: the file's folder or the imported folder is in no layer, or the
    /// file's layer may not import the other's; a global using reaches every folder, so it must be one every
    /// layer may import. <paramref name="path"/> is relative to src/HiddenVale, with '/'.
    /// </summary>
    public IEnumerable<string> Violations(string path, string source)
    {
        var folder = path.Split('/')[0];
        if (!layerOfFolder.TryGetValue(folder, out var layer))
        {
            yield return $"{path}: the folder {folder} is in no layer of {LAYOUT_FILE}";
            yield break;
        }

        var code = CodeOnly(source);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (line, imported, global) in Imports(code))
        {
            var target = imported.Split('.')[1];
            if (target == ENGINE || !seen.Add(line + " " + imported))
                continue;
            if (global)
            {
                if (GlobalUsingViolation($"{path}:{line}", imported) is { } violation)
                    yield return violation;
            }
            else if (target == folder)
                continue;
            else if (!layerOfFolder.TryGetValue(target, out var targetLayer))
                yield return $"{path}:{line}: imports {imported}, whose folder {target} is in no layer of {LAYOUT_FILE}";
            else if (!importsOfLayer[layer].Contains(targetLayer))
                yield return $"{path}:{line}: {folder} ({layer}) imports {imported} ({targetLayer})";
        }
    }

    /// <summary>
    /// What a file breaks of "namespaces follow folders": it must declare the namespace its folder spells
    /// (<c>Ui/Kit/Palette.cs</c> declares <c>HiddenVale.Ui.Kit</c>), since the layer table is read through the
    /// namespaces a file names. <paramref name="path"/> is relative to src/HiddenVale, with '/'.
    /// </summary>
    public static string? NamespaceViolation(string path, string source)
    {
        var folders = path.Split('/')[..^1];
        var wanted = string.Join('.', new[] { ROOT }.Concat(folders));
        var declared = NamespaceDeclaration().Match(CodeOnly(source)) is { Success: true } m ? m.Groups[1].Value : null;
        return declared == wanted ? null : $"{path}: declares {declared ?? "no namespace"}, but its folder is {wanted}";
    }

    /// <summary>The global usings a project file adds (its Using items), held to the rule of a global using line.</summary>
    public IEnumerable<string> ProjectViolations(string projectName, string project)
    {
        foreach (Match m in ProjectUsing().Matches(project))
        {
            var name = m.Groups[1].Value;
            if (name.StartsWith(ROOT + ".", StringComparison.Ordinal) && name.Split('.')[1] != ENGINE
                && GlobalUsingViolation($"{projectName}:{LineOf(project, m.Index)}", name) is { } violation)
                yield return violation;
        }
    }

    private string? GlobalUsingViolation(string where, string imported)
    {
        var target = imported.Split('.')[1];
        if (!layerOfFolder.TryGetValue(target, out var targetLayer))
            return $"{where}: imports {imported} globally, whose folder {target} is in no layer of {LAYOUT_FILE}";
        var barred = importsOfLayer.Where(l => !l.Value.Contains(targetLayer)).Select(l => l.Key).Order(StringComparer.Ordinal).ToList();
        return barred.Count == 0
            ? null
            : $"{where}: a global using of {imported} ({targetLayer}) reaches every folder, and {string.Join(", ", barred)} may not import {targetLayer}";
    }

    /// <summary>The game namespaces a file names, with the line each is named on, as full names starting "HiddenVale.".</summary>
    private IEnumerable<(int Line, string Name, bool Global)> Imports(string code)
    {
        var ownNamespace = NamespaceDeclaration().Match(code) is { Success: true } own ? own.Groups[1].Value : ROOT;
        var directives = new List<(int Start, int End)>();
        foreach (Match m in NamespaceDeclaration().Matches(code))
            directives.Add((m.Index, m.Index + m.Length));
        foreach (Match m in UsingDirective().Matches(code))
        {
            directives.Add((m.Index, m.Index + m.Length));
            if (Resolve(m.Groups["name"].Value, ownNamespace) is { } full)
                yield return (LineOf(code, m.Index), full, m.Groups["global"].Success);
        }

        foreach (Match m in QualifiedName().Matches(code))
        {
            if (directives.Any(d => m.Index >= d.Start && m.Index < d.End))
                continue;
            if (Resolve(m.Value, ownNamespace) is { } full)
                yield return (LineOf(code, m.Index), full, false);
        }
    }

    /// <summary>
    /// A dotted name as the game namespace it reaches: "HiddenVale.X…" as written, or a name relative to the
    /// file's namespace ("Island.World.SpritePair" inside HiddenVale.Ui) when its first part is a game folder and
    /// the rest names a namespace or a type declared in one. Anything else (a member, a local) is none.
    /// </summary>
    private string? Resolve(string name, string ownNamespace)
    {
        if (name.StartsWith("global::", StringComparison.Ordinal))
            name = name["global::".Length..];
        var parts = name.Split('.');
        if (parts[0] == ROOT)
            return parts.Length > 1 ? name : null;
        if (!ownNamespace.StartsWith(ROOT, StringComparison.Ordinal) || !names.Folders.Contains(parts[0]))
            return null;
        // A namespace of the game two parts deep or more, or a type declared in one: a member or a local whose name
        // happens to be a folder's ("Settings.Value") is neither.
        for (var n = parts.Length; n >= 2; n--)
        {
            var candidate = ROOT + "." + string.Join('.', parts.Take(n));
            if (names.Namespaces.Contains(candidate) || names.TypesIn(ROOT + "." + string.Join('.', parts.Take(n - 1))).Contains(parts[n - 1]))
                return candidate;
        }

        return null;
    }

    private static int LineOf(string code, int index) => code.AsSpan(0, index).Count('\n') + 1;

    private static string[] Cells(string line) =>
        line.Trim() is ['|', .. var inner, '|'] ? inner.Split('|').Select(c => c.Trim()).ToArray() : [];

    private static IEnumerable<string> List(string cell) =>
        cell.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The source with comments, text and character literals blanked out; line breaks stay, so line numbers hold.</summary>
    public static string CodeOnly(string source)
    {
        var code = new StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            var end = LiteralOrCommentEnd(source, i);
            if (end == i)
            {
                code.Append(source[i++]);
                continue;
            }

            for (; i < end; i++)
                code.Append(source[i] == '\n' ? '\n' : ' ');
        }

        return code.ToString();
    }

    // Where the comment or literal that starts at i ends; i itself when none starts there.
    private static int LiteralOrCommentEnd(string s, int i)
    {
        if (At(s, i, "//"))
            return IndexOrEnd(s, "\n", i);
        if (At(s, i, "/*"))
            return IndexOrEnd(s, "*/", i + 2) + 2;
        var prefix = i;
        while (prefix < s.Length && s[prefix] is '$' or '@')
            prefix++;
        if (At(s, prefix, "\"\"\""))
        {
            var quotes = prefix;
            while (quotes < s.Length && s[quotes] == '"')
                quotes++;
            var fence = new string('"', quotes - prefix);
            return IndexOrEnd(s, fence, quotes) + fence.Length;
        }

        if (prefix < s.Length && s[prefix] == '"')
        {
            var verbatim = s.AsSpan(i, prefix - i).Contains('@');
            for (var j = prefix + 1; j < s.Length; j++)
            {
                if (!verbatim && s[j] == '\\')
                    j++;
                else if (verbatim && s[j] == '"' && j + 1 < s.Length && s[j + 1] == '"')
                    j++;
                else if (s[j] == '"')
                    return j + 1;
            }

            return s.Length;
        }

        if (prefix == i && s[i] == '\'' && (i == 0 || !char.IsLetterOrDigit(s[i - 1])))
        {
            for (var j = i + 1; j < s.Length && j < i + 12; j++)
            {
                if (s[j] == '\\')
                    j++;
                else if (s[j] == '\'')
                    return j + 1;
            }
        }

        return i;
    }

    private static bool At(string s, int i, string token) => string.CompareOrdinal(s, i, token, 0, token.Length) == 0;

    private static int IndexOrEnd(string s, string token, int from)
    {
        var at = s.IndexOf(token, from, StringComparison.Ordinal);
        return at < 0 ? s.Length : at;
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    internal static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"^\s*(?<global>global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>(?:global::)?[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"<Using\s+Include=""([\w.]+)""")]
    private static partial Regex ProjectUsing();

    [GeneratedRegex(@"(?<![\w.:])(?:global::)?[A-Za-z_]\w*(?:\.[A-Za-z_]\w*)+")]
    private static partial Regex QualifiedName();
}
