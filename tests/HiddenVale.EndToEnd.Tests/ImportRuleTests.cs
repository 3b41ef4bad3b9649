using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// The game's folders import only what the layer table of docs/layout.md lets them: above all, nothing imports the
/// composition that wires the features, the core imports no feature, and the frameworks, the foundation and the toolkit import no feature nor the core. The
/// rule is read from that file, so the file is the one place that says which folder may import which; it is read
/// through the namespaces a file names, so every file declares its folder's namespace.
/// </summary>
public partial class ImportRuleTests
{
    private static readonly string GameFolder = Path.Combine(GameRun.RepositoryRoot, "src", "HiddenVale");

    private static readonly Lazy<ImportRule> Rule = new(() =>
        ImportRule.Parse(File.ReadAllText(Path.Combine(GameRun.RepositoryRoot, ImportRule.LAYOUT_FILE)), GameNames.Read(GameFolder)));

    [Fact]
    public void Every_file_of_the_game_imports_only_what_its_layer_may()
    {
        var violations = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !GameNames.IsBuildOutput(GameFolder, path))
            .Order(StringComparer.Ordinal)
            .SelectMany(path => Rule.Value.Violations(Path.GetRelativePath(GameFolder, path).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllText(path)))
            .Concat(Rule.Value.ProjectViolations("HiddenVale.csproj", File.ReadAllText(Path.Combine(GameFolder, "HiddenVale.csproj"))))
            .ToList();

        Assert.True(violations.Count == 0,
            $"These imports break the layer table of {ImportRule.LAYOUT_FILE} (move the widget to its feature, or give the base an interface the feature implements):\n"
            + string.Join('\n', violations));
    }

    [Fact]
    public void Every_file_of_the_game_declares_the_namespace_of_its_folder()
    {
        var mismatches = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !GameNames.IsBuildOutput(GameFolder, path))
            .Order(StringComparer.Ordinal)
            .Select(path => ImportRule.NamespaceViolation(Path.GetRelativePath(GameFolder, path).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllText(path)))
            .OfType<string>()
            .ToList();

        Assert.True(mismatches.Count == 0, "These files declare another folder's namespace (move the file, or change its namespace):\n" + string.Join('\n', mismatches));
    }

    [Theory]
    [InlineData("Ui/Kit/Probe.cs", "namespace HiddenVale.Ui.Kit;\nclass P { }", null)]
    [InlineData("Ui/Probe.cs", "namespace HiddenVale.Island.World;", "Ui/Probe.cs: declares HiddenVale.Island.World, but its folder is HiddenVale.Ui")]
    // A parent's namespace is not the folder's either: the folder's own types would hide in it.
    [InlineData("Ui/Kit/Probe.cs", "namespace HiddenVale.Ui;", "Ui/Kit/Probe.cs: declares HiddenVale.Ui, but its folder is HiddenVale.Ui.Kit")]
    // A namespace named in a comment is not a declaration; a block-bodied one counts.
    [InlineData("Ui/Probe.cs", "// namespace HiddenVale.Ui;\nclass P { }", "Ui/Probe.cs: declares no namespace, but its folder is HiddenVale.Ui")]
    [InlineData("Ui/Probe.cs", "namespace HiddenVale.Ui\n{\n    class P { }\n}", null)]
    public void A_files_namespace_is_held_to_its_folder(string path, string source, string? expected)
    {
        Assert.Equal(expected, ImportRule.NamespaceViolation(path, source));
    }

    /// <summary>
    /// The base still imports upward in a few places the layer table allows for now. docs/layout.md lists
    /// each such folder pair; held against the table the layers are heading for (core imports only core and base, base
    /// only base, and within the base one way: Foundation below Frameworks below Ui), the tree must cross exactly
    /// there: a pair that was taken out cannot come back, and a pair taken out leaves the list.
    /// </summary>
    [Fact]
    public void The_lower_layers_import_upward_only_where_the_layout_still_lists_it()
    {
        var layout = File.ReadAllText(Path.Combine(GameRun.RepositoryRoot, ImportRule.LAYOUT_FILE));
        var listed = UpwardCrossing().Matches(layout).Select(m => m.Groups[1].Value + " -> " + m.Groups[2].Value).Order(StringComparer.Ordinal).ToList();
        var target = TargetRule(Rule.Value.LayerOfFolder);

        var crossings = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !GameNames.IsBuildOutput(GameFolder, path))
            .SelectMany(path => target.Violations(Path.GetRelativePath(GameFolder, path).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllText(path)))
            .Select(violation => ViolationPair().Match(violation))
            .Where(m => m.Success)
            .Select(m => m.Groups[1].Value + " -> " + m.Groups[2].Value)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(listed.SequenceEqual(crossings),
            $"The upward imports of the core and the base differ from the list in {ImportRule.LAYOUT_FILE} (move the new import's file to its feature, or strike the pair that is gone):\n"
            + "new: " + string.Join(", ", crossings.Except(listed)) + "\ngone: " + string.Join(", ", listed.Except(crossings)));
    }

    /// <summary>
    /// The table the layers are heading for, over the folders the layout places: core imports no feature, base no core,
    /// and each base folder stands on a floor of its own that imports only the floors below it.
    /// </summary>
    private static ImportRule TargetRule(IReadOnlyDictionary<string, string> layerOfFolder)
    {
        const string lower = "foundation, frameworks, ui";
        var imports = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["composition"] = lower + ", core, feature, composition",
            ["feature"] = lower + ", core, feature",
            ["core"] = lower + ", core",
            ["foundation"] = "foundation",
            ["frameworks"] = "foundation, frameworks",
            ["ui"] = lower,
        };
        string Floor(KeyValuePair<string, string> folder) => folder.Value == "base" ? folder.Key.ToLowerInvariant() : folder.Value;
        var rows = layerOfFolder.GroupBy(Floor).Select(g => $"| {g.Key} | {string.Join(", ", g.Select(f => f.Key))} | {imports[g.Key]} |");
        return ImportRule.Parse("| layer | folders | may import |\n|---|---|---|\n" + string.Join('\n', rows) + "\n", GameNames.Read(GameFolder));
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^- `(\w+) -> (\w+)`", System.Text.RegularExpressions.RegexOptions.Multiline)]
    private static partial System.Text.RegularExpressions.Regex UpwardCrossing();

    [System.Text.RegularExpressions.GeneratedRegex(@"^[^:]+:\d+: (\w+) \((?:core|foundation|frameworks|ui)\) imports HiddenVale\.(\w+)")]
    private static partial System.Text.RegularExpressions.Regex ViolationPair();

    [Fact]
    public void The_layer_table_names_every_folder_of_the_game_and_no_other()
    {
        var folders = Directory.GetDirectories(GameFolder).Select(Path.GetFileName).OfType<string>()
            .Where(f => f is not ("bin" or "obj")).Order(StringComparer.Ordinal);

        Assert.Equal(folders, Rule.Value.LayerOfFolder.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    // Every spelling of a using line counts.
    [InlineData("Ui/Probe.cs", "using HiddenVale.Island.World;\nnamespace HiddenVale.Ui;", "Ui/Probe.cs:1: Ui (base) imports HiddenVale.Island.World (feature)")]
    [InlineData("Ui/Probe.cs", "using static HiddenVale.Tutorials.PrologueCharacter;", "Ui/Probe.cs:1: Ui (base) imports HiddenVale.Tutorials.PrologueCharacter (feature)")]
    [InlineData("Frameworks/Scenes/Probe.cs", "using System;\nusing Pair = HiddenVale.Island.World.CameraResolver;", "Frameworks/Scenes/Probe.cs:2: Frameworks (base) imports HiddenVale.Island.World.CameraResolver (feature)")]
    // A global using reaches every folder, wherever it is written.
    [InlineData("Foundation/Probe.cs", "global using HiddenVale.Events;", "Foundation/Probe.cs:1: a global using of HiddenVale.Events (feature) reaches every folder, and base, core may not import feature")]
    [InlineData("Island/Probe.cs", "global using HiddenVale.Island.World;", "Island/Probe.cs:1: a global using of HiddenVale.Island.World (feature) reaches every folder, and base, core may not import feature")]
    [InlineData("Island/Probe.cs", "global using HiddenVale.Ui.Kit;\nglobal using HiddenVale.Foundation;", null)]
    [InlineData("Island/Probe.cs", "global using HiddenVale.Ui.Kit;\nglobal using HiddenVale.Game;", "Island/Probe.cs:2: a global using of HiddenVale.Game (core) reaches every folder, and base may not import core")]
    // A name in code counts without a using: spelt in full, from global::, or relative to the file's namespace.
    [InlineData("Ui/Probe.cs", "namespace HiddenVale.Ui;\nclass P { HiddenVale.Island.World.CameraResolver? p; }", "Ui/Probe.cs:2: Ui (base) imports HiddenVale.Island.World.CameraResolver (feature)")]
    [InlineData("Ui/Probe.cs", "namespace HiddenVale.Ui;\nclass P { object p = new global::HiddenVale.Shop.Offer(); }", "Ui/Probe.cs:2: Ui (base) imports HiddenVale.Shop.Offer (feature)")]
    [InlineData("Ui/Widgets/Probe.cs", "namespace HiddenVale.Ui.Widgets;\n\nclass P { Island.World.CameraResolver? p; }", "Ui/Widgets/Probe.cs:3: Ui (base) imports HiddenVale.Island.World.CameraResolver (feature)")]
    // A member that shares a folder's name, a comment and a text are not imports.
    [InlineData("Ui/Probe.cs", "namespace HiddenVale.Ui;\nclass P { int Settings; void M() => Settings.CompareTo(1); }", null)]
    [InlineData("Ui/Probe.cs", "namespace HiddenVale.Ui;\n// HiddenVale.Island.World\n/// <see cref=\"Island.World.CameraResolver\"/>\n/* HiddenVale.Shop */", null)]
    [InlineData("Ui/Probe.cs", "namespace HiddenVale.Ui;\nclass P { string k = \"HiddenVale.Shop.Pending\"; string r = @\"HiddenVale.Island\"; string t = \"\"\"HiddenVale.Tutorials\"\"\"; char q = '\"'; }", null)]
    // A base imports only the base, never the core; the engine lies under everything.
    [InlineData("Ui/Probe.cs", "using HiddenVale.Foundation.Logging;\nusing HiddenVale.Frameworks.Signals;\nusing HiddenVale.Engine.Ui;", null)]
    [InlineData("Ui/Probe.cs", "using HiddenVale.Frameworks.Signals;\nusing HiddenVale.Game.Config;", "Ui/Probe.cs:2: Ui (base) imports HiddenVale.Game.Config (core)")]
    // Features may import features; the core may not.
    [InlineData("Game/Probe.cs", "using HiddenVale.Island.World;", "Game/Probe.cs:1: Game (core) imports HiddenVale.Island.World (feature)")]
    [InlineData("Backend/Records/Probe.cs", "namespace HiddenVale.Backend.Records;\nclass P { HiddenVale.Clubs.AdventureClubsService? s; }", "Backend/Records/Probe.cs:2: Backend (core) imports HiddenVale.Clubs.AdventureClubsService (feature)")]
    [InlineData("Island/World/Probe.cs", "using HiddenVale.Shop;\nusing HiddenVale.Tutorials.Triggers;", null)]
    // Nothing imports the composition, which may import every layer.
    [InlineData("Backend/Login/Probe.cs", "using HiddenVale.Composition;", "Backend/Login/Probe.cs:1: Backend (core) imports HiddenVale.Composition (composition)")]
    [InlineData("Island/Probe.cs", "namespace HiddenVale.Island;\nclass P { Composition.LoginRoot? r; }", "Island/Probe.cs:2: Island (feature) imports HiddenVale.Composition.LoginRoot (composition)")]
    [InlineData("Ui/Probe.cs", "using HiddenVale.Composition;", "Ui/Probe.cs:1: Ui (base) imports HiddenVale.Composition (composition)")]
    [InlineData("Composition/Probe.cs", "using HiddenVale.Island.World;\nusing HiddenVale.Game.Shell;\nusing HiddenVale.Ui.Kit;", null)]
    [InlineData("Island/Probe.cs", "global using HiddenVale.Composition;", "Island/Probe.cs:1: a global using of HiddenVale.Composition (composition) reaches every folder, and base, core, feature may not import composition")]
    // A folder the table does not place fails, as importer and as imported.
    [InlineData("Newcomer/Probe.cs", "namespace HiddenVale.Newcomer;", "Newcomer/Probe.cs: the folder Newcomer is in no layer of docs/layout.md")]
    [InlineData("Ui/Probe.cs", "using HiddenVale.Newcomer;", "Ui/Probe.cs:1: imports HiddenVale.Newcomer, whose folder Newcomer is in no layer of docs/layout.md")]
    public void TheRuleSeesEachWayAFileNamesAnotherFolder(string path, string source, string? expected)
    {
        string[] wanted = expected is null ? [] : [expected];

        Assert.Equal(wanted, Rule.Value.Violations(path, source));
    }

    [Theory]
    [InlineData("<ItemGroup>\n  <Using Include=\"Xunit\" />\n  <Using Include=\"HiddenVale.Engine.Ui\" />\n  <Using Include=\"HiddenVale.Frameworks.Signals\" />\n</ItemGroup>", null)]
    [InlineData("<ItemGroup>\n  <Using Include=\"HiddenVale.Shop\" />\n</ItemGroup>", "HiddenVale.csproj:2: a global using of HiddenVale.Shop (feature) reaches every folder, and base, core may not import feature")]
    public void A_projects_global_usings_are_held_to_the_same_rule(string project, string? expected)
    {
        string[] wanted = expected is null ? [] : [expected];

        Assert.Equal(wanted, Rule.Value.ProjectViolations("HiddenVale.csproj", project));
    }

    [Theory]
    [InlineData("| layer | folders | may import |\n|---|---|---|\n| base | Ui | base, core |\n", "the base row may import \"core\", which is no layer of docs/layout.md")]
    [InlineData("| layer | folders | may import |\n|---|---|---|\n| base | Ui | base |\n| feature | Ui | base |\n", "Ui stands in two layers of docs/layout.md")]
    [InlineData("# Layout\n\nno table here\n", "docs/layout.md has no table headed | layer | folders | may import |")]
    public void A_layer_table_that_contradicts_itself_is_refused(string layout, string message)
    {
        var error = Assert.Throws<FormatException>(() => ImportRule.Parse(layout, new GameNames([], [])));

        Assert.Equal(message, error.Message);
    }
}
