using System.Collections;
using HiddenVale.Game.Config;
using HiddenVale.Frameworks.Routines;
using HiddenVale.LiveOps;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.Themes;

/// <summary>
/// A theme service over a real configuration, a game clock the test sets, the "theme" switch and a CDN of theme
/// bundles held in memory; routines run on a real runner stepped frame by frame.
/// </summary>
internal sealed class ThemeWorld : IDisposable
{
    /// <summary>A winter theme for December 2030 and, overlapping its end, a spring one; both with music and effects.</summary>
    public const string Themes = """
        {"fallback": {"island_music": "island1.mp3", "island_fx": ""},
         "themes": [
           {"id": "winter_2030", "theme": "winter", "start": "2030-12-01T00:00:00Z", "end": "2031-01-10T00:00:00Z",
            "island_music": "calm2.mp3", "island_fx": "snowfall.prefab"},
           {"id": "spring_2031", "theme": "spring", "start": "2031-01-05T00:00:00Z", "end": "2031-04-01T00:00:00Z",
            "island_music": "", "island_fx": ""}
         ]}
        """;

    private readonly SharedGameClock clock;
    private int epoch;

    public ThemeWorld(string themes = Themes, bool switchOn = true)
    {
        Host = new FrameworkHost();
        clock = new SharedGameClock(() => epoch);
        Runner = new BronroutineRunner();
        var config = new ConfigService();
        config.Init("{\"themes\": {\"standard\": " + themes + "}}");
        Service = new ThemeService
        {
            assetBundleService = Cdn.Service, configService = config, featuresService = new Switch(switchOn) , log = Log,
        };
    }

    public FrameworkHost Host { get; }

    public BronroutineRunner Runner { get; }

    public ThemeCdn Cdn { get; } = ThemeCdn.Make();

    public RecordingLog Log { get; } = new();

    public ThemeService Service { get; }

    public DateTime Now
    {
        set => epoch = (int)new DateTimeOffset(DateTime.SpecifyKind(value, DateTimeKind.Utc)).ToUnixTimeSeconds();
    }

    /// <summary>Runs a routine to its end within a bounded number of frames.</summary>
    public void Run(IEnumerator routine)
    {
        var done = false;
        Runner.StartCoroutine(routine, () => done = true);
        Host.Engine.RunUntil(() => done, 200, "the routine's end");
    }

    /// <summary>Sets the clock and runs the service's selection.</summary>
    public void InitAt(DateTime utcNow)
    {
        Now = utcNow;
        Run(Service.Init());
    }

    public void Dispose()
    {
        clock.Dispose();
        Host.Dispose();
    }

    private sealed class Switch(bool on) : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => on && feature == FeatureType.THEME;
    }
}
