/*
 * Builds a ready SceneService for the progression tests from a GameStateData and a generated JSON
 * configuration. The constructor loads the configuration, wires the service to the economy fixture
 * and the nested recording classes, and calls Init last. A test then acts through Service, Economy
 * or Data and reads what the recorders collected. Calls that the file cache recorder does not
 * expect throw, so a new dependency of the service shows up as a failing test.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Game.State;
using Newtonsoft.Json.Linq;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Scenes.HiddenObject.Progression;

/// <summary>The scene service over a real resource manager and game state, a small chapter and scene configuration and recording stand-ins.</summary>
internal sealed class ProgressionWorld
{
    /// <summary>
    /// The unlock function receives the chapter and scene number, both counted from one, and
    /// returns the value the scene needs. Without it, each scene is configured with 0.
    /// </summary>
    public ProgressionWorld(GameStateData data, int chapters = 3, Func<int, int, int>? unlock = null, int friendsRequired = 3, int friendPrice = 5)
    {
        Economy = new EconomyFixture(data);
        Config.Init(Document(chapters, unlock ?? ((_, _) => 0), friendsRequired, friendPrice));
        Service = new SceneService
        {
            generalBackendService = Backend,
            resourceManager = Economy.Resources,
            gameStateService = Economy.Game.State,
            configService = Config,
            featuresService = Features,
            trackingService = Tracking,
            facebookService = Social,
            fileCache = Files,
            hvTime = Economy.Game.Time,
        };
        // Init has to come after the object initializer and Config.Init, since only then does the
        // service hold its dependencies and a configuration to read.
        Service.Init();
    }

    public EconomyFixture Economy { get; }

    /// <summary>
    /// This is the live state the service works on. Tests change it, or the object they passed in,
    /// after construction and see the next query answer differently.
    /// </summary>
    public GameStateData Data => Economy.Game.Data;

    public ConfigService Config { get; } = new();

    public SceneService Service { get; }

    public RecordingBackend Backend { get; } = new();

    public RecordingTracking Tracking { get; } = new();

    public Switches Features { get; } = new();

    public FakeSocial Social { get; } = new();

    public RecordingFiles Files { get; } = new();

    /// <summary>Records "01-01-01" onwards, one per given mastery value.</summary>
    public static List<SceneGameData> Records(params int[] mastery) =>
        mastery.Select((m, i) => new SceneGameData { id = SceneService.GetSceneId(i / 6 + 1, i % 6 + 1), mastery = m }).ToList();

    /// <summary>
    /// Writes six scenes per chapter in story order, so a scene's place in the array is (chapter -
    /// 1) * 6 + scene - 1. SceneService converts positions by the same rule; another number of
    /// scenes would shift the lookups.
    /// </summary>
    private static string Document(int chapters, Func<int, int, int> unlock, int friendsRequired, int friendPrice)
    {
        var scenes = new JArray();
        var chapterEntries = new JArray();
        for (var c = 1; c <= chapters; c++)
        {
            // The two waiting times differ on purpose of telling them apart: the crew timer test
            // expects 5 hours, the "nofb" value. The number of friends is given only under the
            // mobile key.
            chapterEntries.Add(new JObject
            {
                ["id"] = SceneService.GetChapterId(c),
                ["friends_required_mobile"] = friendsRequired,
                ["friend_price"] = friendPrice,
                ["character"] = "guide" + c,
                ["unlock_wait_time_fb"] = 2,
                ["unlock_wait_time_nofb"] = 5,
            });
            for (var s = 1; s <= 6; s++)
            {
                // Thresholds 100 apart keep badge sums easy to follow: a mastery of 320 reaches
                // three of them, 99 none.
                var scene = new JObject
                {
                    ["id"] = SceneService.GetSceneId(c, s),
                    ["unlock"] = unlock(c, s),
                    ["mastery"] = new JArray(100, 200, 300, 400, 500),
                };
                // Only the sixth scene gets a type; the other five leave the key out and so keep
                // the entry's default.
                if (s == 6)
                    scene["type"] = "adventure";
                scenes.Add(scene);
            }
        }

        return new JObject
        {
            ["definitions_chapters"] = new JObject { ["standard"] = new JObject { ["chapters"] = chapterEntries } },
            ["definitions_scenes"] = new JObject { ["standard"] = new JObject { ["scenes"] = scenes } },
        }.ToString();
    }

    internal sealed class RecordingTracking : TrackingService
    {
        /// <summary>
        /// Events stay in the order they were tracked. The parameters are kept by reference, so a
        /// dictionary changed after the call would show its new content here.
        /// </summary>
        public List<(string Path, IDictionary<string, object?>? Parameters)> Events { get; } = new();

        /// <summary>
        /// The query runs anew on each enumeration, so it also includes events tracked after the
        /// property was read.
        /// </summary>
        public IEnumerable<string> Paths => Events.Select(e => e.Path);

        public override void Track(string path, IDictionary<string, object?>? parameters) => Events.Add((path, parameters));
    }

    internal sealed class Switches : IFeaturesService
    {
        public bool FlightCrew { get; set; } = true;

        /// <summary>
        /// FLIGHT_CREW is the one feature that can be on; others are reported as off whatever the
        /// switch says. The switch is read at each question, so a test can flip it after the
        /// service is built.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.FLIGHT_CREW && FlightCrew;
    }

    internal sealed class RecordingFiles : IFileCache
    {
        public List<string> Removed { get; } = new();

        public void RemoveFromCache(string file) => Removed.Add(file);

        public bool CacheText(string file, string contents) => throw Unexpected();

        public OptionalResult<string> ReadText(string file, string? md5Hash) => throw Unexpected();

        public string CacheFile(string file, byte[] contents) => throw Unexpected();

        public OptionalResult<byte[]> ReadFile(string file, string? md5Hash) => throw Unexpected();

        public OptionalResult<string> GetFileUrl(string file, string? md5Hash) => throw Unexpected();

        public bool IsCached(string file) => throw Unexpected();

        public void Cleanup() => throw Unexpected();

        public bool Clear() => throw Unexpected();

        /// <summary>
        /// Returns the exception instead of throwing it, so that members with a return value can
        /// use it in a throw expression.
        /// </summary>
        private static NotSupportedException Unexpected() => new("the scene service only removes cached files");
    }

    internal sealed class RecordingBackend : HiddenVale.Tests.Support.UnusedGeneralBackend
    {
        /// <summary>
        /// The three calls share one list of "verb chapterId" strings, so a test can check order
        /// and number across them with a single comparison, for example "timer 01-02".
        /// </summary>
        public List<string> Calls { get; } = new();

        public override void UnlockChapter(string chapterId) => Calls.Add("unlock " + chapterId);

        public override void PurchaseFlightCrew(string chapterId) => Calls.Add("crew " + chapterId);

        public override void StartFlightCrewTimer(string chapterId) => Calls.Add("timer " + chapterId);
    }
}
