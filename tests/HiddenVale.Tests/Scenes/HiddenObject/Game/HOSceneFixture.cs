/*
 * Makes in memory what the hidden-object tests play and load: a scene bundle, a text bundle, a
 * model and hint effects. The Items table feeds both bundles, so item names, scene nodes and texts
 * agree. A test builds the scene from SceneBundle, finds its live component with FindScene and
 * passes that to Model. InMemoryBundles stands in for the bundle service: With registers bytes
 * under a name, the load routines parse them over several steps, and Loads and Unloads keep a
 * record of the requests.
 */
using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

/// <summary>
/// A small hidden-object scene made in the test: a 1920 × 1080 picture (one unit a screen pixel on the test
/// host's screen) with two easy and two harder items, an easy decoy and a clue, each a 100 × 100 square.
/// </summary>
internal static class HOSceneFixture
{
    public const string SCENE_ID = "01-02-03";
    public const float WIDTH = 1920;
    public const float HEIGHT = 1080;

    /// <summary>Name, difficulty, clue order, x, y (scene units, y down from the top edge is negative).</summary>
    public static readonly (string Name, int Difficulty, int Clue, float X, float Y)[] Items =
    [
        ("cup", 0, 0, 300, -300),
        ("key", 0, 0, 700, -500),
        ("vase", 0, 0, 500, -800),
        ("lamp", 1, 0, 1100, -300),
        ("book", 1, 0, 1500, -700),
        ("letter", 0, 1, 1700, -200),
    ];

    /// <summary>
    /// The slice takes the chapter from the middle of the id: 01-02-03 gives
    /// chapters/02/scenes/01-02-03.hd. An id shorter than five characters throws.
    /// </summary>
    public static string SceneBundleName(string sceneId = SCENE_ID) => $"chapters/{sceneId[3..5]}/scenes/{sceneId}.hd";

    public static string TextBundleName(string sceneId = SCENE_ID) => $"chapters/{sceneId[3..5]}/scenes/{sceneId}_locale.localization";

    /// <summary>The PNG header of a picture of the size; the engine reads no more of a texture headless.</summary>
    public static byte[] Png(int width, int height)
    {
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0, 0, 0, 0, 0];
        // PNG stores width and height big-endian, width at byte 16 and height at byte 20. On a
        // little-endian machine the swap turns 100 into the bytes 0, 0, 0, 100.
        BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(width)).CopyTo(png, 16);
        BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(height)).CopyTo(png, 20);
        return png;
    }

    public static byte[] SceneBundle(string sceneId = SCENE_ID)
    {
        var bundle = new AssetBundleWriter(SceneBundleName(sceneId));
        bundle.Add(new TextureAsset("square", Png(100, 100)));
        bundle.Add(new SpriteAsset("square", "square", 0, 0, 100, 100, pixelsPerUnit: 1));
        // FindScene looks for this same name, so the two must stay in step.
        var root = new SceneNode(AssetBundleHOScene.HO_SCENE_ROOT_NAME);
        foreach (var (name, difficulty, clue, x, y) in Items)
        {
            // The node and its component share the item's name, and itemSprite refers to the node
            // by it, so names in Items must be unique. A clue order of 0 means no clue; letter,
            // with 1, is the one clue.
            root.Add(new SceneNode(name).At(x, y).WithSprite("square", 10)).Component("AssetBundleHOItem", new JObject
            {
                ["itemName"] = name,
                ["difficulty"] = difficulty,
                ["clue"] = clue > 0,
                ["clueOrder"] = clue,
                ["itemSprite"] = name,
                ["hintAnchor"] = null,
            });
        }
        root.Component("AssetBundleHOScene", new JObject
        {
            ["width"] = WIDTH,
            ["height"] = HEIGHT,
            ["items"] = new JArray(Items.Select(i => i.Name)),
        });
        bundle.AddScene(sceneId, SceneNode.Scene(sceneId, root));
        return bundle.ToBytes();
    }

    public static byte[] TextBundle(string sceneId = SCENE_ID, bool withGerman = true)
    {
        var texts = new AssetBundleWriter(TextBundleName(sceneId));
        texts.Add(SceneTextAsset(sceneId, "en", "The ", "Hello"));
        if (withGerman)
            texts.Add(SceneTextAsset(sceneId, "de", "Die ", "Hallo"));
        return texts.ToBytes();
    }

    /// <summary>
    /// For cup in English this gives the path assets/content/01-02-03/locale/en.json and the text
    /// "The cup". The clue and the decoy get texts too, since the whole table is used.
    /// </summary>
    private static TextAsset SceneTextAsset(string sceneId, string language, string article, string line) =>
        new($"assets/content/{sceneId}/locale/{language}.json", new JObject
        {
            ["items"] = new JObject(Items.Select(i => new JProperty(i.Name, article + i.Name))),
            ["prologue"] = new JObject { ["line1"] = line },
        }.ToString(Newtonsoft.Json.Formatting.None));

    /// <summary>Hint effects with a trail object, the "outline" layer being layer 8; tests put the layer names back.</summary>
    public static HintEffectsController HintEffects()
    {
        // The layer name is set through a static call, so it outlives the returned object.
        Engine.World.LayerMask.SetLayerName(8, HintEffectsController.HINT_ITEM_LAYER);
        var obj = new Engine.SceneObject("HintEffects");
        obj.SetActive(false);
        var trail = new Engine.SceneObject("Trail");
        trail.Transform.SetParent(obj.Transform, false);
        trail.AddComponent<Engine.World.TrailRenderer>();
        var effects = obj.AddComponent<HintEffectsController>();
        effects.hintEffectTransform = trail.Transform;
        obj.SetActive(true);
        return effects;
    }

    /// <summary>
    /// Needs a scene already built. The null-forgiving marks check nothing, so a missing root
    /// surfaces as a null reference here and a missing component later at the caller.
    /// </summary>
    public static AssetBundleHOScene FindScene() =>
        Engine.SceneObject.Find(AssetBundleHOScene.HO_SCENE_ROOT_NAME)!.GetComponent<AssetBundleHOScene>()!;

    /// <summary>A model of a play of the scene: two easy and two harder items listed, three at a time, the clue to follow.</summary>
    public static HOSceneModel Model(AssetBundleHOScene scene)
    {
        var model = new HOSceneModel { sceneMastery = new SceneMastery(), extraRewards = null! };
        // The counts by difficulty list two items of difficulty 0 and two of difficulty 1, worth
        // 100 and 200 before the chain multiplies them. The six scoring entries are equal, so the
        // mastery level picked among them does not change the time, chain, hint or accuracy
        // settings.
        model.Init(scene, 3, new SceneGameData { id = SCENE_ID }, new SceneConfigEntry { clues = [0], mastery = [1000, 2000, 3000, 4000, 5000] },
            new ScenesGeneralConfig { objects_list = [new MasteryConfigEntry { mastery = "0", items_for_difficulty = [2, 2, 0, 0, 0] }] },
            new ScoringConfig
            {
                difficulty_item_score = [100, 200, 300, 400, 500],
                mastery = [.. Enumerable.Range(0, 6).Select(_ => new ScoringConfigEntry
                {
                    time = new ScoringConfigEntryTime { start_score = 1000, update_interval = 1000, decrease_score = 10, minimum_score = 100 },
                    chain = new ScoringConfigEntryChain { start_time = 3000, decrease_time = 0, minimum_time = 500 },
                    hints = new ScoringConfigEntryHints { start_hint = 500, decrease_hint = 100, minimum_hint = 0 },
                    accuracy = new ScoringConfigEntryAccuracy { start_accuracy = 500, decrease_accuracy = 50, minimum_accuracy = 0 },
                })],
            },
            2, 1f, null, false);
        return model;
    }

    /// <summary>Bundles held in memory by name; a name it does not hold fails its load. It records what was loaded and unloaded.</summary>
    internal sealed class InMemoryBundles : IAssetBundleService
    {
        /// <summary>
        /// Bytes a test has registered, by exact, case-sensitive name; entries stay after a load,
        /// so a name can be loaded again.
        /// </summary>
        private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
        private readonly Dictionary<string, AssetBundle> loaded = new(StringComparer.Ordinal);

        /// <summary>
        /// Holds requests, not successes: a name goes in before the lookup, so a failing one
        /// appears too.
        /// </summary>
        public List<string> Loads { get; } = [];

        public List<(string Name, bool All)> Unloads { get; } = [];

        public bool IsInitialized => true;

        public InMemoryBundles With(string name, byte[] bytes)
        {
            files[name] = bytes;
            return this;
        }

        public IEnumerator<AssetBundle> LoadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor)
        {
            Loads.Add(bundleName);
            return HiddenVale.Content.Bundles.Routines.Typed<AssetBundle>(LoadRoutine(bundleName, downloadMonitor));
        }

        public void UnloadAssetBundle(string bundleName, bool unloadAssets)
        {
            Unloads.Add((bundleName, unloadAssets));
            // Removing the entry first means a second unload of the name is recorded but touches
            // no bundle.
            if (loaded.Remove(bundleName, out var bundle))
                bundle.Unload(unloadAssets);
        }

        /// <summary>Each load here has a bundle of its own, so none is shared.</summary>
        public bool UnloadAssetBundleUnlessShared(string bundleName, bool unloadAssets)
        {
            UnloadAssetBundle(bundleName, unloadAssets);
            return true;
        }

        public IEnumerator<BundledScene> LoadScene(string bundleName, string levelName, bool isAdditive, DownloadMonitor? downloadMonitor)
        {
            // The bundle must have been loaded first, or the lookup throws KeyNotFoundException at
            // the call. The scene has to be prepared in the catalog before LoadSceneAsync asks for
            // it by name.
            BundleSceneBuilder.PrepareLoad(EngineScenes.Catalog, loaded[bundleName], levelName);
            return AssetBundleLoader.LoadSceneAsync(levelName, isAdditive);
        }

        public IEnumerator<bool> IsBundleCached(string bundleName) => HiddenVale.Content.Bundles.Routines.Value(false);

        /// <summary>
        /// A registered name yields null, reports progress 0.5, yields null again and then yields
        /// the bundle, so a caller sees it on the third step.
        /// </summary>
        private IEnumerator LoadRoutine(string bundleName, DownloadMonitor? monitor)
        {
            yield return null;
            // Looks the name up again on each step, so a test can register the bundle, or clear
            // MissingRetries, while the load is waiting.
            while (MissingRetries && !files.ContainsKey(bundleName))
                yield return null;
            // Reached with the name missing when MissingRetries is off; the exception comes out of
            // the second step, not the call.
            if (!files.TryGetValue(bundleName, out var bytes))
                throw new AssetBundleNotFoundException(bundleName);
            monitor?.OnProgress?.Invoke(bundleName, 0.5f);
            yield return null;
            var bundle = AssetBundle.Load(bytes);
            loaded[bundleName] = bundle;
            yield return bundle;
        }

        /// <summary>
        /// This and the other unserved members are not iterators, so they throw at the call itself,
        /// before a routine exists.
        /// </summary>
        public IEnumerator PreInit() => throw Unused();

        public IEnumerator Init() => throw Unused();

        public AccumulatedDownloadMonitor CreateDownloadMonitor(IEnumerable<string> bundleNames) => throw Unused();

        public AccumulatedDownloadMonitor CreateDownloadMonitor(string bundleName) => throw Unused();

        /// <summary>One try, as the real service makes it: a bundle that is not there is skipped, not waited for.</summary>
        public IEnumerator LoadAssetBundleIfAvailable(string bundleName, Action<AssetBundle> onBundleAvailable, DownloadMonitor? downloadMonitor)
        {
            // This method is an iterator, so the name is recorded on the first step, while
            // LoadAssetBundle records it at the call.
            Loads.Add(bundleName);
            yield return null;
            // MissingRetries plays no part here; a missing name ends the routine without the
            // callback.
            if (!files.TryGetValue(bundleName, out var bytes))
                yield break;
            // The bundle is entered in loaded before the callback runs, so the callback can
            // already load a scene from it or unload it.
            onBundleAvailable(loaded[bundleName] = AssetBundle.Load(bytes));
        }

        /// <summary>
        /// A missing bundle's load keeps retrying instead of failing, as the real one does for a name no manifest
        /// knows (several seconds a try).
        /// </summary>
        public bool MissingRetries { get; set; }

        public IEnumerator LoadAssetAsyncIfAvailable<T>(string bundleName, string assetName, Action<T> onAssetAvailable, DownloadMonitor? downloadMonitor)
            where T : BundleAsset => throw Unused();

        public IEnumerator<OptionalResult<string>> GetUrlForAsset(string bundleName) => throw Unused();

        public IEnumerator<OptionalResult<string[]>> GetUrlsForAsset(string bundleName) => throw Unused();

        /// <summary>Plain files the content service does not know.</summary>
        public HashSet<string> MissingFiles { get; } = [];

        /// <summary>A plain file "cached" under a local URL of its name.</summary>
        public IEnumerator<string> PreloadAssetFile(string bundleName)
        {
            Loads.Add(bundleName);
            // A missing file fails when the returned routine is stepped, not at the call. Other
            // names get a URL even if no bytes were registered for them.
            return MissingFiles.Contains(bundleName) ? Missing(bundleName) : HiddenVale.Content.Bundles.Routines.Value("file:///cache/" + bundleName);
        }

        public IEnumerator<string> LoadTextFile(string bundleName)
        {
            Loads.Add(bundleName);
            return MissingFiles.Contains(bundleName) ? Missing(bundleName) : HiddenVale.Content.Bundles.Routines.Value("texts of " + bundleName);
        }

        private static IEnumerator<string> Missing(string path)
        {
            throw new FileNotFoundException("unknown to the content service", path);
#pragma warning disable CS0162 // the routine fails on its first step
            // Unreachable, but a yield makes the method an iterator; without it the exception
            // would be thrown at the call.
            yield break;
#pragma warning restore CS0162
        }

        public void UnloadAllAssetBundles() => throw Unused();

        public void PrepareManifests(IEnumerable<string> folders) => throw Unused();

        public IEnumerator<AudioClip> LoadAudioFile(string assetPath) => throw Unused();

        public List<string?> GetLoadedBundleUrls() => throw Unused();

        public IEnumerator<T> LoadAsset<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor)
            where T : BundleAsset => throw Unused();

        public IEnumerator<T> LoadAssetAsync<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor)
            where T : BundleAsset => throw Unused();

        public T LoadAssetSync<T>(string bundleName, string assetPath)
            where T : BundleAsset => throw Unused();

        public IEnumerator<BundleAsset> LoadAsset(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor) => throw Unused();

        public IEnumerator<BundleAsset> LoadAssetAsync(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor) => throw Unused();

        public BundleAsset LoadAssetSync(Type assetType, string bundleName, string assetPath) => throw Unused();

        public IEnumerator<bool> PreloadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor) => throw Unused();

        public IEnumerator<IReadOnlyList<string>> GetAssetBundleNames(string bundleName) => throw Unused();

        public IEnumerator<bool> IsBundleAvailable(string bundleName) => throw Unused();

        public void PrepareToRetryFailedDownloads() => throw Unused();

        /// <summary>
        /// The compiler fills in the calling member's name, so a throw from PreInit reads "The
        /// in-memory bundles do not serve PreInit".
        /// </summary>
        private static NotSupportedException Unused([System.Runtime.CompilerServices.CallerMemberName] string member = "") =>
            new("The in-memory bundles do not serve " + member);
    }
}
