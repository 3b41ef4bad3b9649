/*
 * Loads beautification codes through IslandBeautificationService and checks the scene objects,
 * ground tiles, log lines and bundle calls that result. The constructor puts proxies behind the
 * bundle and config interfaces and hands the service a root with 16 ground tiles. A test then
 * describes codes with Configure, fills bundles.Known and calls Load, which drives the service's
 * routine frame by frame. Lower levels are dropped from the list first; then each code of the
 * shown island has its bundle loaded, applied according to its type and unloaded.
 */
using System.Reflection;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Model.Beautification;

/// <summary>The earned changes to an island's look: which codes load, what each type changes, and that one broken entry stops nothing.</summary>
public sealed class IslandBeautificationServiceTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Bundles bundles;
    private readonly IslandBeautificationConfig config = new();
    private readonly Warnings log = new();
    private readonly IslandBeautificationService service;
    private readonly IslandIsoRoot root;

    /// <summary>Bundles by name; a name it lacks fails to load, as a missing download does.</summary>
    public class Bundles : DispatchProxy
    {
        /// <summary>
        /// Keyed by the full path the service asks for, such as island_beautification/statues.
        /// </summary>
        public Dictionary<string, AssetBundle> Known { get; } = [];

        public List<string> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            switch (targetMethod?.Name)
            {
                case nameof(IAssetBundleService.LoadAssetBundle):
                    Calls.Add("load " + args![0]);
                    return Load((string)args[0]!);
                case nameof(IAssetBundleService.UnloadAssetBundle):
                    Calls.Add("unload " + args![0]);
                    return null;
                default:
                    throw new NotSupportedException($"the bundles fake cannot do {targetMethod?.Name}");
            }
        }

        private IEnumerator<AssetBundle> Load(string name)
        {
            // One empty step comes first, so the bundle is not there at once. For an unknown name
            // the exception comes from the second step, while the routine is running, and not from
            // the LoadAssetBundle call itself.
            yield return null!;
            yield return Known.TryGetValue(name, out var bundle) ? bundle : throw new InvalidOperationException("no bundle " + name);
        }
    }

    public class Config : DispatchProxy
    {
        public object? Section { get; set; }

        /// <summary>
        /// Get gives back Section whatever it is asked for; any other member throws.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == nameof(IConfigService.Get) ? Section : throw new NotSupportedException(targetMethod?.Name);
    }

    private sealed class Warnings : ILog
    {
        public List<string> Lines { get; } = [];

        public void Trace(params object?[]? arguments)
        {
        }

        public void Debug(params object?[]? arguments)
        {
        }

        public void Info(params object?[]? arguments)
        {
        }

        /// <summary>
        /// Warnings, errors and fatal lines land in one list without their level, so the tests can
        /// check the text but not the severity.
        /// </summary>
        public void Warn(params object?[]? arguments) => Lines.Add(string.Concat(arguments ?? []));

        public void Error(params object?[]? arguments) => Lines.Add(string.Concat(arguments ?? []));

        public void Fatal(params object?[]? arguments) => Lines.Add(string.Concat(arguments ?? []));
    }

    public IslandBeautificationServiceTests()
    {
        var bundleService = DispatchProxy.Create<IAssetBundleService, Bundles>();
        // The created proxy implements the interface and derives from Bundles, so the cast reaches
        // the fake's own Known and Calls.
        bundles = (Bundles)(object)bundleService;
        var configService = DispatchProxy.Create<IConfigService, Config>();
        ((Config)(object)configService).Section = config;
        service = new IslandBeautificationService { assetBundleService = bundleService, configService = configService, log = log, islandService = new ShownIslandWithId("redudov") };
        // Only the root's fields are read: its object stays inactive so the scene root never starts.
        var rootObject = new SceneObject("IslandIso");
        rootObject.SetActive(false);
        root = rootObject.AddComponent<IslandIsoRoot>();
        root.beautificationsContainer = new SceneObject("Beautifications").Transform;
        // The array index is the tile number, so the numbers 0 to 15 have a tile to replace.
        root.islandTiles = Enumerable.Range(0, 16).Select(i => new SceneObject("MapTile_" + i).AddComponent<SpriteRenderer>()).ToArray();
        service.Init(root);
    }

    public void Dispose() => host.Dispose();

    private sealed class ShownIslandWithId(string id) : IslandServiceStub
    {
        public override string? IslandId => id;
    }

    private static AssetBundle Bundle(string name, params string[] sprites)
    {
        var writer = new AssetBundleWriter(name).Add(new TextureAsset("sheet", PngHeader.Of(8, 8)));
        foreach (var sprite in sprites)
            writer.Add(new SpriteAsset(sprite, "sheet", 0, 0, 8, 8));
        return AssetBundle.Load(writer.ToBytes());
    }

    /// <summary>
    /// The entries go into the very object the config proxy hands out, so they may be added after
    /// the service was built. Without a bundle the service falls back on island_beautification_
    /// followed by the code, as the boat shows.
    /// </summary>
    private void Configure(string code, string type, string island = "redudov", string? bundle = null) =>
        config[code] = new IslandBeautificationConfigEntry { type = type, island = island, asset_bundle = bundle };

    /// <summary>
    /// Passes on the list itself, not a copy, because the service removes the dropped codes from
    /// it. The limit of 100 frames turns a routine that never ends into a failed assertion.
    /// </summary>
    private void Load(List<string> codes)
    {
        var routine = host.Engine.CreateObject<Holder>("holder").StartRoutine(service.LoadBeautifications(codes));
        for (var i = 0; i < 100 && !routine.IsDone; i++)
            host.RunFrame();
        Assert.True(routine.IsDone);
    }

    private sealed class Holder : Behaviour;

    /// <summary>
    /// For arch the levels 2, 5 and 4 shrink to 5, while the plain arch has no level and stays. A
    /// lone fountain_level1 stays as well, since no higher level of it is saved.
    /// </summary>
    [Theory]
    [InlineData("statue_level1 statue_level3 fountain_level1 garden", "statue_level3 fountain_level1 garden")]
    [InlineData("tree_level0 tree_level1", "tree_level0 tree_level1")] // below level 2 every level stays
    [InlineData("Bench_LEVEL2 bench_level1", "Bench_LEVEL2 bench_level1")] // the base is matched as written
    [InlineData("arch_level2 arch_level5 arch_level4 arch", "arch_level5 arch")]
    public void Only_the_highest_level_of_a_base_that_reached_level_two_is_kept(string saved, string kept)
    {
        var codes = saved.Split(' ').ToList();

        IslandBeautificationService.DropLowerLevels(codes);

        Assert.Equal(kept.Split(' '), codes);
    }

    [Fact]
    public void Objects_of_this_island_are_placed_a_hidden_one_stays_hidden_and_the_saved_list_loses_its_lower_levels()
    {
        Configure("statue_level1", "template", bundle: "statues");
        Configure("statue_level3", "template", bundle: "statues");
        Configure("boat", "template");
        Configure("lighthouse", "template", island: "athena");
        // The bundle lacks statue_level1: that code is dropped before loading, so its sprite is
        // not needed.
        bundles.Known["island_beautification/statues"] = Bundle("statues", "statue_level3");
        bundles.Known["island_beautification/island_beautification_boat"] = Bundle("boat", "boat");
        // Must precede the load, as it marks a code whose object does not exist yet.
        service.DisableBeautificationOnLoad("boat");
        var saved = new List<string> { "statue_level1", "statue_level3", "boat", "lighthouse" };

        Load(saved);

        // The lighthouse is not placed here but stays in the saved list, because it still belongs
        // to athena.
        Assert.Equal(["statue_level3", "boat", "lighthouse"], saved);
        Assert.True(service.GetSceneObject("statue_level3")!.ActiveSelf);
        Assert.Same(root.beautificationsContainer, service.GetSceneObject("statue_level3")!.Transform.Parent);
        Assert.False(service.GetSceneObject("boat")!.ActiveSelf);
        Assert.Null(service.GetSceneObject("lighthouse")); // another island's
        // Each bundle is unloaded before the next is loaded, and the lighthouse of the other
        // island causes no load.
        Assert.Equal(["load island_beautification/statues", "unload island_beautification/statues",
            "load island_beautification/island_beautification_boat", "unload island_beautification/island_beautification_boat"], bundles.Calls);

        // The hide list was emptied: loaded again, the boat shows.
        Load(["boat"]);
        Assert.True(service.GetSceneObject("boat")!.ActiveSelf);
    }

    [Fact]
    public void Tiles_named_by_their_number_replace_those_ground_tiles_and_other_names_are_ignored()
    {
        Configure("meadow", "tile_replace", bundle: "meadow");
        // The number after the underscore is the tile index: 12 fits the 16 tiles, x is no number
        // and 99 is out of range.
        bundles.Known["island_beautification/meadow"] = Bundle("meadow", "island_12", "island_x", "island_99");
        var before = root.islandTiles.Select(t => t.Sprite).ToList();

        Load(["meadow"]);

        Assert.Equal("island_12", root.islandTiles[12].Sprite!.Name);
        Assert.Equal(before.Where((_, i) => i != 12), root.islandTiles.Where((_, i) => i != 12).Select(t => t.Sprite));
    }

    [Fact]
    public void A_broken_beautification_is_reported_and_the_others_still_load()
    {
        // Three different failures: ufo has a bundle but an unknown type, ghost has no bundle, and
        // empty has a bundle without the sprite. The boat comes last to show that the run goes on
        // after them.
        Configure("ufo", "hologram", bundle: "ufo");
        Configure("ghost", "template", bundle: "ghost");
        Configure("empty", "template", bundle: "empty");
        Configure("boat", "template");
        bundles.Known["island_beautification/ufo"] = Bundle("ufo", "ufo");
        bundles.Known["island_beautification/empty"] = Bundle("empty");
        bundles.Known["island_beautification/island_beautification_boat"] = Bundle("boat", "boat");

        Load(["ufo", "ghost", "empty", "boat"]);

        Assert.Null(service.GetSceneObject("ufo"));
        Assert.Null(service.GetSceneObject("ghost"));
        Assert.Null(service.GetSceneObject("empty"));
        Assert.NotNull(service.GetSceneObject("boat"));
        Assert.Contains("[IslandBeautification] AssetBundle was not loaded correctly: AssetBundle was not loaded correctly that contains asset \"ghost\"", log.Lines);
        Assert.Contains("[IslandBeautification] Missing asset: Could not find asset \"empty\" in asset bundle \"empty\".", log.Lines);
        // Every bundle that was asked for is let go again, the broken ones too.
        Assert.Equal(4, bundles.Calls.Count(c => c.StartsWith("unload ", StringComparison.Ordinal)));
    }
}
