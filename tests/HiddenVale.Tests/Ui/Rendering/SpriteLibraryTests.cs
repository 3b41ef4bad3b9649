/*
 * Checks how sprites, textures and materials are found by name, and how SpriteLibraryService
 * loads, keeps and drops sprite libraries by id. The libraries are filled in memory and the
 * service reads from FakeResources, which records each requested path so that caching can be
 * proved by counting loads. The constructor sends error reports to a RecordingReporter, and
 * Reports reduces them to message and severity. Whether a failed lookup is reported as an error,
 * as a warning or not at all differs between the libraries, so many tests assert the reports as
 * well as the result.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Tests.Analytics;
using HiddenVale.Tests.Analytics.ErrorReporting;
using HiddenVale.Ui;
using HiddenVale.Ui.Rendering;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Ui.Rendering;

public sealed class SpriteLibraryTests : IDisposable
{
    private readonly AnalyticsHost host = new();
    private readonly RecordingReporter reporter = new();

    public SpriteLibraryTests()
    {
        ErrorAnalytics.Init(reporter, "hv-game", null);
        ErrorAnalytics.Log.LogToErrorAnalytics = true;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The pixel buffer needs four bytes for each pixel, so width * height * 4 has to match the
    /// texture size. SmallWidgetsTests builds its sprites here too, which is why the method is
    /// internal.
    /// </summary>
    internal static Sprite NewSprite(string name, int width = 2, int height = 2) =>
        Sprite.Create(Texture.FromRgba(width, height, new byte[width * height * 4], name));

    private List<(string Type, string Severity)> Reports() =>
        reporter.ErrorEvents.Select(e => ((string)e["errorType"]!, (string)e["severity"]!)).ToList();

    /// <summary>
    /// The two coin names differ only in case and so share one key. The later sprite replaces the
    /// value while the key keeps its first spelling, hence "Icon_Coins" in GetNames. The null entry
    /// is skipped, and the entry without an override name goes by its sprite's name.
    /// </summary>
    [Fact]
    public void Names_ignore_case_and_the_later_of_two_equal_keys_wins()
    {
        var first = NewSprite("Icon_Coins");
        var later = NewSprite("icon_coins");
        var library = new NamedScriptableSpriteLibrary
        {
            listSpriteVOs = [new SpriteWithName(first), null, new SpriteWithName { sprite = NewSprite("raw") }, new SpriteWithName(later)],
        };

        Assert.Same(later, library.Item("ICON_COINS"));
        Assert.True(library.Contains("RAW"));
        Assert.Equal(["Icon_Coins", "raw"], library.GetNames());
        Assert.Empty(reporter.ErrorEvents);
    }

    [Fact]
    public void An_override_name_hides_the_own_name_from_exact_lookups_but_not_from_the_partial_search()
    {
        var gem = NewSprite("gem_blue_large");
        var coinSprite = NewSprite("coin_stack");
        var library = new NamedScriptableSpriteLibrary
        {
            listSpriteVOs =
            [
                new SpriteWithName { overrideName = "currency_a", sprite = coinSprite },
                new SpriteWithName { overrideName = "shiny", sprite = gem },
                new SpriteWithName { overrideName = "big_COIN", sprite = NewSprite("x") },
            ],
        };

        // The exact lookup knows this entry only as "shiny", so its sprite's own name fails and is
        // reported. The partial search still finds it by that own name.
        Assert.Null(library.Item("gem_blue_large"));
        Assert.Same(gem, library.FindSprite("BLUE"));
        // The first entry's sprite, "coin_stack", also holds "coin", yet the third entry wins
        // through its override name "big_COIN". Override names are therefore searched through the
        // list before own names are.
        Assert.Same(library.listSpriteVOs[2]!.sprite, library.FindSprite("coin"));
        Assert.Same(coinSprite, library.FindSprite(""));
        Assert.Null(library.FindSprite("nothing"));
        Assert.Equal(
            [("Failed to find the sprite with name: ``gem_blue_large``.", "error"), ("Failed to find the sprite with partial name: ``nothing``.", "error")],
            Reports());
    }

    [Fact]
    public void A_missing_sprite_is_reported_from_the_library_that_looked_it_up()
    {
        var library = new NamedScriptableSpriteLibrary { listSpriteVOs = [new SpriteWithName(NewSprite("coin"))] };

        Assert.Null(library.Item("gem"));

        // The toolkit reports through a reporter of its own layer; the stack still starts where the lookup failed.
        var stack = (string)reporter.ErrorEvents.Single()["stacktraceRaw"]!;
        Assert.Contains("AScriptableSpriteLibrary.Item", stack.Split('\n')[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_dictionary_is_built_once_a_named_list_change_keeps_it_and_a_scene_library_rebuilds()
    {
        var named = new NamedScriptableSpriteLibrary { listSpriteVOs = [new SpriteWithName(NewSprite("a"))] };
        // This lookup builds the dictionary. Without it the dictionary would first be built from
        // the new list, and "b" would be found below.
        Assert.True(named.Contains("a"));
        named.SetSpriteList([NewSprite("b")]);
        // The list has changed but the dictionary has not, so the exact lookup still misses "b".
        Assert.Equal(("b", false), (named.listSpriteVOs.Single()!.overrideName, named.Contains("b")));

        var scene = new SceneObject("library").AddComponent<SpriteLibrary>();
        scene._listSprites = [NewSprite("Flag_Red"), null];
        Assert.True(scene.Contains("flag_red"));
        // Unlike the named library, the scene library rebuilds its dictionary here, so the old
        // name disappears and the new one is found straight away.
        scene.SetSpriteList([NewSprite("Medal_Gold")]);
        Assert.Equal((false, true), (scene.Contains("flag_red"), scene.Contains("MEDAL_GOLD")));
        Assert.Same(scene._listSprites[0], scene.FindSprite("gold"));
        // Misses in a scene library return null silently, in contrast to the scriptable library,
        // which reports them.
        Assert.Null(scene.Item("missing"));
        Assert.Null(scene.FindSprite("missing"));
        Assert.Empty(reporter.ErrorEvents);
    }

    [Fact]
    public void A_painted_library_paints_only_what_its_lookups_find_and_finds_what_a_library_of_the_pictures_would()
    {
        var paintings = new List<string>();
        string[] names = ["Material-1", "Material-10", "Material-2", "cash"];
        // ToList matters: Select alone would create fresh Lazy objects on each enumeration, and
        // two libraries over the entries could then not share painted pictures. Each Lazy runs its
        // painter once, so the paintings list shows which pictures were made and in what order.
        var entries = names.Select(name => (name, new Lazy<Sprite>(() =>
        {
            paintings.Add(name);
            return NewSprite(name);
        }))).ToList();
        var painted = new PaintedSpriteLibrary(entries);
        var plain = new NamedScriptableSpriteLibrary();
        plain.SetSpriteList([.. names.Select(name => NewSprite(name))]);

        // The first entry whose name holds the partial name, ignoring case: "Material-1" comes before "Material-10".
        foreach (var lookup in new[] { "Material-1", "material-10", "" })
            Assert.Equal(plain.FindSprite(lookup)!.Name, painted.FindSprite(lookup)!.Name);
        Assert.Null(painted.FindSprite("granite"));
        // The search compares names without touching the pictures, so passing over an entry, or
        // finding nothing as with "granite", paints nothing.
        Assert.Equal(["Material-1", "Material-10"], painted.PaintedNames);
        // A second library over the same entries finds the pictures painted already.
        Assert.Same(painted.FindSprite("Material-10"), new PaintedSpriteLibrary(entries).FindSprite("material-10"));
        Assert.Equal(["Material-1", "Material-10"], paintings);
        Assert.Equal([("Failed to find the sprite with partial name: ``granite``.", "error")], Reports());

        // Every name asked for at once paints every picture.
        Assert.Equal(names, painted.GetNames());
        Assert.Equal(names, paintings);
    }

    [Fact]
    public void A_scene_library_base_without_overrides_says_what_to_implement()
    {
        var library = new SceneObject("bare").AddComponent<BareLibrary>();
        // Contains needs the dictionary, so it runs into the base CreateDictionary, whose
        // exception tells the implementer which method to override.
        Assert.Equal("implement CreateDictionary!", Assert.Throws<NotImplementedException>(() => library.Contains("x")).Message);
        Assert.Equal("implement SetSpriteList!", Assert.Throws<NotImplementedException>(() => library.SetSpriteList([])).Message);
    }

    [Fact]
    public void The_service_loads_a_library_once_until_it_is_disposed_and_stores_it_under_its_own_id()
    {
        var resources = new FakeResources();
        var deals = new NamedScriptableSpriteLibrary { id = SpriteLibraryId.DailyDeals };
        resources.Assets["SpriteLibraries/SpriteLibrary_DailyDeals"] = deals;
        var service = new SpriteLibraryService { resources = resources };

        Assert.Same(deals, service.Get(SpriteLibraryId.DailyDeals));
        // The second request is answered from the service's own store, so the path is recorded
        // only once.
        Assert.Same(deals, service.Get(SpriteLibraryId.DailyDeals));
        Assert.Equal(["SpriteLibraries/SpriteLibrary_DailyDeals"], resources.Loads);
        service.Dispose(SpriteLibraryId.DailyDeals);
        // Dispose dropped the stored library, so this request loads it again and brings the count
        // to two.
        service.Get(SpriteLibraryId.DailyDeals);
        Assert.Equal(2, resources.Loads.Count);

        // The asset sits under the path for AdventureClubCrests but carries the id EnergyShop. The
        // service stores it by the id it carries, so the later request for EnergyShop finds it
        // although no asset exists at that path.
        var crests = new NamedScriptableSpriteLibrary { id = SpriteLibraryId.EnergyShop };
        resources.Assets["SpriteLibraries/SpriteLibrary_AdventureClubCrests"] = crests;
        Assert.Same(crests, service.Get(SpriteLibraryId.AdventureClubCrests));
        Assert.Same(crests, service.Get(SpriteLibraryId.EnergyShop));
        service.Cleanup();
        Assert.IsType<DummySpriteLibrary>(service.Get(SpriteLibraryId.EnergyShop));
    }

    [Fact]
    public void A_missing_library_is_the_white_stand_in_that_warns_once_and_is_tried_again_later()
    {
        var resources = new FakeResources();
        var service = new SpriteLibraryService { resources = resources };

        var library = service.Get(SpriteLibraryId.FeatureBuildings);
        Assert.Equal(SpriteLibraryId.FeatureBuildings, library.Id);
        Assert.Same(DummySpriteLibrary.dummySprite, library.Item("lighthouse"));
        Assert.False(library.Contains("lighthouse"));
        Assert.Empty(library.GetNames());
        Assert.Equal((0.5f, 0.5f), (DummySpriteLibrary.dummySprite.Pivot.X, DummySpriteLibrary.dummySprite.Pivot.Y));
        Assert.Equal([("missing sprite lighthouse in FeatureBuildings", "warning")], Reports());

        service.Add(SpriteLibraryId.EnergyShop, null);
        Assert.Equal(SpriteLibraryId.EnergyShop, service.Get(SpriteLibraryId.EnergyShop).Id);
        service.Get(SpriteLibraryId.FeatureBuildings);
        Assert.Equal(["SpriteLibraries/SpriteLibrary_FeatureBuildings", "SpriteLibraries/SpriteLibrary_FeatureBuildings"], resources.Loads);
        Assert.Single(reporter.ErrorEvents);
    }

    [Fact]
    public void Textures_follow_the_same_name_rules_without_reports_and_materials_match_exactly()
    {
        var plain = Texture.FromRgba(1, 1, new byte[4], "Sky_Day");
        var library = new NamedScriptableTextureLibrary
        {
            textureMap = [new TextureWithName { overrideName = "clouds", texture = plain }, new TextureWithName(Texture.FromRgba(1, 1, new byte[4], "sea"))],
        };
        // As with sprites, the override name answers exact lookups in any case and hides
        // "Sky_Day", while the partial search still reaches the texture's own name.
        Assert.Same(plain, library.Item("CLOUDS"));
        Assert.Null(library.Item("Sky_Day"));
        Assert.Same(plain, library.FindTexture("day"));
        Assert.Null(library.FindTexture("night"));
        Assert.Equal(["clouds", "sea"], library.GetName());

        var fallback = new Material(Shader.Find("Standard")!);
        var materials = new SceneObject("materials").AddComponent<MaterialLibrary>();
        materials.materials = [new MaterialEntry { name = "fallback", material = fallback }];
        // Material names are compared with case, so "Fallback" does not match "fallback".
        Assert.Null(materials.Get("Fallback"));
        Assert.Same(fallback, materials.Get("fallback"));
        Assert.Empty(reporter.ErrorEvents);
    }

    private sealed class BareLibrary : ASpriteLibrary
    {
    }

    /// <summary>
    /// Only Load works. The other members throw, so a service that began to use them would fail the
    /// test instead of quietly getting nothing.
    /// </summary>
    private sealed class FakeResources : IEngineResources
    {
        public Dictionary<string, object> Assets { get; } = [];

        public List<string> Loads { get; } = [];

        public T? Load<T>(string path)
            where T : class
        {
            // Recorded before the lookup, so failed loads count too. A path without an asset, or
            // with one of another type, gives null.
            Loads.Add(path);
            return Assets.GetValueOrDefault(path) as T;
        }

        public T? LoadComponent<T>(string path)
            where T : Component => throw new NotSupportedException(path);

        public T[] LoadComponents<T>(string path, bool recursive)
            where T : Component => throw new NotSupportedException(path);

        public AsyncOperation UnloadUnusedAssets() => throw new NotSupportedException();

        public void UnloadAsset(object asset) => throw new NotSupportedException();

        public ResourceRequest LoadAsync<T>(string path)
            where T : class => throw new NotSupportedException(path);
    }
}
